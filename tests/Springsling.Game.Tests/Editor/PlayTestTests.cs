/*
 * Plays stages made in the editor through the running game and checks what the play-test's
 * recorder keeps. GameRun hands its scene to PlayTest.Attach, StageReplay drives the arrangement,
 * sling and gauge, and the host runs until the recorder has a result. A win must yield a solution
 * that survives being written to a stage file and that StageAttempt replays to the same
 * multiplier; a loss must yield none. The stage builders and the reference play belong together:
 * changing one without the other can turn the expected win into a loss.
 */
using System.Numerics;
using Springsling.Engine.Platform;
using Springsling.Game.Content.Stages;
using Springsling.Game.Editor;
using Springsling.Game.Flow;
using Springsling.Game.Testing;
using Springsling.StageLab;

namespace Springsling.Game.Tests.Editor;

public sealed class PlayTestTests
{
    /// <summary>A wide field built from blank with the editor's own commands, and a play that wins it.</summary>
    private static StageEditor BuildField()
    {
        var editor = new StageEditor(null, null);
        var floor = editor.Place(ElementKinds.Floor, new Vector2(0f, 70f));
        // Each pull leaves the opposite corner in place, so the two together stretch the floor to
        // x -50..50 and z -30..170, and the one commit closes both.
        editor.ResizeTo(floor, new Handle(1, 1), new Vector2(50f, 170f));
        editor.ResizeTo(floor, new Handle(-1, -1), new Vector2(-50f, -30f));
        editor.Commit();
        return editor;
    }

    /// <summary>
    /// Wins on the field from BuildField. The relay case places just the first trampoline, because
    /// there the stage supplies the second one at the same spot.
    /// </summary>
    private static readonly ReferenceSolution Play = new()
    {
        trampolines = [new StageSpot { x = 0f, z = 45f, facing = 1 }, new StageSpot { x = 40.26f, z = 102.5f, facing = -1 }],
        slingZ = -8f,
        tapAngle = 23f,
    };

    /// <summary>
    /// The field with the second hop's trampoline fixed by the stage, facing the wrong way until the player
    /// mirrors it, and a block shuttling to one side: the recording must keep the mirror and the movers' phase.
    /// </summary>
    private static StageEditor BuildRelay()
    {
        var editor = BuildField();
        editor.Change(s => s.trampolineCount = 1);
        var relay = editor.Place(ElementKinds.FixedTrampoline, new Vector2(40.26f, 102.5f));
        editor.Change(s => s.fixedTrampolines[relay.Index].mirrorable = true);
        var mover = editor.Place(ElementKinds.Mover, new Vector2(-35f, 130f));
        // The block now shuttles between x -35 and x -45 at z 130, to the side of the trampolines
        // at x 0 and 40.26.
        editor.MovePathPoint(mover, 1, new Vector2(-45f, 130f));
        editor.Commit();
        return editor;
    }

    public static TheoryData<string> Stages => ["field", "relay"];

    [Theory]
    [MemberData(nameof(Stages))]
    public void A_won_play_test_is_recorded_as_a_reference_solution_that_the_checker_replays_to_the_same_goal_from_the_saved_file(string stage)
    {
        bool relay = stage == "relay";
        var editor = relay ? BuildRelay() : BuildField();
        var spots = relay ? Play.trampolines[..1] : Play.trampolines;
        PlayTest? test = null;
        // The scene callback fills in test, so it can be read only after the game has started.
        var run = new GameRun(PlayTest.NewSave(), scene => test = PlayTest.Attach(scene, editor.Stage, enterLevel: true)).RunToMenu();
        var replay = StageReplay.On(run, editor.Stage);

        // Placing has to wait until the stage is in play and the run is no longer blocked; 5
        // seconds without that is a failure.
        Assert.True(run.Host.RunUntil(() => run.UI.currState == UISTATE.INGAME && !run.Blocked(), 5), "the play-test never entered the stage");
        run.Host.RunSeconds(1.0);
        foreach (var spot in spots) replay.Place(spot);
        // The second hop needs facing -1, and the mirroring belongs to the arrangement, so it
        // comes before EndArrangement.
        if (relay) replay.TurnFixed([-1]);
        replay.EndArrangement();
        // On the relay stage the shot waits for a point of the movers' cycle: that phase is part of the play.
        float phase = relay ? 0.4f : 0f;
        replay.PullSling(Play.slingX, Play.slingZ, phase);
        replay.TapGauge(Play.tapAngle);
        Assert.True(run.Host.RunUntil(() => test!.Recorder.Result is not null, 15), "the attempt never ended");

        Assert.Equal(UISTATE.WIN, test!.Recorder.Result);
        var recorded = test.Recorder.Winning!;
        // The finger lands on whole pixels: each trampoline within half a pixel of drag of its spot.
        Assert.Equal(spots.Select(s => s.facing), recorded.trampolines.Select(s => s.facing));
        Assert.All(spots.Zip(recorded.trampolines), pair => Assert.True(MathF.Abs(pair.First.x - pair.Second.x) < 0.05f && MathF.Abs(pair.First.z - pair.Second.z) < 0.05f,
            $"recorded at ({pair.Second.x}, {pair.Second.z}), placed at ({pair.First.x}, {pair.First.z})"));
        Assert.Equal(relay ? [-1] : [], recorded.fixedFacings);
        // The phase has 0.02 of slack, while the sling offsets below must match exactly.
        Assert.Equal(phase, recorded.releasePhase, 0.02f);
        Assert.Equal((Play.slingX, Play.slingZ), (recorded.slingX, recorded.slingZ));
        Assert.Equal(run.Game.Multiplier, recorded.multiplier);

        // Once stored in the stage, the recording is part of FileText, so the checker below plays
        // what was read back from disk and not the object still in memory.
        editor.Change(s => s.referenceSolution = recorded);
        using var folder = new TempFolder("springsling-editor");
        string file = folder.PathOf("Stage.json");
        File.WriteAllText(file, editor.FileText);
        var saved = StageLibrary.Read(file, new Logger())!;

        var replayed = StageAttempt.Play(1, saved, saved.referenceSolution);
        Assert.True(replayed.Won, $"the checker's replay lost: {replayed.Fault}");
        Assert.Equal(recorded.multiplier, replayed.Multiplier);
    }

    [Fact]
    public void A_lost_play_test_records_no_reference_solution()
    {
        var editor = BuildField();
        PlayTest? test = null;
        var run = new GameRun(PlayTest.NewSave(), scene => test = PlayTest.Attach(scene, editor.Stage, enterLevel: false)).RunToMenu();
        var replay = StageReplay.On(run, editor.Stage);
        // Differs from the winning play in the second trampoline, which faces 1 instead of -1 and
        // so sends the second hop the wrong way.
        var wrong = new ReferenceSolution { trampolines = [Play.trampolines[0], new StageSpot { x = 40.26f, z = 102.5f, facing = 1 }], slingZ = -8f };

        replay.Launch(wrong);
        Assert.True(run.Host.RunUntil(() => test!.Recorder.Result is not null, 15), "the attempt never ended");

        Assert.Equal(UISTATE.LOSE, test!.Recorder.Result);
        Assert.Null(test.Recorder.Winning);
    }
}

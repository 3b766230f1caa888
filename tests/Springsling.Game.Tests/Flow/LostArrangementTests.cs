/*
 * Checks that the arrangement of a lost attempt is offered again on the same level and can be
 * restored with one press. A StageReplay plays the stage through the interface: enter, place, end
 * the arrangement, then pull the sling too weakly to win. The next entry should show the
 * lastLayout button. The stored text lives under LostArrangement.KEY, apart from the player
 * record, and the last tests write that key themselves to see which texts are accepted.
 */
using System.Numerics;
using Springsling.Engine.Storage;
using Springsling.Game.Content.Stages;
using Springsling.Game.Flow;
using Springsling.Game.Gameplay;
using Springsling.Game.Screens;
using Springsling.Game.Tests.Gameplay;

namespace Springsling.Game.Tests.Flow;

public sealed class LostArrangementTests
{
    /// <summary>Stage 3's reference arrangement (three trampolines), placed through the pointer, and a pull far too short: the attempt is lost.</summary>
    /// <summary>Stage 3 lost with its reference arrangement, and where that arrangement's trampolines stood.</summary>
    private static (StageReplay Replay, Vector3[] Stood) LoseStageThree()
    {
        var replay = StageReplay.AtMenu(3);
        var solution = replay.Data.referenceSolution;
        replay.EnterLevel();
        // ToArray makes the placing happen here and in order. Select alone is lazy, and nothing
        // would be placed before the arrangement ends.
        var stood = solution.trampolines.Select(spot => replay.Place(spot).Transform.Position).ToArray();
        replay.EndArrangement();
        replay.PullSling(0f, -1.5f);
        Assert.Equal(UISTATE.LOSE, replay.Finish());
        // The level is entered again by the callers, so the transition panel has to be gone first.
        Assert.True(replay.Run.Host.RunUntil(() => !replay.Run.Panel("Transition")!.ActiveSelf, 3), "the transition never ended");
        return (replay, stood);
    }

    private static UIGameplay Hud(GameRun run) => run.Panel("Gameplay")!.GetComponent<UIGameplay>()!;

    [Fact]
    public void After_a_loss_one_press_puts_every_trampoline_back_where_it_stood_facing_as_it_did()
    {
        var (replay, stood) = LoseStageThree();
        var run = replay.Run;
        string record = run.Store.GetString(UserData.DATA_KEY);
        // The arrangement has a key of its own and must not leak into the player record.
        Assert.DoesNotContain("trampolines", record);
        replay.EnterLevel();
        var ui = Hud(run);
        Assert.True(ui.lastLayout.GameObject.ActiveInHierarchy);

        run.Tap(ui.lastLayout);
        // Restored trampolines need time to finish growing, because their final scale is compared
        // below.
        run.Host.RunSeconds(0.7);

        var placed = run.Game.LevelController!.trampolineParent!.GetComponentsInChildren<TrampolineMovement>();
        var expected = replay.Data.referenceSolution.trampolines;
        Assert.Equal(expected.Length, placed.Length);
        for (int i = 0; i < expected.Length; i++)
        {
            Assert.Equal(stood[i], placed[i].Transform.Position, new Vector3Comparer(0.001f));
            // The facing is stored as the sign of the X scale: -1 is a mirrored trampoline, 1 a
            // plain one.
            Assert.Equal(new Vector3(expected[i].facing, 1f, 1f), placed[i].Transform.LocalScale);
        }
        // Restoring spends the budget just as placing by hand does, so nothing is left to place
        // and the arrangement can be closed.
        Assert.Equal("x0", ui.trampolineCount.Text);
        Assert.False(ui.placeTrampoline.GameObject.ActiveInHierarchy);
        Assert.False(ui.lastLayout.GameObject.ActiveInHierarchy);
        Assert.True(ui.closeArrange.GameObject.ActiveInHierarchy);

        // Played on from there, it wins as the reference does.
        replay.EndArrangement();
        replay.PullSling(replay.Data.referenceSolution.slingX, replay.Data.referenceSolution.slingZ);
        replay.TapGauge(replay.Data.referenceSolution.tapAngle);
        Assert.Equal(UISTATE.WIN, replay.Finish());
        // After the win nothing is left under the key, so an old loss cannot be offered again.
        Assert.Equal("", run.Store.GetString(LostArrangement.KEY));
    }

    /// <summary>Stage 18 has three trampolines of its own, each mirrorable, to be turned to the reference's facings.</summary>
    [Fact]
    public void The_stage_s_own_trampolines_come_back_facing_as_they_did_their_turn_buttons_with_them()
    {
        var replay = StageReplay.AtMenu(18);
        var solution = replay.Data.referenceSolution;
        replay.EnterLevel();
        foreach (var spot in solution.trampolines) replay.Place(spot);
        replay.TurnFixed(solution.fixedFacings);
        replay.EndArrangement();
        // The same short pull as on stage 3, so that this attempt is lost as well.
        replay.PullSling(0f, -1.5f);
        Assert.Equal(UISTATE.LOSE, replay.Finish());
        var run = replay.Run;
        Assert.True(run.Host.RunUntil(() => !run.Panel("Transition")!.ActiveSelf, 3), "the transition never ended");
        replay.EnterLevel();
        var ui = Hud(run);

        run.Tap(ui.lastLayout);

        // The comparison goes by position, so FindAll must return the trampolines in the order in
        // which fixedFacings lists them.
        var placed = run.Scene.FindAll<FixedTrampoline>();
        for (int i = 0; i < solution.fixedFacings.Length; i++)
        {
            var root = placed[i].Transform;
            Assert.Equal(solution.fixedFacings[i], root.LocalScale.X);
            // The button's holder undoes the root's mirror, so the button never shows mirrored.
            var holder = root.GetComponentInChildren<Trampoline>()!.rotate!.Transform.Parent!;
            // Equal signs cancel out: a root at -1 with a holder at -1 shows the button at (-1) ×
            // (-1) = 1.
            Assert.Equal(solution.fixedFacings[i], holder.LocalScale.X);
        }
        Assert.True(ui.closeArrange.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void A_first_play_offers_nothing_and_a_press_of_place_takes_the_offer_away()
    {
        var replay = StageReplay.AtMenu(3);
        replay.EnterLevel();
        Assert.False(Hud(replay.Run).lastLayout.GameObject.ActiveInHierarchy);

        // A second, separate game is needed here, because the offer exists only after a loss.
        var (lost, _) = LoseStageThree();
        lost.EnterLevel();
        var ui = Hud(lost.Run);
        // Placing one by hand starts a new arrangement, and the offer to restore the old one goes
        // away.
        lost.Run.Tap(ui.placeTrampoline);
        Assert.False(ui.lastLayout.GameObject.ActiveInHierarchy);
    }

    /// <summary>
    /// After the empty, non-JSON and incomplete texts, each entry breaks one thing: the wrong
    /// level, one trampoline where stage 3 has three, a facing other than 1 or -1, an x of 1e39
    /// that is too large for a float, a null entry, a null list, or a fixed facing on a stage that
    /// has none. The last two hold the right values but have the members in another order or lack
    /// the closing brace.
    /// </summary>
    public static TheoryData<string> BadStoredValues() =>
    [
        "",
        "not json",
        "{\"level\":3}",
        "{\"level\":4,\"trampolines\":[{\"x\":0,\"z\":63,\"facing\":1},{\"x\":-31,\"z\":107,\"facing\":-1},{\"x\":23,\"z\":184,\"facing\":1}],\"fixedFacings\":[]}",
        "{\"level\":3,\"trampolines\":[{\"x\":0,\"z\":63,\"facing\":1}],\"fixedFacings\":[]}",
        "{\"level\":3,\"trampolines\":[{\"x\":0,\"z\":63,\"facing\":2},{\"x\":-31,\"z\":107,\"facing\":-1},{\"x\":23,\"z\":184,\"facing\":1}],\"fixedFacings\":[]}",
        "{\"level\":3,\"trampolines\":[{\"x\":1e39,\"z\":63,\"facing\":1},{\"x\":-31,\"z\":107,\"facing\":-1},{\"x\":23,\"z\":184,\"facing\":1}],\"fixedFacings\":[]}",
        "{\"level\":3,\"trampolines\":[null,{\"x\":-31,\"z\":107,\"facing\":-1},{\"x\":23,\"z\":184,\"facing\":1}],\"fixedFacings\":[]}",
        "{\"level\":3,\"trampolines\":null,\"fixedFacings\":[]}",
        "{\"level\":3,\"trampolines\":[{\"x\":0,\"z\":63,\"facing\":1},{\"x\":-31,\"z\":107,\"facing\":-1},{\"x\":23,\"z\":184,\"facing\":1}],\"fixedFacings\":[1]}",
        "{\"trampolines\":[{\"x\":0,\"z\":63,\"facing\":1},{\"x\":-31,\"z\":107,\"facing\":-1},{\"x\":23,\"z\":184,\"facing\":1}],\"fixedFacings\":[],\"level\":3}",
        "{\"level\":3,\"trampolines\":[{\"x\":0,\"z\":63,\"facing\":1},{\"x\":-31,\"z\":107,\"facing\":-1},{\"x\":23,\"z\":184,\"facing\":1}],\"fixedFacings\":[]",
    ];

    [Theory]
    [MemberData(nameof(BadStoredValues))]
    public void A_stored_arrangement_that_is_not_exactly_what_the_game_writes_for_this_level_offers_nothing(string stored)
    {
        var store = new MemoryStore();
        // The record puts the player on level 3 with the tutorial off, so entering play opens the
        // stage that these texts are meant for.
        store.SetString(UserData.DATA_KEY, "{\"tutorial\":false,\"level\":3}");
        store.SetString(LostArrangement.KEY, stored);
        var run = ScreenRun.Start(store: store);
        var replay = StageReplay.On(run, StageLibrary.Read(StageLibrary.FileOf(run.Scene.Assets.ContentRoot, 3), run.Scene.Log)!);

        replay.EnterLevel();

        Assert.False(Hud(run).lastLayout.GameObject.ActiveInHierarchy);
        // A rejected text must not get in the way of play: the level still opens.
        Assert.Equal(UISTATE.INGAME, run.UI.currState);
    }

    [Fact]
    public void The_game_s_own_text_for_the_level_is_offered()
    {
        var store = new MemoryStore();
        store.SetString(UserData.DATA_KEY, "{\"tutorial\":false,\"level\":3}");
        // The counterpart to the rejected texts: the same numbers in the expected member order.
        // Without this test, the theory above would also pass if stored text were never offered at
        // all.
        store.SetString(LostArrangement.KEY,
            "{\"level\":3,\"trampolines\":[{\"x\":0,\"z\":63,\"facing\":1},{\"x\":-31,\"z\":107,\"facing\":-1},{\"x\":23,\"z\":184,\"facing\":1}],\"fixedFacings\":[]}");
        var run = ScreenRun.Start(store: store);
        var replay = StageReplay.On(run, StageLibrary.Read(StageLibrary.FileOf(run.Scene.Assets.ContentRoot, 3), run.Scene.Log)!);

        replay.EnterLevel();

        Assert.True(Hud(run).lastLayout.GameObject.ActiveInHierarchy);
    }
}

using System.Text.Json.Nodes;
using Springsling.Engine.Assets;
using Springsling.Engine.Core;
using Springsling.Game.Content.Stages;
using Springsling.Game.Flow;
using Springsling.Game.Gameplay;

namespace Springsling.Game.Tests.Content;

/// <summary>
/// Each stage element read from a stage file and shown doing its job in an attempt played through the
/// pointer. The stages are stage 1 (one floor from x -50 to 50, a crate at each far corner of the sling's
/// reach; the finish at (0, 160)) with one element added; its reference chain runs from the sling to
/// (0, 45) facing right, to (40.26, 102.5) facing left, to the finish: the first line crosses z 74 at x 20.
/// </summary>
public sealed class StageElementTests : IDisposable
{
    private readonly TempFolder folder = new("springsling-elements");

    public void Dispose() => folder.Dispose();

    /// <summary>Stage 1 with <paramref name="change"/> made to its file, read back as the game reads stage files.</summary>
    private StageData Stage(Action<JsonObject> change)
    {
        var json = JsonNode.Parse(File.ReadAllText(StageLibrary.FileOf(AssetCatalog.PackagedRoot, 1)))!.AsObject();
        change(json);
        string file = folder.PathOf("Stage1.json");
        File.WriteAllText(file, json.ToJsonString());
        return StageFile.Read(file);
    }

    private static JsonArray Items(params string[] json) => new([.. json.Select(j => JsonNode.Parse(j))]);

    /// <summary>Plays the stage's reference solution; whether it won, and whether the first trampoline's line was green.</summary>
    private static (bool Won, bool FirstGreen, bool SlingGreen) PlayReference(StageData stage)
    {
        var replay = StageReplay.AtMenu(1, data: stage);
        replay.Launch(stage.referenceSolution);
        bool firstGreen = !replay.Run.Scene.FindAll<Trampoline>()[0].isDie;
        var sling = replay.Run.Scene.FindFirst<SlingMovement>()!;
        bool slingGreen = sling.lineRenderer!.Color == sling.colors[1];
        return (Land(replay, stage) == UISTATE.WIN, firstGreen, slingGreen);
    }

    /// <summary>After the launch: the gauge tapped at the reference's angle if the character gets to the finish, and the result panel's state.</summary>
    private static UISTATE Land(StageReplay replay, StageData stage)
    {
        var game = replay.Run.Game;
        replay.Run.Host.RunUntil(() => replay.Run.Scene.Clock.TimeScale < 1f || !game.IsGameplay, 20);
        if (game.IsGameplay) replay.TapGauge(stage.referenceSolution.tapAngle);
        return replay.Finish();
    }

    /// <summary>
    /// The floor turned 10 degrees about its centre (0, 70): (-45, 140) lies on the floor as it was but 56.5
    /// units from the turned one's middle line, past its edge; the reference spots stay on it.
    /// </summary>
    [Fact]
    public void A_turned_floor_carries_trampolines_only_where_it_lies()
    {
        var stage = Stage(s => s["floors"]![0]!["yaw"] = 10);
        var arranging = StageReplay.AtMenu(1, data: stage);
        arranging.EnterLevel();

        var offTheEdge = arranging.Place(new StageSpot { x = -45f, z = 140f });

        Assert.False(offTheEdge.isPlaced);
        Assert.True(PlayReference(stage).Won, "the chain on the turned floor did not win");
    }

    public static TheoryData<string, string, bool> Walls => new()
    {
        { "a wall across the first line", """{ "x": 20, "z": 74, "length": 30, "yaw": 90 }""", false },
        { "walls with a window where the line passes", """{ "x": -18, "z": 74, "length": 64, "yaw": 90 }|{ "x": 38.5, "z": 74, "length": 23, "yaw": 90 }""", true },
        { "a wall too low to meet the line", """{ "x": 20, "z": 74, "length": 30, "yaw": 90, "height": 1 }""", true },
    };

    [Theory]
    [MemberData(nameof(Walls))]
    public void A_wall_stops_a_line_and_a_hop_unless_they_pass_through_a_window(string what, string walls, bool wins)
    {
        var stage = Stage(s => s["walls"] = Items(walls.Split('|')));

        var (won, firstGreen, _) = PlayReference(stage);

        Assert.True(wins == won, what);
        Assert.Equal(wins, firstGreen);
    }

    public static TheoryData<string, string, bool> Obstacles => new()
    {
        { "a box on the line", """{ "x": 20, "z": 74, "width": 6, "length": 6, "height": 10 }""", false },
        { "a pillar on the line", """{ "shape": "pillar", "x": 20, "z": 74, "width": 4, "length": 4, "height": 10 }""", false },
        { "a ball on the line", """{ "shape": "ball", "x": 20, "z": 74, "width": 6, "length": 6, "height": 6 }""", false },
        { "a pillar the line passes by", """{ "shape": "pillar", "x": 25, "z": 74, "width": 4, "length": 4, "height": 10 }""", true },
    };

    [Theory]
    [MemberData(nameof(Obstacles))]
    public void An_obstacle_of_any_shape_on_the_line_turns_it_red_and_ends_the_flight(string what, string obstacle, bool wins)
    {
        var stage = Stage(s => s["obstacles"] = Items(obstacle));

        var (won, firstGreen, _) = PlayReference(stage);

        Assert.True(wins == won, what);
        Assert.Equal(wins, firstGreen);
    }

    [Fact]
    public void A_pad_takes_no_trampoline_but_a_hop_passes_over_it()
    {
        var stage = Stage(s => s["pads"] = Items("""{ "x": 20, "z": 74, "width": 12, "length": 12 }""", """{ "x": -30, "z": 100, "width": 16, "length": 16 }"""));
        var arranging = StageReplay.AtMenu(1, data: stage);
        arranging.EnterLevel();

        var onPad = arranging.Place(new StageSpot { x = -30f, z = 100f });

        Assert.False(onPad.isPlaced);
        Assert.Same(onPad.trampolineMatFalse, onPad.allRenderer[1].Materials);
        Assert.True(PlayReference(stage).Won, "the hop over the pad at (20, 74) did not carry on");
    }

    [Theory]
    [InlineData(false, -1)]
    [InlineData(true, 1)]
    public void A_fixed_trampoline_stays_put_counts_in_the_chain_and_turns_only_when_mirrorable(bool mirrorable, int placedFacing)
    {
        var stage = Stage(s =>
        {
            s["trampolineCount"] = 1;
            s["fixedTrampolines"] = Items($$"""{ "x": 40.26, "z": 102.5, "facing": {{placedFacing}}, "mirrorable": {{(mirrorable ? "true" : "false")}} }""");
            var solution = s["referenceSolution"]!.AsObject();
            solution["trampolines"]!.AsArray().RemoveAt(1);
            solution["fixedFacings"] = new JsonArray(-1);
        });
        var replay = StageReplay.AtMenu(1, data: stage);
        replay.EnterLevel();
        var placed = replay.Run.Scene.FindFirst<FixedTrampoline>()!.Transform;

        replay.Finger.DragTrampoline(placed, new System.Numerics.Vector3(-20f, 0f, 0f));
        Assert.Equal(40.26f, placed.Position.X, 0.01f);
        Assert.Equal(mirrorable, placed.GetComponentInChildren<Trampoline>()!.rotate!.GameObject.ActiveSelf);

        var solution = stage.referenceSolution;
        replay.Place(solution.trampolines[0]);
        replay.TurnFixed(solution.fixedFacings);
        replay.EndArrangement();
        replay.PullSling(solution.slingX, solution.slingZ);
        replay.TapGauge(solution.tapAngle);

        Assert.Equal(-1f, placed.LocalScale.X);
        Assert.Equal(UISTATE.WIN, replay.Finish());
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(-1, false)]
    public void A_finish_whose_facing_matters_takes_only_a_trampoline_facing_the_other_way(int finishFacing, bool wins)
    {
        // The last trampoline of the chain faces left (-1).
        var stage = Stage(s =>
        {
            s["finish"]!["facing"] = finishFacing;
            s["finish"]!["facingMatters"] = true;
        });

        var replay = StageReplay.AtMenu(1, data: stage);
        replay.Launch(stage.referenceSolution);
        var last = replay.Run.Scene.FindAll<Trampoline>()[1];
        var game = replay.Run.Game;
        replay.Run.Host.RunUntil(() => replay.Run.Scene.Clock.TimeScale < 1f || !game.IsGameplay, 20);
        if (game.IsGameplay) replay.TapGauge(stage.referenceSolution.tapAngle);

        Assert.Equal(wins, !last.isDie);
        // The finish shows which way the last line must come in; its mirror follows the finish's facing.
        var arrow = replay.Run.Game.LevelController!.finishTrampoline!.Transform.Parent!.Find("Facing Arrow")!;
        Assert.Equal(finishFacing, MathF.Sign(arrow.LossyScale.X));
        Assert.Equal(wins ? UISTATE.WIN : UISTATE.LOSE, replay.Finish());
    }

    /// <summary>
    /// A block shuttles along z 74 from x -10 to 50 and back every 4 s, crossing the first line at x 20
    /// twice a cycle. The lines are green at the launch whatever the moment; the release decides, and the
    /// sling's line, held pulled, shows which moments win, even just before the block comes (0.168: the
    /// forecast's estimate of the flight's timing must leave room for its error).
    /// </summary>
    [Theory]
    [InlineData(0.0f, true)]
    [InlineData(0.168f, false)]
    [InlineData(0.2f, false)]
    [InlineData(0.5f, true)]
    [InlineData(0.7f, false)]
    public void A_mover_stops_the_hop_it_meets_so_the_release_must_be_timed(float releasePhase, bool wins)
    {
        var stage = Stage(s =>
        {
            s["movers"] = Items("""{ "width": 8, "length": 4, "height": 12, "path": [ { "x": -10, "z": 74 }, { "x": 50, "z": 74 } ], "period": 4 }""");
            s["referenceSolution"]!["releasePhase"] = releasePhase;
        });

        var (won, firstGreen, slingGreen) = PlayReference(stage);

        Assert.True(firstGreen);
        Assert.Equal(wins, won);
        Assert.Equal(wins, slingGreen);
    }

    /// <summary>
    /// Along a long chain the forecast must keep time with the flight: a hop runs from bed centre to bed
    /// centre, the trigger's pull onto the centre included, so it adds no settle of its own. Stage 1 made
    /// long: four trampolines zigzag to a finish at (0, 275), and the block shuttles across the last hop at
    /// z 250. Let go at 0.861 of its cycle the character meets it, and the sling's line must say so.
    /// </summary>
    [Theory]
    [InlineData(0.861f, false)]
    [InlineData(0.95f, true)]
    public void Along_a_long_chain_the_sling_line_times_a_mover_on_the_last_hop(float releasePhase, bool wins)
    {
        var stage = Stage(s =>
        {
            s["floors"] = Items("""{ "x": 0, "z": 122.5, "width": 90, "length": 285 }""");
            s["obstacles"] = new JsonArray();
            s["finish"] = JsonNode.Parse("""{ "x": 0, "z": 275, "facing": 1 }""");
            s["trampolineCount"] = 4;
            s["movers"] = Items("""{ "width": 8, "length": 4, "height": 12, "path": [ { "x": -10, "z": 250 }, { "x": 50, "z": 250 } ], "period": 4 }""");
            var solution = s["referenceSolution"]!;
            solution["trampolines"] = Items("""{ "x": 0, "z": 45, "facing": 1 }""", """{ "x": 40.26, "z": 102.5, "facing": -1 }""",
                """{ "x": 0, "z": 160, "facing": 1 }""", """{ "x": 40.26, "z": 217.5, "facing": -1 }""");
            solution["releasePhase"] = releasePhase;
        });

        var (won, _, slingGreen) = PlayReference(stage);

        Assert.Equal(wins, won);
        Assert.Equal(wins, slingGreen);
    }

    /// <summary>
    /// The forecast looks along a hop at points a unit apart: a thin bar turning across a long hop fell
    /// between points spread evenly over it. Stage 28's islands with a bar 26 long and 3 thick turning
    /// half a turn every 4 s in the first gap, and a chain whose first hop runs 112 units across it: let go
    /// at 0.962 of the cycle the bar meets the character, and the sling's line must say so.
    /// </summary>
    [Fact]
    public void A_thin_turning_bar_across_a_long_hop_turns_the_sling_line_red_when_it_will_meet_the_character()
    {
        var stage = StageFile.Read(StageLibrary.FileOf(AssetCatalog.PackagedRoot, 28));
        stage.movers = [new StageMover { width = 26f, length = 3f, height = 9f, path = [new StagePoint { x = -4f, z = 100f }], period = 4f, turns = 0.5f }];
        var solution = stage.referenceSolution;
        solution.trampolines = [new StageSpot { x = 32.5f, z = 65f, facing = -1 }, new StageSpot { x = -30f, z = 157.5f, facing = 1 }, new StageSpot { x = 32.5f, z = 252.5f, facing = -1 }];
        (solution.slingX, solution.slingZ) = (-6.41f, -12.22f);
        solution.releasePhase = 0.962f;

        var replay = StageReplay.AtMenu(28, data: stage);
        replay.Launch(solution);
        var sling = replay.Run.Scene.FindFirst<SlingMovement>()!;
        bool slingGreen = sling.lineRenderer!.Color == sling.colors[1];

        Assert.False(slingGreen);
        Assert.Equal(UISTATE.LOSE, Land(replay, stage));
    }

    /// <summary>
    /// The aims freeze when the arrangement ends, whenever the player ends it; a mover standing on a line
    /// at that moment must not take the aim, or the same play wins or loses by how long the arranging took
    /// (on a smaller window the drags take fewer frames). The block of the test above stands on the first
    /// line one second into its cycle; the release at the start of a cycle, with the block away, wins.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(540, 960)]
    public void A_mover_on_a_line_when_the_arrangement_ends_leaves_the_aim_good(int width, int height)
    {
        var stage = Stage(s => s["movers"] = Items("""{ "width": 8, "length": 4, "height": 12, "path": [ { "x": -10, "z": 74 }, { "x": 50, "z": 74 } ], "period": 4 }"""));
        var solution = stage.referenceSolution;
        var replay = StageReplay.AtMenu(1, data: stage, screenWidth: width, screenHeight: height);
        replay.EnterLevel();
        foreach (var spot in solution.trampolines) replay.Place(spot);
        var block = replay.Run.Scene.FindFirst<Mover>()!.Transform;
        Assert.True(replay.Run.Host.RunUntil(() => MathF.Abs(block.Position.X - 20f) < 1f, 5), "the block never came onto the line");

        replay.EndArrangement();
        var first = replay.Run.Scene.FindAll<Trampoline>()[0];
        replay.PullSling(solution.slingX, solution.slingZ, solution.releasePhase);

        Assert.False(first.isDie, "the first aim froze red with the block on it");
        // The finger's whole pixels put the second trampoline within a pixel of drag of its spot.
        Assert.Equal(solution.trampolines[1].x, first.Target.X, TrampolineMovement.DRAG_UNITS_PER_SCREEN / width);
        Assert.Equal(UISTATE.WIN, Land(replay, stage));
    }

    /// <summary>Likewise a trampoline dropped where a block passes (here slowly, so it is still there at the drop) stands on the floor.</summary>
    [Fact]
    public void A_trampoline_dropped_under_a_passing_mover_stands_where_it_was_dropped()
    {
        var stage = Stage(s => s["movers"] = Items("""{ "width": 16, "length": 8, "height": 12, "path": [ { "x": -10, "z": 74 }, { "x": 50, "z": 74 } ], "period": 20 }"""));
        var replay = StageReplay.AtMenu(1, data: stage);
        replay.EnterLevel();
        var trampoline = replay.Place(new StageSpot { x = 30f, z = 60f });
        var block = replay.Run.Scene.FindFirst<Mover>()!.Transform;
        Assert.True(replay.Run.Host.RunUntil(() => MathF.Abs(block.Position.X - 30f) < 1f, 20), "the block never came by");

        replay.Finger.DragTrampoline(trampoline.Transform, new System.Numerics.Vector3(0f, 0f, 14f));

        Assert.Equal(74f, trampoline.Transform.Position.Z, 0.05f);   // half a pixel of drag on the 1080 wide screen
        Assert.True(trampoline.isPlaced);
    }

    [Theory]
    [InlineData(0f, -10f, 0f)]
    [InlineData(0.25f, 20f, 90f)]
    [InlineData(0.5f, 50f, 180f)]
    [InlineData(0.75f, 20f, 270f)]
    public void A_mover_runs_round_its_path_at_an_even_speed_and_turns_as_it_goes(float lap, float x, float yaw)
    {
        var mover = new Mover { path = [new(-10f, 0f, 74f), new(50f, 0f, 74f)], period = 4f, turns = 1f, phase = 0.5f };

        var (position, turned) = mover.PoseAt((lap + 0.5f) * 4f);

        Assert.Equal(x, position.X, 0.001f);
        Assert.Equal(74f, position.Z, 0.001f);
        Assert.Equal(yaw, turned % 360f, 0.01f);
    }
}

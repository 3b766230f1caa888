using System.Numerics;
using Springsling.Engine.Assets;
using Springsling.Game.Content.Stages;
using Springsling.Game.Flow;
using Springsling.Game.Gameplay;
using Springsling.Game.Screens;

namespace Springsling.Game.Tests.Gameplay;

/// <summary>Rules a player would call unfair: what the arrangement shows must be what the flight does.</summary>
public sealed class FairRulesTests
{
    private static StageData StageOne() => StageFile.Read(StageLibrary.FileOf(AssetCatalog.PackagedRoot, 1));

    [Theory]
    [InlineData(StageShapes.BOX, 2f)]
    [InlineData(StageShapes.BOX, 12f)]
    [InlineData(StageShapes.PILLAR, 40f)]
    public void A_trampoline_held_inside_an_obstacle_of_any_height_is_not_placed_and_dropped_there_comes_out_onto_the_floor(string shape, float height)
    {
        var stage = StageOne();
        stage.obstacles = [new StageObstacle { shape = shape, x = 20f, z = 60f, width = 8f, length = 8f, height = height }];
        var replay = StageReplay.AtMenu(1, data: stage);
        replay.EnterLevel();
        var run = replay.Run;
        run.Tap(run.Panel("Gameplay")!.GetComponent<UIGameplay>()!.placeTrampoline);
        run.Host.RunSeconds(0.7);
        var trampoline = run.Game.LevelController!.trampolineParent!.GetChild(0);
        var movement = trampoline.GetComponent<TrampolineMovement>()!;
        var from = replay.Finger.PressPointOn(trampoline);
        var offset = new Vector3(20f, 0f, 60f) - trampoline.Position;
        var pixels = new Vector2(offset.X, offset.Z) / TrampolineMovement.DRAG_UNITS_PER_SCREEN * replay.Finger.ScreenWidth;

        replay.Finger.Drag(from, from + pixels, release: false);
        Assert.Equal(new Vector3(20f, 0f, 60f), trampoline.Position, new Vector3Comparer(0.01f));
        Assert.False(movement.isPlaced);
        Assert.Same(movement.trampolineMatFalse, movement.allRenderer[1].Materials);
        run.Host.PointerUp();
        run.Host.Frame();

        Assert.True(movement.isPlaced);
        var outside = trampoline.Position - new Vector3(20f, 0f, 60f);
        Assert.True(MathF.Max(MathF.Abs(outside.X), MathF.Abs(outside.Z)) >= 4f, $"still inside at {trampoline.Position}");
    }

    [Fact]
    public void A_trampoline_standing_over_the_sling_while_arranging_leaves_the_character_unharmed()
    {
        var stage = StageOne();
        stage.fixedTrampolines = [new StageFixedTrampoline { x = 0f, z = 3f }];
        var replay = StageReplay.AtMenu(1, data: stage);
        replay.EnterLevel();

        replay.Run.Host.RunSeconds(2.5);

        var game = replay.Run.Game;
        Assert.True(game.IsGameplay, "the attempt ended during the arrangement");
        Assert.False(game.LevelController!.character!.IsLimp);
    }

    /// <summary>
    /// Stage 1's reference chain with a pillar 2.6 units beside the second trampoline's line to the finish:
    /// the line passes it by 1.6 units and shows green. The character comes into that trampoline from the
    /// side, 3.7 units off the line; its hop must still follow the line.
    /// </summary>
    [Fact]
    public void A_hop_follows_its_green_line_so_an_obstacle_the_line_passes_by_does_not_stop_it()
    {
        var stage = StageOne();
        stage.obstacles = [new StageObstacle { shape = StageShapes.PILLAR, x = 31.24f, z = 110.84f, width = 2f, length = 2f, height = 12f }];
        var replay = StageReplay.AtMenu(1, data: stage);

        replay.Play(stage.referenceSolution);

        Assert.All(replay.Run.Scene.FindAll<Trampoline>(), t => Assert.False(t.isDie));
        Assert.Equal(UISTATE.WIN, replay.Finish());
    }

    /// <summary>A pillar 0.3 units beside the first line, 30 units along it: the line misses it, the character would not.</summary>
    [Fact]
    public void A_line_whose_hop_would_graze_an_obstacle_shows_red()
    {
        var stage = StageOne();
        stage.obstacles = [new StageObstacle { shape = StageShapes.PILLAR, x = 18.28f, z = 68.82f, width = 2f, length = 2f, height = 12f }];
        var replay = StageReplay.AtMenu(1, data: stage);
        replay.EnterLevel();

        replay.Place(stage.referenceSolution.trampolines[0]);
        replay.Place(stage.referenceSolution.trampolines[1]);
        replay.Run.Host.Frame();

        var trampolines = replay.Run.Scene.FindAll<Trampoline>();
        Assert.True(trampolines[0].isDie, "the line past the pillar shows green");
        Assert.False(trampolines[1].isDie);
    }
}

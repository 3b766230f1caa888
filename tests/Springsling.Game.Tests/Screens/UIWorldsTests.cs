/*
 * Checks the world map in a full game run: getting there and back, moving the pick, the look of
 * each tile and the ending. The save's level decides which tiles are won, open or locked, so each
 * test sets it before the start or records a win before opening the map. Map finds the component
 * on the Worlds panel, and Press sends a key and runs a frame so that keys are handled one by one.
 */
using Springsling.Engine.Assets;
using Springsling.Engine.Input;
using Springsling.Game.Content.Stages;
using Springsling.Game.Flow;
using Springsling.Game.Screens;

namespace Springsling.Game.Tests.Screens;

/// <summary>The world map by keys and by pointer, from the menu and back, and its ending.</summary>
public sealed class UIWorldsTests
{
    private static UIWorlds Map(GameRun run) => run.Panel("Worlds")!.GetComponent<UIWorlds>()!;

    private static void Press(GameRun run, GameKey key)
    {
        run.Host.PressKey(key);
        run.Host.Frame();
    }

    [Fact]
    public void The_menus_worlds_button_opens_the_map_and_the_back_key_returns()
    {
        var run = ScreenRun.Start(r => r.level = 3);
        run.Tap(run.Panel("MainMenu")!.GetComponent<UIMenu>()!.worlds);
        // Both conditions are needed: the state names the new screen, and only unblocked input
        // lets the following Back key through.
        Assert.True(run.Host.RunUntil(() => run.UI.currState == UISTATE.WORLDS && !run.Blocked(), 2));
        Assert.False(run.Panel("MainMenu")!.ActiveSelf);

        Press(run, GameKey.Back);
        Assert.True(run.Host.RunUntil(() => run.UI.currState == UISTATE.MENU && !run.Blocked(), 2));
        Assert.True(run.Panel("MainMenu")!.ActiveSelf);
        Assert.False(run.Panel("Worlds")!.ActiveSelf);
    }

    [Fact]
    public void Arrow_keys_move_the_pick_within_the_thirty_stages_and_enter_plays_it()
    {
        var run = ScreenRun.Start(r =>
        {
            r.level = 8;
            r.tutorial = false;
        }).Open(UISTATE.WORLDS);
        var map = Map(run);
        Assert.Equal("8. Narrow Strip", map.pickedName.Text);

        // The result fits rows of five with no wrapping at the edges. From 8 the pick goes to 3,
        // stays at 3 in the top row, then 2, 1, stays at 1, then down to 6 and right to 7.
        foreach (var key in new[] { GameKey.Up, GameKey.Up, GameKey.Left, GameKey.Left, GameKey.Left, GameKey.Down, GameKey.Right }) Press(run, key);
        Assert.Equal("7. Stepping Stones", map.pickedName.Text);
        // Tiles count from 0 and stages from 1, so stage 7 is tile 6. The next check makes sure no
        // ring was left behind on the way.
        Assert.True(map.tiles[6].ring.GameObject.ActiveSelf);
        Assert.Single(map.tiles, t => t.ring.GameObject.ActiveSelf);

        Press(run, GameKey.Tap);
        Assert.True(run.Host.RunUntil(() => run.UI.currState == UISTATE.INGAME && !run.UI.IsBusy, 5), "Enter did not play the picked stage");
        // Stage 7 lies below the save's level 8, so playing it is a replay.
        Assert.Equal((7, AttemptKind.Replay), (run.Game.CurrLevel, run.Game.Attempt));
        Assert.Equal("LEVEL 7", run.Panel("Gameplay")!.GetComponent<UIGameplay>()!.level.Text);
    }

    [Fact]
    public void Tiles_show_locked_open_and_won_with_the_best_digit_over_the_top_digit()
    {
        var run = ScreenRun.Start(r => r.level = 3);
        // Level 3 means stages 1 and 2 are won, but only stage 1 gets a recorded best, 4. Stage 2
        // therefore shows a dash, stage 3 has neither icon, and tiles from index 3 on are locked.
        run.Game.Best.RecordWin(run.Save, 1, 4);
        run.Open(UISTATE.WORLDS);
        var tiles = Map(run).tiles;

        Assert.Equal(("4/" + TopDigit(1), true, false), (tiles[0].best.Text, tiles[0].wonIcon.GameObject.ActiveSelf, tiles[0].lockIcon.GameObject.ActiveSelf));
        Assert.Equal(("-/" + TopDigit(2), true), (tiles[1].best.Text, tiles[1].wonIcon.GameObject.ActiveSelf));
        Assert.Equal((false, false), (tiles[2].wonIcon.GameObject.ActiveSelf, tiles[2].lockIcon.GameObject.ActiveSelf));
        Assert.All(tiles[3..], t => Assert.True(t.lockIcon.GameObject.ActiveSelf));
        Assert.False(Map(run).ending.ActiveSelf);
    }

    /// <summary>
    /// Takes the highest goal from the packaged stage file, so the expected text follows the
    /// content when a stage is edited.
    /// </summary>
    private static string TopDigit(int stage) =>
        StageLibrary.Read(StageLibrary.FileOf(AssetCatalog.PackagedRoot, stage), new())!.goals.Max().ToString(System.Globalization.CultureInfo.InvariantCulture);

    [Fact]
    public void Once_every_stage_is_won_the_map_says_so()
    {
        // Level 31 is one past the last of the thirty stages, which makes each of them won.
        var run = ScreenRun.Start(r => r.level = 31).Open(UISTATE.WORLDS);

        Assert.True(Map(run).ending.ActiveSelf);
        Assert.All(Map(run).tiles, t => Assert.True(t.wonIcon.GameObject.ActiveSelf));
    }
}

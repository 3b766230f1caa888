/*
 * Exercises the player's own level list against real files in a temporary folder. Start copies
 * packaged stages there, puts a PlayerStages shelf with a stub checker into the scene and opens
 * the screen; the tests then scroll, tap or press keys and look at the rows, the status line, the
 * clipboard and the folder. Dispose removes the folder after each test.
 */
using Springsling.Engine.Assets;
using Springsling.Engine.Input;
using Springsling.Game.Content.Stages;
using Springsling.Game.Flow;
using Springsling.Game.Foundation;
using Springsling.Game.Screens;

namespace Springsling.Game.Tests.Screens;

/// <summary>MY LEVELS by pointer and keys: the list, COPY and PASTE through the clipboard, the pick, and back to the map.</summary>
public sealed class UIMyLevelsTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Takes the numbers of the packaged stages to copy into the player's folder. The shelf is
    /// handed over through beforeStart, so it is in place before the run comes up, and its checker
    /// accepts every stage, which keeps the real check out of these tests.
    /// </summary>
    private GameRun Start(params int[] stages)
    {
        Directory.CreateDirectory(_folder.PathOf("stages"));
        foreach (int n in stages) File.Copy(StageLibrary.FileOf(AssetCatalog.PackagedRoot, n), _folder.PathOf("stages", "stage" + n + ".json"));
        var shelf = new PlayerStages(_folder.PathOf("stages"), (_, _) => new StageVerdict(true, "fine"));
        var run = ScreenRun.Start(r => r.tutorial = false, beforeStart: scene => PlayerStages.Use(scene, shelf)).Open(UISTATE.MY_LEVELS);
        // The checker answers on a worker; the screen shows its verdicts from the next frame on.
        Assert.All(shelf.List(), stage => Assert.True(shelf.Verdict(stage)!.Wait(TimeSpan.FromSeconds(30))));
        run.Host.Frame();
        return run;
    }

    private static UIMyLevels Levels(GameRun run) => run.Panel("MyLevels")!.GetComponent<UIMyLevels>()!;

    private static IClipboard Clipboard(GameRun run)
    {
        // GameServices is static, so the run's scene is made current first; the clipboard is then
        // looked up anew on each call.
        run.Scene.MakeCurrent();
        return GameServices.Clipboard;
    }

    /// <summary>
    /// first and picked are indexes into the list of eight, counted from 0. One notch down leaves
    /// stage 1 above the view, so the pick moves from 0 to 1; nine notches stop with index 2 on
    /// top.
    /// </summary>
    [Theory]
    [InlineData(-1f, 1, 1)]   // a notch towards the player shows the next row; the pick moves into view
    [InlineData(-9f, 2, 2)]   // never past the last row
    [InlineData(1f, 0, 0)]    // nothing above the first
    public void The_wheel_scrolls_a_list_longer_than_the_screen_and_keeps_the_pick_in_view(float notches, int first, int picked)
    {
        var run = Start(1, 2, 3, 4, 5, 6, 7, 8);
        var levels = Levels(run);
        // The files are stage1.json to stage8.json: listed in that order.
        var names = Enumerable.Range(1, 8).Select(n => StageFile.Read(StageLibrary.FileOf(AssetCatalog.PackagedRoot, n)).name).ToArray();
        run.Host.Scroll(notches);
        run.Host.Frame();
        Assert.Equal(names[first], levels.rows[0].name.Text);
        // The rows hold only the visible part of the list, so the pick's row is its list index
        // less the first visible one: 2 - 2 is row 0.
        Assert.True(levels.rows[picked - first].ring.ActiveSelf);
    }

    [Fact]
    public void Copy_then_paste_of_a_damaged_line_says_why_in_one_line_and_a_good_line_adds_a_row()
    {
        var run = Start(2);
        var levels = Levels(run);
        Assert.Equal(StageFile.Read(StageLibrary.FileOf(AssetCatalog.PackagedRoot, 2)).name, levels.rows[0].name.Text);
        run.Tap(levels.rows[0].copy);
        string line = Clipboard(run).Text;
        Assert.StartsWith("springsling1.", line, StringComparison.Ordinal);

        // Dropping the last three characters damages the line while its beginning stays
        // recognisable. The paste must explain itself and write no file, so the folder still holds
        // one.
        Clipboard(run).Text = line[..^3];
        run.Tap(levels.paste);
        Assert.StartsWith("Not pasted: ", levels.status.Text, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', levels.status.Text);
        Assert.Single(Directory.GetFiles(_folder.PathOf("stages")));

        // The good line is made straight from another packaged stage, so the paste adds a second
        // file and a second row.
        Clipboard(run).Text = StageShare.Encode(File.ReadAllBytes(StageLibrary.FileOf(AssetCatalog.PackagedRoot, 9)));
        run.Tap(levels.paste);
        Assert.StartsWith("Added ", levels.status.Text, StringComparison.Ordinal);
        Assert.Equal(2, Directory.GetFiles(_folder.PathOf("stages")).Length);
        Assert.True(levels.rows[1].GameObject.ActiveSelf);
    }

    [Fact]
    public void Down_and_up_move_the_pick_enter_plays_it_and_back_returns_to_the_map()
    {
        var run = Start(1, 2, 3);
        var levels = Levels(run);
        // The pick goes 0, 1, 2, stays at 2 on the third Down because the list does not wrap, and
        // Up brings it to 1.
        foreach (var key in new[] { GameKey.Down, GameKey.Down, GameKey.Down, GameKey.Up })
        {
            run.Host.PressKey(key);
            run.Host.Frame();
        }
        Assert.Equal([false, true, false], levels.rows[..3].Select(r => r.ring.ActiveSelf));

        run.Host.PressKey(GameKey.Back);
        // Waits for the end of the switch as well as the new state, since input may still be
        // blocked when the state changes.
        Assert.True(run.Host.RunUntil(() => run.UI.currState == UISTATE.WORLDS && !run.Blocked(), 2));
        run.Open(UISTATE.MY_LEVELS);
        run.Host.PressKey(GameKey.Tap);
        Assert.True(run.Host.RunUntil(() => run.UI.currState == UISTATE.INGAME && !run.UI.IsBusy, 5), "Enter did not play the picked level");
        // A stage from the player's folder counts as its own kind of attempt, apart from a replay
        // on the map.
        Assert.Equal(AttemptKind.PlayerStage, run.Game.Attempt);
    }
}

/*
 * Plays stages through the real screens and compares the stored player record before and after.
 * Each test starts a GameRun at a known level and money, opens WORLDS or MY_LEVELS, taps its way
 * into a level, and lets Finish end the attempt and return to the screen it came from. The three
 * attempt kinds are told apart by their effects: a replay pays coins only, the campaign level also
 * raises the counter, and a player's own stage changes nothing in the record. Snapshots of the
 * record must be taken before play begins.
 */
using Springsling.Engine.Serialization;
using Springsling.Game.Content.Stages;
using Springsling.Game.Economy;
using Springsling.Game.Flow;
using Springsling.Game.Screens;

namespace Springsling.Game.Tests.Flow;

/// <summary>Stages played from the world map and from MY LEVELS: what they pay, what they record, and what they leave alone.</summary>
public sealed class MapPlayTests
{
    /// <summary>
    /// With the counter at 5, stages 1 to 4 are replays, stage 5 is the open campaign level and
    /// stage 6 is locked.
    /// </summary>
    private const int LEVEL = 5;
    private const int MONEY = 1000;

    private static GameRun AtMap()
    {
        var run = ScreenRun.Start(r =>
        {
            r.level = LEVEL;
            r.money = MONEY;
            r.tutorial = false;
        });
        return run.Open(UISTATE.WORLDS);
    }

    /// <summary>Picks the stage's tile and taps it again to play, then waits for the level to open for placement.</summary>
    private static void PlayFromMap(GameRun run, int stage)
    {
        // Tiles are indexed from zero, so stage 2 is tiles[1].
        var tile = run.Panel("Worlds")!.GetComponent<UIWorlds>()!.tiles[stage - 1];
        run.Tap(tile.button);
        run.Tap(tile.button);
        WaitInPlay(run);
    }

    /// <summary>
    /// The state alone is not enough: the UI must have finished its switch and the game must accept
    /// play, or FinishGame could come too early.
    /// </summary>
    private static void WaitInPlay(GameRun run) =>
        Assert.True(run.Host.RunUntil(() => run.UI.currState == UISTATE.INGAME && !run.UI.IsBusy && run.Game.IsGameplay, 5), "the level never opened");

    /// <summary>
    /// Ends the attempt, collects the result panel's coins and waits for the screen the level was chosen from (the
    /// menu for the level itself); the level title the result panel showed.
    /// </summary>
    private static string Finish(GameRun run, bool win, int digit = 8)
    {
        // The digit has to be set before FinishGame, because the win's coins and the recorded best
        // depend on it: 8 pays 95 and is stored as the best of the stage.
        run.Game.Multiplier = digit;
        run.Game.FinishGame(win);
        // The pattern "WIN or LOSE" is evaluated as one test before &&, so unblocked input is
        // required for a win as well as for a loss.
        Assert.True(run.Host.RunUntil(() => run.UI.currState is UISTATE.WIN or UISTATE.LOSE && !run.Blocked(), 6), "no result panel");
        // Kept because currState moves on after the tap, while the last check still needs to know
        // which result panel has to be closed.
        var state = run.UI.currState;
        run.Host.RunSeconds(1.2);
        string title = run.Panel(state == UISTATE.WIN ? "Win" : "Lose")!.GetComponent<RewardPanel>()!.level.Text;
        if (state == UISTATE.WIN) run.Tap(run.Panel("Win")!.GetComponent<UIWin>()!.cont);
        else run.Tap(run.Panel("Lose")!.GetComponent<UILose>()!.retry);
        // Attempt is read right after the tap, before more frames run. Once a replay is back on
        // the map, Attempt is Campaign again, and a later read would wait for the menu instead of
        // WORLDS.
        var back = run.Game.Attempt switch
        {
            AttemptKind.Replay => UISTATE.WORLDS,
            AttemptKind.PlayerStage => UISTATE.MY_LEVELS,
            _ => UISTATE.MENU,
        };
        Assert.True(run.Host.RunUntil(() => run.UI.currState == back && !run.UI.IsBusy, 10), back + " never came back");
        Assert.False(run.Panel(state == UISTATE.WIN ? "Win" : "Lose")!.ActiveSelf);
        return title;
    }

    /// <summary>The record's stored text as it was, with only the coins it was paid changed.</summary>
    private static string PaidOnly(string before, int coins)
    {
        // Going through the same serializer gives text that can be compared exactly: a record with
        // 1000 coins and a payment of 95 must differ only in reading 1095, so a change to another
        // stored field shows up.
        var record = PlainJson.Deserialize<UserData>(before);
        record.money += coins;
        return PlainJson.Serialize(record);
    }

    [Theory]
    [InlineData(2, true, 95)]
    [InlineData(2, false, 10)]
    [InlineData(1, true, 95)]
    public void A_replay_pays_as_usual_and_leaves_the_level_counter_and_the_record_text_as_they_were(int stage, bool win, int coins)
    {
        var run = AtMap();
        // Taken after the map is open, so the comparison covers just the attempt and the way back.
        string before = run.Store.GetString(UserData.DATA_KEY);

        PlayFromMap(run, stage);
        Assert.Equal((stage, AttemptKind.Replay), (run.Game.CurrLevel, run.Game.Attempt));
        Assert.Equal("LEVEL " + stage, run.Panel("Gameplay")!.GetComponent<UIGameplay>()!.level.Text);
        Assert.Equal("LEVEL " + stage, Finish(run, win));

        Assert.Equal(LEVEL, run.Game.Level);
        Assert.Equal(PaidOnly(before, coins), run.Store.GetString(UserData.DATA_KEY));
        Assert.Equal(win ? 8 : null, run.Game.Best.Of(stage));
        // The default -99 stands for a missing key, so a lost replay must not write a best result
        // at all, not even a zero.
        Assert.Equal(win ? 8 : -99, run.Store.GetInt(BestResults.Key(stage), -99));
        // Back on the map, the level the counter names is loaded again.
        Assert.Equal((LEVEL, AttemptKind.Campaign), (run.Game.CurrLevel, run.Game.Attempt));
    }

    [Fact]
    public void The_open_stage_played_from_the_map_is_the_level_itself_and_a_win_raises_the_counter()
    {
        var run = AtMap();
        PlayFromMap(run, LEVEL);
        Assert.Equal(AttemptKind.Campaign, run.Game.Attempt);

        Finish(run, win: true, digit: 4);

        Assert.Equal(LEVEL + 1, run.Game.Level);
        Assert.Equal(4, run.Game.Best.Of(LEVEL));
    }

    [Fact]
    public void A_locked_stage_does_not_play()
    {
        var run = AtMap();
        // Index 5 is stage 6, the first one beyond the open level.
        var tile = run.Panel("Worlds")!.GetComponent<UIWorlds>()!.tiles[LEVEL];
        run.Tap(tile.button);
        run.Tap(tile.button);
        run.Host.RunSeconds(1.0);

        Assert.Equal(UISTATE.WORLDS, run.UI.currState);
        // Two taps on the locked tile must give a single decline sound.
        Assert.Equal(1, run.Count(Springsling.Game.Audio.SFX.DECLINE));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_players_own_stage_pays_nothing_and_records_nothing(bool win)
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(folder.PathOf("stages"));
        File.Copy(StageLibrary.FileOf(Springsling.Engine.Assets.AssetCatalog.PackagedRoot, 3), folder.PathOf("stages", "mine.json"));
        // The checker is replaced by one that approves at once, so the test depends on the verdict
        // and not on how the copied stage 3 would really be measured.
        var shelf = new PlayerStages(folder.PathOf("stages"), (_, _) => new StageVerdict(true, "fine"));
        var run = ScreenRun.Start(r =>
        {
            r.level = LEVEL;
            r.money = MONEY;
            r.tutorial = false;
        }, beforeStart: scene => PlayerStages.Use(scene, shelf));
        // Read before MY LEVELS opens, so opening the list, playing and returning must all leave
        // the text untouched.
        string before = run.Store.GetString(UserData.DATA_KEY);
        run.Open(UISTATE.MY_LEVELS);
        var row = CheckedRow(run, shelf);
        Assert.True(row.play.Interactable);

        run.Tap(row.play);
        WaitInPlay(run);
        Assert.Equal(AttemptKind.PlayerStage, run.Game.Attempt);
        Assert.Equal("MY LEVEL", Finish(run, win));

        Assert.Equal(before, run.Store.GetString(UserData.DATA_KEY));
        Assert.Equal((MONEY, LEVEL), (run.Game.Money, run.Game.Level));
        // Looks at the keys of stages 1 to 30 rather than one, since a player's stage has no
        // number of its own under which a stray best would be expected.
        Assert.All(Enumerable.Range(1, 30), n => Assert.False(run.Store.HasKey(BestResults.Key(n))));
    }

    /// <summary>The first row of MY LEVELS once the checker, on its worker, has measured the stage.</summary>
    private static MyLevelRow CheckedRow(GameRun run, PlayerStages shelf)
    {
        // This wait blocks in real time, because the verdict comes from a worker and not from the
        // host's simulated clock. The frame after it lets the screen take the verdict into its
        // row.
        Assert.True(shelf.Verdict(shelf.List()[0])!.Wait(TimeSpan.FromSeconds(30)), "the checker never finished");
        run.Host.Frame();
        return run.Panel("MyLevels")!.GetComponent<UIMyLevels>()!.rows[0];
    }

    [Fact]
    public void A_stage_whose_reference_solution_fails_is_marked_and_cannot_be_played()
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(folder.PathOf("stages"));
        File.Copy(StageLibrary.FileOf(Springsling.Engine.Assets.AssetCatalog.PackagedRoot, 3), folder.PathOf("stages", "mine.json"));
        // The failing verdict carries the reason, and the row has to show that text in place of
        // its figures.
        var shelf = new PlayerStages(folder.PathOf("stages"), (_, _) => new StageVerdict(false, "Reference solution does not win."));
        var run = ScreenRun.Start(r => r.tutorial = false, beforeStart: scene => PlayerStages.Use(scene, shelf)).Open(UISTATE.MY_LEVELS);
        var row = CheckedRow(run, shelf);
        Assert.StartsWith("Reference", row.figures.Text, StringComparison.Ordinal);

        // The tap is sent although the button is disabled; a second of frames gives a wrongly
        // started switch time to appear.
        run.Tap(row.play);
        run.Host.RunSeconds(1.0);

        Assert.True(row.mark.ActiveSelf);
        Assert.False(row.play.Interactable);
        Assert.Equal(UISTATE.MY_LEVELS, run.UI.currState);
    }
}

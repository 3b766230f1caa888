/*
 * Breaks a private copy of the game content and checks that the player can still get into a level.
 * StartAt builds a run from that copy with a stored level, and Play taps the menu's button.
 * Missing stage files lead either to a substitute stage with a notice, or, when none is left, to a
 * failed screen opening that must still end the switch.
 */
using Springsling.Engine.Platform;
using Springsling.Engine.Serialization;
using Springsling.Engine.Storage;
using Springsling.Game.Content.Stages;
using Springsling.Game.Flow;
using Springsling.Game.Screens;
using Springsling.Game.Tests.Screens;

namespace Springsling.Game.Tests.Flow;

/// <summary>Stages that cannot be loaded and screens whose opening fails never leave the player stuck.</summary>
public sealed class StageFallbackTests : IDisposable
{
    private readonly TempFolder _folder = new("springsling-broken-stage-");
    private readonly string _content;

    /// <summary>
    /// The tests delete stage files, so they work on a copy in a temporary folder that Dispose
    /// removes.
    /// </summary>
    public StageFallbackTests() => _content = ContentCopy.Into(_folder);

    public void Dispose() => _folder.Dispose();

    private GameRun StartAt(int level)
    {
        var store = new MemoryStore();
        store.SetString(UserData.DATA_KEY, PlainJson.Serialize(new UserData { level = level, tutorial = false }));
        return new GameRun(store, contentRoot: _content).RunToMenu();
    }

    private static void Play(GameRun run) => run.Tap(run.Panel("MainMenu")!.GetComponent<UIMenu>()!.play);

    /// <summary>
    /// Stage 7 falls back to stage 1; when stage 1 itself is missing, stage 2 takes its place.
    /// </summary>
    [Theory]
    [InlineData(7, 1)]
    [InlineData(1, 2)]
    public void A_stage_without_its_file_is_replaced_by_one_that_works_named_on_the_menu_and_play_plays(int level, int played)
    {
        File.Delete(StageLibrary.FileOf(_content, level));

        var run = StartAt(level);

        Assert.Equal(played, run.Game.CurrLevel);
        var notice = run.Panel("MainMenu")!.GetComponent<UIMenu>()!.notice;
        Assert.True(notice.GameObject.ActiveInHierarchy);
        Assert.Equal($"Stage {level} could not be loaded; playing stage {played} instead.", notice.Text);
        Assert.Contains(run.Host.Logs, l => l.Level == LogLevel.Error && l.Message == notice.Text);

        Play(run);
        Assert.True(run.Host.RunUntil(() => run.UI.currState == UISTATE.INGAME && !run.Blocked(), 3), "PLAY never opened the level");
        Assert.True(run.Game.IsGameplay);
        // The substitute affects CurrLevel only: a player at level 7 who is given stage 1 still
        // has 7 as the level counter.
        Assert.Equal(level, run.Game.Level);
    }

    [Fact]
    public void A_working_stage_shows_no_notice()
    {
        var run = StartAt(3);

        Assert.Equal(3, run.Game.CurrLevel);
        Assert.False(run.Panel("MainMenu")!.GetComponent<UIMenu>()!.notice.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void A_screen_whose_opening_throws_still_switches_logs_the_failure_and_unblocks_input()
    {
        // With no stage file left there is no substitute either, which makes opening INGAME throw.
        foreach (var file in Directory.GetFiles(Path.Combine(_content, StageLibrary.FOLDER), "Stage*.json")) File.Delete(file);
        var run = new GameRun(contentRoot: _content);
        Assert.True(run.Host.RunUntil(() => run.Panel("MainMenu") is { ActiveSelf: true } && !run.Blocked(), 10), "the menu never showed");
        run.Game.Tutorial = false;

        Play(run);

        // The state must change although the opening threw; otherwise the player would be held
        // behind the input blocker.
        Assert.True(run.Host.RunUntil(() => run.UI.currState == UISTATE.INGAME, 2), "the switch never ended");
        Assert.False(run.Blocked());
        Assert.Contains(run.Host.Logs, l => l.Level == LogLevel.Error && l.Message.StartsWith("Opening INGAME failed"));
    }
}

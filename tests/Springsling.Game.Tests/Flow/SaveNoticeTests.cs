/*
 * Runs the game on real save files whose folder is blocked or made unwritable, and follows the
 * failure from SqliteStore to the notice on the main menu. The store writes to its own logger,
 * whose lines the constructor collects, while GameRun drives the screens. Reopening the file with
 * another store shows what really reached the disk.
 */
using Springsling.Engine.Platform;
using Springsling.Engine.Storage;
using Springsling.Game.Flow;
using Springsling.Game.Screens;

namespace Springsling.Game.Tests.Flow;

/// <summary>When the save cannot be opened or stops taking writes, the game plays on and the menu says that progress is not being saved.</summary>
public sealed class SaveNoticeTests : IDisposable
{
    private readonly TempFolder _folder = new("springsling-save-notice-");
    private readonly Logger _log = new();
    private readonly List<LogEntry> _storeLog = [];

    public SaveNoticeTests() => _log.AddSink(_storeLog.Add);

    public void Dispose() => _folder.Dispose();

    private static Engine.UI.Label Notice(GameRun run) => run.Panel("MainMenu")!.GetComponent<UIMenu>()!.notice;

    private static void BackToMenu(GameRun run)
    {
        // The menu is usually the current state already, so the unblocked input is what proves
        // that the requested switch has run and the notice was refreshed.
        run.UI.UIState(UISTATE.MENU, 0f);
        Assert.True(run.Host.RunUntil(() => run.UI.currState == UISTATE.MENU && !run.Blocked(), 2), "the menu never came back");
    }

    [Fact]
    public void A_save_that_cannot_be_opened_still_plays_and_the_menu_says_why()
    {
        // A plain file takes the name the save folder needs, so the store cannot be opened and
        // OpenOrUnsaved has to supply one that keeps nothing.
        File.WriteAllText(_folder.PathOf("data"), "");
        var store = SqliteStore.OpenOrUnsaved(_folder.PathOf("data", "save.db"), _log);
        var run = new GameRun(store).RunToMenu();

        Assert.True(Notice(run).GameObject.ActiveInHierarchy);
        Assert.Equal($"Progress is not being saved: {_folder.PathOf("data")} is a file, not a folder.", Notice(run).Text);
        run.Game.Tutorial = false;
        run.Tap(run.Panel("MainMenu")!.GetComponent<UIMenu>()!.play);
        Assert.True(run.Host.RunUntil(() => run.UI.currState == UISTATE.INGAME && !run.Blocked(), 3), "PLAY never opened the level");
    }

    [UnwritableFolderFact]
    public void A_save_that_stops_taking_writes_is_told_once_on_the_menu_and_catches_up_when_it_can()
    {
        // The folder and its save must exist while writing is still allowed; only then can a later
        // write be refused.
        var data = Directory.CreateDirectory(_folder.PathOf("data")).FullName;
        var saveFile = Path.Combine(data, "save.db");
        using (var store = new SqliteStore(saveFile, _log))
        {
            var run = new GameRun(store).RunToMenu();
            Assert.False(Notice(run).GameObject.ActiveInHierarchy);

            using (new UnwritableFolder(data))
            {
                run.Game.Money = 500;
                run.Game.Sound = false;
                BackToMenu(run);

                Assert.True(Notice(run).GameObject.ActiveInHierarchy);
                Assert.Equal($"Progress is not being saved: {data} cannot be written to.", Notice(run).Text);
                // Two changes were made while the folder was unwritable, but one error line is
                // allowed.
                Assert.Single(_storeLog, l => l.Level == LogLevel.Error);
            }

            // This unrelated change triggers a new write, which must also carry the money that was
            // refused earlier.
            run.Game.Vibrate = false;
            BackToMenu(run);
            Assert.False(Notice(run).GameObject.ActiveInHierarchy);
        }
        using var restarted = new SqliteStore(saveFile, _log);
        // The comma closes the number, so 5000 would not pass for 500.
        Assert.Contains("\"money\":500,", restarted.GetString(UserData.DATA_KEY));
    }

    [UnwritableFolderFact]
    public void A_write_the_disk_refused_is_retried_on_a_timer_without_waiting_for_another_change()
    {
        var data = Directory.CreateDirectory(_folder.PathOf("data")).FullName;
        var saveFile = Path.Combine(data, "save.db");
        using var store = new SqliteStore(saveFile, _log);
        var run = new GameRun(store).RunToMenu();
        using (new UnwritableFolder(data))
        {
            run.Game.Money = 500;
            // Two intervals let retries happen and fail while the folder is still blocked.
            run.Host.RunSeconds(SaveRetry.RETRY_SECONDS * 2);
            Assert.NotNull(store.Problem);
        }

        // Nothing is changed from here on, so only the timed retry can clear the problem; the
        // extra second leaves room for one full interval.
        run.Host.RunSeconds(SaveRetry.RETRY_SECONDS + 1);

        Assert.Null(store.Problem);
        using var reader = new SqliteStore(saveFile, _log);
        Assert.Contains("\"money\":500,", reader.GetString(UserData.DATA_KEY));
    }
}

/*
 * Breaks stage files in a private copy of the content and checks that the game still reaches a
 * playable state. The constructor makes the copy, a test damages it, and only then is the run
 * started, because the damage has to be there when the stages are loaded. StartAt seeds a save at
 * the wanted level, Play taps the menu's button, and Dispose deletes the copy.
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
    /// <summary>
    /// Root of the copied content inside the temporary folder, so deleting or overwriting stages
    /// here never touches the packaged ones.
    /// </summary>
    private readonly string _content;

    public StageFallbackTests() => _content = ContentCopy.Into(_folder);

    public void Dispose() => _folder.Dispose();

    private GameRun StartAt(int level)
    {
        var store = new MemoryStore();
        // The save is written under the game's own key before the run exists, so the start-up
        // finds it. The tutorial is off, so PLAY leads straight to the level.
        store.SetString(UserData.DATA_KEY, PlainJson.Serialize(new UserData { level = level, tutorial = false }));
        return new GameRun(store, contentRoot: _content).RunToMenu();
    }

    private static void Play(GameRun run) => run.Tap(run.Panel("MainMenu")!.GetComponent<UIMenu>()!.play);

    /// <summary>The level, how its stage file is broken, the stage played instead.</summary>
    public static TheoryData<int, string, int> Broken => new()
    {
        { 7, "missing", 1 },
        { 7, "not a stage", 1 },
        { 7, "a layout that is itself a variant", 1 },
        { 1, "missing", 2 },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_stage_that_cannot_load_is_replaced_by_one_that_works_named_on_the_menu_and_play_plays(int level, string damage, int played)
    {
        string file = StageLibrary.FileOf(_content, level);
        switch (damage)
        {
            case "missing": File.Delete(file); break;
            // The text breaks off after the colon, so it is not valid JSON.
            case "not a stage": File.WriteAllText(file, "{\"budget\":"); break;
            // Valid JSON this time, but it makes stage 7 a variant of stage 6, for the case of a
            // layout that is itself a variant.
            default: File.WriteAllText(file, "{\"variantOf\":6}"); break;
        }

        var run = StartAt(level);

        // Stage 1 steps in for a broken stage, and stage 2 when stage 1 is the broken one.
        Assert.Equal(played, run.Game.CurrLevel);
        var notice = run.Panel("MainMenu")!.GetComponent<UIMenu>()!.notice;
        Assert.True(notice.GameObject.ActiveInHierarchy, damage);
        Assert.Equal($"Stage {level} could not be loaded; playing stage {played} instead.", notice.Text);
        Assert.Contains(run.Host.Logs, l => l.Level == LogLevel.Error && l.Message == notice.Text);

        Play(run);
        Assert.True(run.Host.RunUntil(() => run.UI.currState == UISTATE.INGAME && !run.Blocked(), 3), "PLAY never opened the level");
        Assert.True(run.Game.IsGameplay);
        // Only the stage being played is replaced; the saved level stays, so the player's progress
        // does not drop to the substitute.
        Assert.Equal(level, run.Game.Level);
    }

    [Fact]
    public void A_working_stage_shows_no_notice()
    {
        // The counterpart to the broken cases: with intact files the saved stage loads and the
        // notice stays hidden.
        var run = StartAt(3);

        Assert.Equal(3, run.Game.CurrLevel);
        Assert.False(run.Panel("MainMenu")!.GetComponent<UIMenu>()!.notice.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void A_screen_whose_opening_throws_still_switches_logs_the_failure_and_unblocks_input()
    {
        // With no stage file left there is nothing to fall back on, so opening the level has to
        // fail.
        foreach (var file in Directory.GetFiles(Path.Combine(_content, StageLibrary.FOLDER), "Stage*.json")) File.Delete(file);
        var run = new GameRun(contentRoot: _content);
        // Waits for the menu by hand with a longer limit. The pattern also copes with the panel
        // not existing yet, when Panel returns null.
        Assert.True(run.Host.RunUntil(() => run.Panel("MainMenu") is { ActiveSelf: true } && !run.Blocked(), 10), "the menu never showed");
        run.Game.Tutorial = false;

        Play(run);

        // The state must reach INGAME although the opening threw; otherwise the switch would hang
        // with input blocked.
        Assert.True(run.Host.RunUntil(() => run.UI.currState == UISTATE.INGAME, 2), "the switch never ended");
        Assert.False(run.Blocked());
        Assert.Contains(run.Host.Logs, l => l.Level == LogLevel.Error && l.Message.StartsWith("Opening INGAME failed"));
    }
}

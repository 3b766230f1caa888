/*
 * Exercises the start-up sequence and the screen switching of UIManager, frame by frame on a
 * simulated clock. Most tests bring a GameRun to the menu, request a state with UIState or press
 * the back key, then run frames and look at currState and at which panels are active. A requested
 * switch is carried out in a later frame, and the Raycast panel blocks input until then, so the
 * point at which each assertion stands matters. The last tests start with content missing or
 * incomplete.
 */
using System.Reflection;
using Springsling.Engine.Hosting;
using Springsling.Engine.Input;
using Springsling.Engine.Platform;
using Springsling.Engine.Storage;
using Springsling.Game.Audio;
using Springsling.Game.Content;
using Springsling.Game.Content.Panels;
using Springsling.Game.Flow;
using Springsling.Game.Foundation;
using Springsling.Game.Screens;

namespace Springsling.Game.Tests.Flow;

public sealed class UIManagerTests
{
    /// <summary>
    /// The bar's total is private and is found by name; renaming currValue in UILoading makes this
    /// null and breaks the loading test.
    /// </summary>
    private static readonly FieldInfo BarTotal = typeof(UILoading).GetField("currValue", BindingFlags.Instance | BindingFlags.NonPublic)!;

    [Fact]
    public void The_loading_bar_gets_its_eight_additions_between_the_right_loads()
    {
        // One physics step per frame, so additions made in different steps land in different frames.
        var run = new GameRun(frameSeconds: 0.02);
        var steps = new List<(float Added, string[] Panels, bool AudioReady, bool RecordLoaded)>();
        float total = 0f;
        while (run.UI.currState != UISTATE.MENU || run.Panel("MainMenu") is not { ActiveSelf: true })
        {
            run.Host.Frame();
            Assert.True(run.Scene.Clock.UnscaledTime < 10, "the start-up never ended");
            // Until the loading panel exists there is no bar to read, so those frames are skipped.
            if (run.Panel("Loading")?.GetComponent<UILoading>() is not { } loading) continue;
            float now = (float)BarTotal.GetValue(loading)!;
            if (now == total) continue;
            // Children are taken in their order under the Canvas, so the expected lists check the
            // loading order as well as the names.
            var panels = run.Scene.Roots.First(r => r.Name == "Canvas").Transform.Children.Select(c => c.GameObject.Name).ToArray();
            steps.Add((now - total, panels, AudioManager.Instance!.audioSourceSFX is not null, run.Game.userData is not null));
            total = now;
        }

        Assert.Equal(1f, total, 5);
        // Eight additions appear as six changes, since the fourth entry joins three of 0.1; the
        // entries sum to 1. Rounding removes the float error left by subtracting running totals.
        Assert.Equal([0.1f, 0.1f, 0.1f, 0.3f, 0.3f, 0.1f], steps.Select(s => MathF.Round(s.Added, 4)));
        Assert.Equal(["Loading"], steps[0].Panels);
        Assert.Equal(["MainMenu", "Loading", "Gameplay", "Tutorial"], steps[1].Panels);
        Assert.Equal(["MainMenu", "Loading", "Gameplay", "Tutorial", "Shop", "Settings", "Win", "Lose", "Worlds", "MyLevels"], steps[2].Panels);
        // The fourth frame holds three additions of 0.1 made together once every panel is in.
        Assert.Equal(["MainMenu", "Loading", "Gameplay", "Tutorial", "Shop", "Settings", "Win", "Lose", "Worlds", "MyLevels", "Leave", "Transition", "Raycast"], steps[3].Panels);
        // Audio must become ready between the fifth and the sixth addition, so moving that load to
        // another step fails here.
        Assert.False(steps[4].AudioReady);
        Assert.True(steps[5].AudioReady && steps[5].RecordLoaded);
    }

    [Fact]
    public void The_menu_shows_once_the_loading_steps_and_the_two_pauses_have_passed_however_many_panels_there_are()
    {
        // A physics step a frame: 37 steps of loading, the 1 s pause and the 0.4 s fade make 2.14 s; the switch
        // lands in the frame after, a frame may go to rounding.
        const double FRAME = 0.02;
        var run = new GameRun(frameSeconds: FRAME);

        Assert.True(run.Host.RunUntil(() => run.Panel("MainMenu") is { ActiveSelf: true }, 10), "the start-up never ended");

        // The upper bound is 2.18 s: one frame for the switch and one for rounding.
        Assert.InRange(run.Scene.Clock.Time, 2.14, 2.14 + 2 * FRAME);
    }

    [Fact]
    public void Panels_are_hidden_after_loading_and_the_loading_screen_goes_when_the_menu_shows()
    {
        var run = new GameRun();
        // Raycast is the last panel to be loaded, so once it exists all the others can be looked
        // up.
        Assert.True(run.Host.RunUntil(() => run.Panel("Raycast") is not null, 5));
        Assert.True(run.Panel("Loading")!.ActiveSelf);
        Assert.All(PanelContent.Names.Where(n => n != "Loading"), name => Assert.False(run.Panel(name)!.ActiveSelf));

        run.RunToMenu();

        Assert.False(run.Panel("Loading")!.ActiveSelf);
        Assert.False(run.Panel("Raycast")!.ActiveSelf);
        Assert.Equal(UISTATE.MENU, run.UI.currState);
    }

    [Fact]
    public void A_switch_never_happens_inside_the_call_and_blocks_input_until_it_runs()
    {
        var run = new GameRun().RunToMenu();

        // Even a delay of zero waits for the next frame: straight after the call the old state and
        // panel remain, and only the input blocker has changed.
        run.UI.UIState(UISTATE.INGAME, 0f);
        Assert.Equal(UISTATE.MENU, run.UI.currState);
        Assert.True(run.Panel("Raycast")!.ActiveSelf);
        Assert.True(run.Panel("MainMenu")!.ActiveSelf);

        run.Host.Frame();
        Assert.Equal(UISTATE.INGAME, run.UI.currState);
        Assert.False(run.Panel("Raycast")!.ActiveSelf);
        Assert.False(run.Panel("MainMenu")!.ActiveSelf);
        Assert.True(run.Panel("Gameplay")!.ActiveSelf);
    }

    [Fact]
    public void The_delay_is_real_time_and_the_first_pending_switch_frees_the_input()
    {
        var run = new GameRun().RunToMenu();
        // Scaled time stands still, so the switches below can come due only if their delays count
        // real time.
        run.Scene.Clock.TimeScale = 0f;

        run.UI.UIState(UISTATE.SHOP, 0.3f);
        run.UI.UIState(UISTATE.SETTINGS, 0.6f);
        run.Host.RunSeconds(0.25);
        Assert.Equal(UISTATE.MENU, run.UI.currState);

        // At 0.35 s the shop, due at 0.3 s, is open. The input is free although the settings are
        // still pending until 0.6 s; they follow by 0.65 s.
        run.Host.RunSeconds(0.1);
        Assert.Equal(UISTATE.SHOP, run.UI.currState);
        Assert.False(run.Panel("Raycast")!.ActiveSelf);

        run.Host.RunSeconds(0.3);
        Assert.Equal(UISTATE.SETTINGS, run.UI.currState);
        Assert.True(run.Panel("Settings")!.ActiveSelf);
    }

    [Theory]
    [InlineData(UISTATE.INGAME)]
    [InlineData(UISTATE.WIN)]
    [InlineData(UISTATE.LOSE)]
    public void Play_and_result_screens_reset_the_time_scale(UISTATE state)
    {
        var run = new GameRun().RunToMenu();
        // A slowed clock makes the reset visible, as 1 would otherwise be there from the start.
        run.Scene.Clock.TimeScale = 0.1f;

        run.UI.UIState(state, 0f);
        run.Host.Frame();

        Assert.Equal(1f, run.Scene.Clock.TimeScale);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_play_screen_hides_the_menu_and_shows_its_panel_unless_switched_off(bool disableUIGameplay, bool shown)
    {
        var run = new GameRun().RunToMenu();
        run.Game.disableUIGameplay = disableUIGameplay;

        run.UI.UIState(UISTATE.INGAME, 0f);
        run.Host.Frame();

        Assert.Equal(shown, run.Panel("Gameplay")!.ActiveSelf);
        Assert.False(run.Panel("MainMenu")!.ActiveSelf);
    }

    [Fact]
    public void The_back_key_in_the_menu_vibrates_and_opens_the_leave_dialog()
    {
        var run = new GameRun().RunToMenu();
        run.Host.Vibrations.Clear();

        run.Host.PressKey(GameKey.Back);
        // The first frame handles the key and vibrates; the switch it requests runs in the second.
        run.Host.Frame();
        Assert.Equal([25], run.Host.Vibrations);
        run.Host.Frame();

        Assert.Equal(UISTATE.LEAVE, run.UI.currState);
        Assert.True(run.Panel("Leave")!.ActiveSelf);
        // The leave dialog lies over the menu, which therefore stays active, unlike when play
        // starts.
        Assert.True(run.Panel("MainMenu")!.ActiveSelf);
    }

    [Theory]
    [InlineData(UISTATE.LEAVE, "Decline", 0.33)]
    [InlineData(UISTATE.SETTINGS, "Accept", 0.5)]
    public void The_back_key_closes_the_leave_dialog_and_the_settings_like_their_buttons(UISTATE state, string sound, double closeSeconds)
    {
        var run = new GameRun().RunToMenu();
        run.UI.UIState(state, 0f);
        run.Host.Frame();
        // Drops the sounds made while opening, so the list holds only what the back key causes.
        run.Host.Sounds.Clear();

        run.Host.PressKey(GameKey.Back);
        run.Host.Frame();
        Assert.Equal([sound], run.Host.Sounds);
        // The sound comes in the frame of the key press, but the state returns to the menu only
        // after the closing time, checked with a margin of 0.05 s.
        run.Host.RunSeconds(closeSeconds + 0.05);

        Assert.Equal(UISTATE.MENU, run.UI.currState);
    }

    [Theory]
    [InlineData(UISTATE.INGAME)]
    [InlineData(UISTATE.WIN)]
    [InlineData(UISTATE.LOSE)]
    [InlineData(UISTATE.SHOP)]
    [InlineData(UISTATE.TUTORIAL)]
    public void The_back_key_does_nothing_elsewhere(UISTATE state)
    {
        var run = new GameRun().RunToMenu();
        run.UI.UIState(state, 0f);
        run.Host.Frame();
        run.Host.Sounds.Clear();
        run.Host.Vibrations.Clear();

        run.Host.PressKey(GameKey.Back);
        // A full second is run so that a delayed reaction would be caught too.
        run.Host.RunSeconds(1);

        Assert.Equal(state, run.UI.currState);
        Assert.Empty(run.Host.Sounds);
        Assert.Empty(run.Host.Vibrations);
    }

    [Fact]
    public void The_back_key_is_ignored_while_a_switch_is_pending()
    {
        var run = new GameRun().RunToMenu();
        run.Host.Vibrations.Clear();

        run.UI.UIState(UISTATE.SHOP, 0.5f);
        run.Host.Frame();
        // The menu is still the current state at this point and would normally answer with a
        // vibration, so the silence shows that the pending switch holds the key back.
        run.Host.PressKey(GameKey.Back);
        run.Host.RunSeconds(1);

        Assert.Empty(run.Host.Vibrations);
        Assert.Equal(UISTATE.SHOP, run.UI.currState);
    }

    [Fact]
    public void Hiding_the_tutorial_through_its_switch_changes_nothing()
    {
        var run = new GameRun().RunToMenu();
        run.UI.SetActiveTutorial(true);
        Assert.True(run.Panel("Tutorial")!.ActiveSelf);

        // Only true has an effect: passing false leaves the panel showing, so callers cannot close
        // the tutorial this way.
        run.UI.SetActiveTutorial(false);

        Assert.True(run.Panel("Tutorial")!.ActiveSelf);
    }

    [Fact]
    public void A_package_without_any_content_still_starts_up_to_the_menu_with_warnings_and_says_it_has_no_stage()
    {
        var host = new HeadlessHost();
        // The store has to be in place before the scene is built, since start-up reads the player
        // record from it.
        GameServices.UseStore(host.Scene, new MemoryStore());
        MainScene.Build(host.Scene);

        // No panel can be found in this scene, so the log line is the sign that start-up has
        // finished.
        Assert.True(host.RunUntil(() => host.Logs.Any(l => l.Message == "Start-up done: the menu is shown."), 10));

        // Missing prefabs count as warnings; the lack of any stage is the one error.
        Assert.Equal(["No stage could be loaded."], host.Errors);
        Assert.Equal(UISTATE.MENU, host.Scene.FindFirst<UIManager>()!.currState);
        var warnings = host.Logs.Where(l => l.Level == LogLevel.Warning).Select(l => l.Message).ToList();
        Assert.Contains("This Path: Prefabs/UI/Raycast may not be found, therefore return null", warnings);
        Assert.Contains("This Path: Prefabs/Stages/Stage1 may not be found, therefore return null", warnings);
        Assert.Null(host.Scene.FindFirst<GameManager>()!.LevelController);
    }

    [Fact]
    public void A_panel_without_its_component_is_warned_about_and_the_start_up_goes_on()
    {
        // The template is registered before start-up, so the loader receives a bare object named
        // Win instead of the usual panel.
        var run = new GameRun(beforeStart: scene => scene.Assets.RegisterTemplate(Const.UI_PATH + "Win", () => new Engine.Core.GameObject("Win")));

        run.RunToMenu();

        Assert.Contains(run.Host.Logs, l => l.Level == LogLevel.Warning && l.Message == "Panel Win has no UIWin; its screen will not refresh.");
        // The switch must still show the panel and log no error, though there is no UIWin to
        // refresh.
        run.UI.UIState(UISTATE.WIN, 0f);
        run.Host.Frame();
        Assert.True(run.Panel("Win")!.ActiveSelf);
        Assert.Empty(run.Host.Errors);
    }
}

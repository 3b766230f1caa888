/*
 * Checks the pause of a level: the button and key that open it, the countdown that ends it, the
 * way home, and what stays untouched beneath it. Each test works on its own game run, already in a
 * level without the tutorial, and reaches the panels through the small properties at the top. Time
 * scale 0 stands for paused and 1 for running, while the host goes on counting seconds in both,
 * which is how the countdown can be measured.
 */
using System.Numerics;
using Springsling.Engine.Input;
using Springsling.Engine.UI;
using Springsling.Game.Audio;
using Springsling.Game.Economy;
using Springsling.Game.Flow;
using Springsling.Game.Gameplay;
using Springsling.Game.Screens;

namespace Springsling.Game.Tests.Screens;

public sealed class PauseControlTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no pause, setting or sound
    /// carries over from one to the next.
    /// </summary>
    private readonly GameRun _run = ScreenRun.Start(r => r.tutorial = false).Open(UISTATE.INGAME);

    private PauseControl Control => _run.Panel("Gameplay")!.GetComponent<PauseControl>()!;

    private UIPause Pause => Control.pause;

    private UISettings Settings => _run.Panel("Settings")!.GetComponent<UISettings>()!;

    /// <summary>
    /// The key is only queued by PressKey; the frame after it lets the game read it, so callers can
    /// assert at once.
    /// </summary>
    private void PressPauseKey()
    {
        _run.Host.PressKey(GameKey.Pause);
        _run.Host.Frame();
    }

    [Fact]
    public void The_pause_button_stops_game_time_and_the_countdown_gives_it_back_three_and_a_half_seconds_after_resume()
    {
        _run.Tap(Control.button);

        Assert.Equal(0f, _run.Scene.Clock.TimeScale);
        Assert.True(Pause.GameObject.ActiveInHierarchy);
        Assert.Equal(1, _run.Count(SFX.ACCEPT));
        Assert.Equal([25], _run.Host.Vibrations);
        double gameTime = _run.Scene.Clock.Time;
        _run.Host.RunSeconds(2);
        // Two host seconds pass while the game clock must not move at all.
        Assert.Equal(gameTime, _run.Scene.Clock.Time);

        _run.Tap(Pause.resume);
        // Brackets the countdown: still stopped after 3.4 seconds, running again within the next
        // 0.15, which puts the restart at about 3.5.
        _run.Host.RunSeconds(3.4);
        Assert.Equal(0f, _run.Scene.Clock.TimeScale);
        Assert.True(_run.Host.RunUntil(() => _run.Scene.Clock.TimeScale == 1f, 0.15), "the game never went on");

        // Live again on the very frame time restarts, so the first physics step can still end the attempt.
        Assert.True(_run.Game.IsGameplay);
        Assert.False(Pause.GameObject.ActiveSelf);
        Assert.Equal(UISTATE.INGAME, _run.UI.currState);
    }

    [Fact]
    public void The_pause_key_opens_the_panel_during_a_live_level_and_a_second_press_changes_nothing()
    {
        PressPauseKey();
        Assert.Equal(0f, _run.Scene.Clock.TimeScale);
        Assert.True(Pause.GameObject.ActiveInHierarchy);

        _run.Tap(Pause.resume);
        _run.Host.RunSeconds(1.6);
        PressPauseKey();
        Assert.Equal("2", Pause.countdown.Text);
        // 1.6 and 1.95 seconds make 3.55, just past the 3.5 of one countdown. Had the second press
        // restarted it, the game would still be stopped until about 5.1.
        _run.Host.RunSeconds(1.95);

        Assert.Equal(1f, _run.Scene.Clock.TimeScale);
        Assert.False(Pause.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData("menu")]
    [InlineData("level over")]
    [InlineData("slow motion")]
    [InlineData("switch pending")]
    [InlineData("transition")]
    public void The_pause_key_is_ignored_outside_a_live_level_at_normal_speed(string when)
    {
        switch (when)
        {
            case "menu": _run.Open(UISTATE.MENU); break;
            case "level over": _run.Game.FinishGame(false); break;
            case "slow motion": _run.Scene.Clock.TimeScale = 0.1f; break;
            // Asks for the state it is already in, half a second from now, so the level still
            // looks current while a switch is waiting.
            case "switch pending": _run.UI.UIState(UISTATE.INGAME, 0.5f); break;
            case "transition": _run.UI.StartTransition(0f, false); break;
        }
        // Read after the case is set up, because slow motion must stay at 0.1 rather than be
        // stopped or set back to 1.
        float timeScale = _run.Scene.Clock.TimeScale;

        PressPauseKey();

        Assert.False(Pause.GameObject.ActiveInHierarchy);
        Assert.Equal(timeScale, _run.Scene.Clock.TimeScale);
    }

    [Fact]
    public void Home_from_the_pause_leaves_through_the_transition_and_the_next_visit_starts_unpaused()
    {
        PressPauseKey();

        _run.Tap(Pause.home);
        Assert.True(_run.Host.RunUntil(() => _run.UI.currState == UISTATE.MENU && !_run.Panel("Transition")!.ActiveSelf, 3), "the menu never came back");
        Assert.Equal(1f, _run.Scene.Clock.TimeScale);
        Assert.False(_run.Game.IsGameplay);

        _run.Open(UISTATE.INGAME);
        Assert.False(Pause.GameObject.ActiveSelf);
        Assert.Equal(1f, _run.Scene.Clock.TimeScale);
        PressPauseKey();
        Assert.True(Pause.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void Pressing_the_pause_panel_over_the_sling_neither_pulls_nor_launches_it()
    {
        var ui = _run.Panel("Gameplay")!.GetComponent<UIGameplay>()!;
        // With no trampolines to place, reopening the level offers the go button at once, and
        // pressing it leads on to the phase in which the sling can be pulled.
        _run.Game.LevelController!.trampolineCount = 0;
        _run.Open(UISTATE.INGAME);
        _run.Tap(ui.closeArrange);
        _run.Host.RunSeconds(1);
        var sling = _run.Scene.FindFirst<SlingMovement>()!;
        var rest = sling.Transform.Position;
        PressPauseKey();
        // Clears the recorded sounds so that the final count covers only the drag.
        _run.Forget();

        // Drag from the resume button, which lies over the sling, and let go on it.
        var rect = Pause.resume.GetComponent<Image>()!.Rect;
        var on = rect.LocalToScreenPoint(rect.Rect.Center);
        _run.Host.PointerDown(on);
        _run.Host.RunFrames(3);
        _run.Host.PointerMove(on + new Vector2(0f, -200f));
        _run.Host.RunFrames(3);
        _run.Host.PointerMove(on);
        _run.Host.RunFrames(3);
        _run.Host.PointerUp();
        // The release on the button resumes the game, and 5 seconds outlast the countdown. Time
        // running again shows that the panel did take the press, so the sling's stillness is not
        // for want of input.
        _run.Host.RunSeconds(5);

        Assert.Equal(1f, _run.Scene.Clock.TimeScale);
        Assert.True(_run.Game.IsGameplay, "the attempt ended");
        Assert.Equal(rest, sling.Transform.Position);
        Assert.Equal(0, _run.Count(SFX.SLING) + _run.Count(SFX.SHOT));
    }

    [Fact]
    public void Dragging_over_the_pause_panel_during_placement_leaves_the_view_where_it_is()
    {
        var view = _run.Game.camMove.Transform;
        var before = view.Position;
        PressPauseKey();

        var rect = Pause.resume.GetComponent<Image>()!.Rect;
        var on = rect.LocalToScreenPoint(rect.Rect.Center);
        _run.Host.PointerDown(on);
        _run.Host.Frame();
        // Ten moves in ten frames, ending 200 to the right and 300 down, enough of a drag to shift
        // the view if it got through.
        for (int i = 1; i <= 10; i++)
        {
            _run.Host.PointerMove(on + new Vector2(20f * i, -30f * i));
            _run.Host.Frame();
        }
        _run.Host.PointerUp();
        _run.Host.Frame();

        Assert.Equal(before, view.Position);
        Assert.True(_run.Game.IsPlacement);
    }

    [Fact]
    public void The_back_key_does_nothing_in_play_even_while_paused()
    {
        _run.Host.PressKey(GameKey.Back);
        _run.Host.RunFrames(2);
        PressPauseKey();
        _run.Host.PressKey(GameKey.Back);
        _run.Host.RunFrames(2);

        Assert.Equal(UISTATE.INGAME, _run.UI.currState);
        Assert.True(Pause.GameObject.ActiveInHierarchy);
        Assert.False(_run.Panel("Leave")!.ActiveSelf);
        // Covers the pause key as well: unlike the pause button, which vibrates once with 25,
        // neither key vibrates here.
        Assert.Empty(_run.Host.Vibrations);
    }

    [Fact]
    public void Every_opening_shows_the_sound_and_vibration_options_as_set_in_the_menu_since()
    {
        PressPauseKey();
        _run.Tap(Pause.home);
        Assert.True(_run.Host.RunUntil(() => _run.UI.currState == UISTATE.MENU && !_run.Panel("Transition")!.ActiveSelf, 3));
        Settings.toggleData[0].toggle.IsOn = false;
        Settings.toggleData[1].toggle.IsOn = false;

        _run.Open(UISTATE.INGAME);
        PressPauseKey();

        // The two lists do not match by index: entry 1 was switched off in the settings, yet entry
        // 1 here is still on and entry 2 is off. Compare by what a switch controls, not by its
        // position.
        Assert.Equal((false, true, false), (Pause.toggleData[0].toggle.IsOn, Pause.toggleData[1].toggle.IsOn, Pause.toggleData[2].toggle.IsOn));
        Assert.False(_run.Game.Sound);
    }
}

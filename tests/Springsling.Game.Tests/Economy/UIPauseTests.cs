/*
 * Checks the pause panel over a running level: the countdown before play goes on, the way home,
 * and the switches that follow those of the settings. xUnit creates the class anew for each test,
 * so each one has its own run, already in the level state. Pause then shows the panel with game
 * time stopped, which is why the tests measure on the unscaled clock. Watch steps through the
 * frames and notes when the countdown text changes.
 */
using Springsling.Game.Audio;
using Springsling.Game.Economy;
using Springsling.Game.Flow;
using Springsling.Game.Screens;

namespace Springsling.Game.Tests.Economy;

public sealed class UIPauseTests
{
    private readonly GameRun _run;
    private readonly UIPause _pause;

    public UIPauseTests() : this(ScreenRun.Start()) { }

    /// <summary>
    /// Takes the started run as a parameter so that both fields come from the same run; xUnit
    /// itself calls the public constructor.
    /// </summary>
    private UIPauseTests(GameRun run)
    {
        _run = run.Open(UISTATE.INGAME);
        // The panel is still hidden at this point, so the search has to include inactive objects.
        _pause = run.Panel("Gameplay")!.GetComponentInChildren<UIPause>(includeInactive: true)!;
    }

    private UISettings Settings => _run.Panel("Settings")!.GetComponent<UISettings>()!;

    /// <summary>Sets the panel up while hidden, stops game time and shows it, as a pause control would.</summary>
    private void Pause(bool init = true)
    {
        if (init) _pause.Init();
        _run.Scene.Clock.TimeScale = 0f;
        _pause.GameObject.SetActive(true);
        _run.Host.Frame();
        // Comes last, so that the counts in a test leave out what opening the level and the panel
        // caused.
        _run.Forget();
    }

    /// <summary>The countdown texts and when they appeared, in real seconds after <paramref name="start"/>.</summary>
    private List<(double At, string Text)> Watch(double start, double seconds)
    {
        var seen = new List<(double, string)>();
        // Begins with the text already on screen, so only changes are listed. Times are rounded to
        // a tenth of a second, which hides the length of a frame.
        string last = _pause.countdown.Text;
        double end = _run.Scene.Clock.UnscaledTime + seconds;
        while (_run.Scene.Clock.UnscaledTime < end)
        {
            _run.Host.Frame();
            if (_pause.countdown.Text == last) continue;
            last = _pause.countdown.Text;
            seen.Add((Math.Round(_run.Scene.Clock.UnscaledTime - start, 1), last));
        }
        return seen;
    }

    [Fact]
    public void While_the_countdown_runs_the_faded_window_takes_no_presses()
    {
        Pause();
        _run.Tap(_pause.resume);
        _run.Host.RunSeconds(0.5);
        _run.Forget();

        // Half a second in, the countdown is running. The taps aim at home, sound and vibration,
        // and none of them may have an effect.
        _run.Tap(_pause.home);
        _run.Tap(_pause.toggleData[0].toggle);
        _run.Tap(_pause.toggleData[2].toggle);

        Assert.False(_run.Panel("Transition")!.ActiveSelf, "the hidden home button left the level");
        Assert.True(_run.Game.Sound);
        Assert.True(_run.Game.Vibrate);
        Assert.True(_run.Host.RunUntil(() => !_pause.GameObject.ActiveSelf, 3.5), "the countdown never ended");
    }

    [Fact]
    public void Resume_counts_down_in_real_time_and_the_game_goes_on_after_three_and_a_half_seconds()
    {
        Pause();
        // Sets a wrong state on purpose, so that INGAME at the end can only come from the resume.
        _run.UI.currState = UISTATE.MENU;
        double start = _run.Scene.Clock.UnscaledTime;

        _run.Tap(_pause.resume);
        // Stops just short of 3.5 seconds, when time must still stand still; the extra 0.1 second
        // further down crosses that point.
        var seen = Watch(start, 3.45);

        Assert.Equal([(0.5, "3"), (1.5, "2"), (2.5, "1")], seen);
        Assert.Equal(0f, _run.Scene.Clock.TimeScale);
        Assert.True(_pause.GameObject.ActiveSelf);
        _run.Host.RunSeconds(0.1);
        Assert.Equal(1f, _run.Scene.Clock.TimeScale);
        Assert.Equal(UISTATE.INGAME, _run.UI.currState);
        Assert.False(_pause.GameObject.ActiveSelf);
        // One press and three digits add up to the four sounds, while there is only one vibration.
        Assert.Equal(4, _run.Count(SFX.ACCEPT));
        Assert.Equal([25], _run.Host.Vibrations);
    }

    [Fact]
    public void A_second_resume_starts_the_countdown_over()
    {
        Pause();
        _run.Tap(_pause.resume);
        // 1.8 seconds lies between the "2" at 1.5 and the "1" at 2.5.
        _run.Host.RunSeconds(1.8);
        Assert.Equal("2", _pause.countdown.Text);

        double start = _run.Scene.Clock.UnscaledTime;
        // Called directly, because the window takes no presses while a countdown runs.
        _pause.Resume();
        var seen = Watch(start, 3.6);

        // Had the first countdown kept running, its "1" would have turned up 0.7 seconds after the
        // second start and spoiled this list.
        Assert.Equal([(0.5, "3"), (1.5, "2"), (2.5, "1")], seen);
        Assert.Equal(1f, _run.Scene.Clock.TimeScale);
        Assert.False(_pause.GameObject.ActiveSelf);
    }

    [Fact]
    public void Opening_again_clears_the_countdown_and_stops_it()
    {
        Pause();
        _pause.Resume();
        _run.Host.RunSeconds(1.0);
        _pause.GameObject.SetActive(false);

        _pause.GameObject.SetActive(true);
        // Longer than a whole countdown of 3.5 seconds, so one that had survived the hiding would
        // have started game time again.
        _run.Host.RunSeconds(4.0);

        Assert.Equal("", _pause.countdown.Text);
        Assert.Equal(0f, _run.Scene.Clock.TimeScale);
        Assert.True(_pause.GameObject.ActiveSelf);
    }

    [Fact]
    public void Home_restores_the_time_scale_and_starts_the_transition_home()
    {
        Pause();

        _run.Tap(_pause.home);

        Assert.Equal(1, _run.Count(SFX.DECLINE));
        Assert.Equal([25], _run.Host.Vibrations);
        // Pause had set the scale to 0, so the 1 must come from the home press.
        Assert.Equal(1f, _run.Scene.Clock.TimeScale);
        Assert.True(_run.Panel("Transition")!.ActiveSelf);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Set_up_copies_the_sound_and_vibration_switches_of_the_settings(bool sound, bool vibrate)
    {
        // The two panels number their switches differently. Sound is 0 in both, but vibration is 1
        // in the settings and 2 on the pause panel, and music is 2 in the settings and 1 on the
        // pause panel.
        Settings.toggleData[0].toggle.IsOn = sound;
        Settings.toggleData[1].toggle.IsOn = vibrate;

        _pause.Init();

        Assert.Equal((sound, true, vibrate), (_pause.toggleData[0].toggle.IsOn, _pause.toggleData[1].toggle.IsOn, _pause.toggleData[2].toggle.IsOn));
    }

    [Fact]
    public void The_pause_switches_work_through_the_settings_music_too_and_slide_their_knobs_in_real_time()
    {
        Pause();

        _run.Tap(_pause.toggleData[0].toggle);
        _run.Tap(_pause.toggleData[2].toggle);
        _run.Tap(_pause.toggleData[1].toggle);
        // Game time is stopped here, so knobs that slid on game time would not have moved at all.
        _run.Host.RunSeconds(0.35);

        Assert.False(Settings.toggleData[0].toggle.IsOn);
        Assert.False(Settings.toggleData[1].toggle.IsOn);
        Assert.False(Settings.toggleData[2].toggle.IsOn);
        Assert.False(_run.Game.Sound);
        Assert.False(_run.Game.Vibrate);
        Assert.False(_run.Scene.Vibration.Enabled);
        Assert.False(_run.Game.BGM);
        // At rest in the off position a knob sits at x = -22.5 and the background for "on" is
        // fully transparent.
        Assert.All(_pause.toggleData, data =>
        {
            Assert.Equal(-22.5f, data.handle.Transform.LocalPosition.X, 3);
            Assert.Equal(0f, data.backgroundOn.Alpha, 3);
        });
    }
}

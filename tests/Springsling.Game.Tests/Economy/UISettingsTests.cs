/*
 * Follows the switches of the settings panel from a tap to the game's options, the muted or
 * enabled devices and the stored record, and on into a second run. Most tests start a run with
 * ScreenRun, show the panel through OpenSettings and then tap switches found by index. Other tests
 * cover closing the panel in real time, its match with the pause panel, and the tutorial switch
 * that turns itself off after use.
 */
using Springsling.Engine.Animation;
using Springsling.Engine.Core;
using Springsling.Engine.Input;
using Springsling.Engine.UI;
using Springsling.Game.Audio;
using Springsling.Game.Content.Look;
using Springsling.Game.Content.Stages;
using Springsling.Game.Economy;
using Springsling.Game.Flow;
using Springsling.Game.Screens;

namespace Springsling.Game.Tests.Economy;

public sealed class UISettingsTests
{
    private static UISettings Settings(GameRun run) => run.Panel("Settings")!.GetComponent<UISettings>()!;

    /// <summary>
    /// Index 0 is sound, 1 vibration, 2 music and 3 the tutorial. This is not the order of the
    /// captions, where music comes before vibration.
    /// </summary>
    private static Toggle Switch(GameRun run, int index) => Settings(run).toggleData[index].toggle;

    /// <summary>
    /// Reads the audio source itself, so a test can tell a real mute from a mere change of the
    /// option.
    /// </summary>
    private static bool Muted(GameRun run) => run.Scene.FindFirst<AudioManager>()!.audioSourceSFX!.Mute;

    private static GameRun OpenSettings(GameRun run)
    {
        run.Open(UISTATE.SETTINGS);
        run.Host.Frame();
        // Drops what opening the panel caused, so the exact sound and vibration lists in the tests
        // hold only the effects of their own taps.
        run.Forget();
        return run;
    }

    [Theory]
    [InlineData("Settings")]
    [InlineData("Pause")]
    public void The_sound_icon_shows_a_muted_speaker_while_the_sound_switch_is_off(string panel)
    {
        var run = ScreenRun.Start();
        GameObject shown;
        if (panel == "Settings")
        {
            shown = run.Open(UISTATE.SETTINGS).Panel("Settings")!;
        }
        else
        {
            // Shown as its pause control shows it, over a level.
            var pause = run.Open(UISTATE.INGAME).Panel("Gameplay")!.GetComponentInChildren<UIPause>(includeInactive: true)!;
            pause.Init();
            run.Scene.Clock.TimeScale = 0f;
            pause.GameObject.SetActive(true);
            shown = pause.GameObject;
        }
        run.Host.Frame();
        // Searches only below the panel under test, since the settings and the pause panel each
        // have a sound row.
        var row = shown.GetComponentsInChildren<Transform>().Single(t => t.Name == "Sound Row");
        var icon = row.Find("Badge/Icon")!.GetComponent<Image>()!;
        var toggle = row.GetComponentInChildren<Toggle>()!;

        // Goes off, on and off again, so an icon that changes once and then sticks would fail.
        foreach (bool on in new[] { false, true, false })
        {
            toggle.IsOn = on;
            run.Host.Frame();
            Assert.Equal(on ? Sprites.Sound : Sprites.SoundOff, icon.Sprite);
        }
    }

    [Fact]
    public void Switching_the_sound_off_is_silent_mutes_every_later_effect_and_stores_it_and_switching_it_on_clicks()
    {
        var run = OpenSettings(ScreenRun.Start());

        run.Tap(Switch(run, 0));

        // The tap mutes the effects before its own click could be heard, yet the vibration is
        // still felt because it is a separate option.
        Assert.Empty(run.Host.Sounds);
        Assert.Equal([25], run.Host.Vibrations);
        Assert.True(Muted(run));
        Assert.False(run.Game.Sound);
        Assert.False(run.StoredRecord().sound);
        // Plays an effect from outside the panel, to show that the mute reaches more than the
        // panel's own clicks.
        AudioManager.Instance!.PlaySFX(SFX.COIN);
        Assert.Empty(run.Host.Sounds);

        run.Tap(Switch(run, 0));

        // Together with the next line this says that the one sound heard is the accept click.
        Assert.Single(run.Host.Sounds);
        Assert.Equal(1, run.Count(SFX.ACCEPT));
        Assert.True(run.StoredRecord().sound);
    }

    [Fact]
    public void Switching_vibration_off_is_still_felt_once_and_switching_it_on_is_not()
    {
        var run = OpenSettings(ScreenRun.Start());

        run.Tap(Switch(run, 1));
        // The pulse of the switching tap itself still gets through; the option counts from the
        // next tap on.
        Assert.Equal([25], run.Host.Vibrations);
        Assert.False(run.Scene.Vibration.Enabled);
        Assert.False(run.StoredRecord().vibrate);

        // Taps another switch while vibration is off. Neither this tap nor the one that turns
        // vibration on again may add a pulse, so the list keeps its single 25.
        run.Tap(Switch(run, 0));
        run.Tap(Switch(run, 1));

        Assert.Equal([25], run.Host.Vibrations);
        Assert.True(run.Scene.Vibration.Enabled);
        Assert.True(run.StoredRecord().vibrate);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Stored_options_take_effect_at_start_up_in_silence(bool sound, bool vibrate)
    {
        // Edits the record before the game starts, so the options arrive by loading and not by a
        // tap.
        var run = ScreenRun.Start(r => (r.sound, r.vibrate) = (sound, vibrate));

        Assert.Empty(run.Host.Sounds);
        Assert.Empty(run.Host.Vibrations);
        // Mute is the reverse of the stored option, while the vibration device takes its option as
        // it is.
        Assert.Equal((!sound, vibrate), (Muted(run), run.Scene.Vibration.Enabled));
        Assert.Equal((sound, vibrate), (Switch(run, 0).IsOn, Switch(run, 1).IsOn));
        var data = Settings(run).toggleData;
        Assert.Equal(sound ? 1f : 0f, data[0].handle.Alpha);
        Assert.Equal(vibrate ? 1f : 0f, data[1].backgroundOn.Alpha);
    }

    [Fact]
    public void Switches_flipped_in_one_run_are_off_in_the_next_run_on_the_same_save()
    {
        var first = OpenSettings(ScreenRun.Start());
        first.Tap(Switch(first, 0));
        first.Tap(Switch(first, 1));
        first.Tap(Settings(first).accept);
        // Gives the panel time to close, which takes half a second.
        first.Host.RunSeconds(0.6);

        // Starts on the store of the first run, so the switches have to come back from the saved
        // data.
        var second = ScreenRun.Start(store: first.Store);

        Assert.False(Switch(second, 0).IsOn);
        Assert.False(Switch(second, 1).IsOn);
        Assert.True(Muted(second));
        Assert.False(second.Scene.Vibration.Enabled);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Accept_and_the_back_key_close_the_panel_after_half_a_real_second(bool backKey)
    {
        var run = OpenSettings(ScreenRun.Start());
        // With game time stopped, the panel can close only if its delay runs on real time.
        run.Scene.Clock.TimeScale = 0f;

        if (backKey)
        {
            run.Host.PressKey(GameKey.Back);
            // The key press needs a frame to be handled before the sound can be checked.
            run.Host.Frame();
        }
        else
        {
            run.Tap(Settings(run).accept);
        }

        Assert.Equal(1, run.Count(SFX.ACCEPT));
        Assert.Equal([25], run.Host.Vibrations);
        Assert.Equal("Close", run.Panel("Settings")!.GetComponent<Animator>()!.CurrentState);
        // Looks on both sides of the half second: still open at 0.45 and closed by 0.51.
        run.Host.RunSeconds(0.45);
        Assert.Equal(UISTATE.SETTINGS, run.UI.currState);
        run.Host.RunSeconds(0.06);
        Assert.Equal(UISTATE.MENU, run.UI.currState);
        Assert.False(run.Panel("Settings")!.ActiveSelf);
    }

    private static string[] Captions(GameObject panel) =>
        [.. panel.GetComponentsInChildren<Label>().Where(l => l.GameObject.Name == "Caption").Select(l => l.Text)];

    [Fact]
    public void The_menu_s_settings_offer_the_pause_panel_s_switches_and_how_to_play()
    {
        var run = OpenSettings(ScreenRun.Start(r => r.tutorial = false));
        var pause = run.Panel("Gameplay")!.GetComponentInChildren<UIPause>(includeInactive: true)!;

        // Compares the whole list, so a missing, extra or reordered row fails.
        Assert.Equal(["SOUND", "MUSIC", "VIBRATION", "TUTORIAL"], Captions(run.Panel("Settings")!));
        Assert.Subset(Captions(run.Panel("Settings")!).ToHashSet(), Captions(pause.GameObject).ToHashSet());
    }

    [Fact]
    public void Music_switched_off_in_the_settings_is_stored_and_shows_off_on_the_pause_panel()
    {
        var run = OpenSettings(ScreenRun.Start(r => r.tutorial = false));

        run.Tap(Switch(run, 2));
        Assert.False(run.Game.BGM);
        // Checked before accept is pressed: a switch is stored at the tap, not when the panel
        // closes.
        Assert.False(run.StoredRecord().BGM);
        Assert.Equal(1, run.Count(SFX.ACCEPT));

        run.Tap(Settings(run).accept);
        run.Open(UISTATE.INGAME);
        var control = run.Panel("Gameplay")!.GetComponent<PauseControl>()!;
        Assert.True(control.Pause());
        // Music is index 1 here, though it was switched at index 2 in the settings.
        Assert.False(control.pause.toggleData[1].toggle.IsOn);
    }

    [Fact]
    public void How_to_play_switched_on_shows_the_page_at_the_next_play_and_switches_itself_off_once_it_is_done()
    {
        // Starts with the tutorial option off, so its later value comes from the tap.
        var run = OpenSettings(ScreenRun.Start(r => r.tutorial = false));
        Assert.False(Switch(run, 3).IsOn);

        run.Tap(Switch(run, 3));
        Assert.True(run.StoredRecord().tutorial);
        run.Tap(Settings(run).accept);
        // The state alone is not enough; input must be free again too before the replay begins.
        Assert.True(run.Host.RunUntil(() => run.UI.currState == UISTATE.MENU && !run.Blocked(), 2), "the menu never came back");

        var replay = StageReplay.On(run, StageLibrary.Read(StageLibrary.FileOf(run.Scene.Assets.ContentRoot, 1), run.Scene.Log)!);
        // Plays the stage with the solution stored in its own data, so the level can be brought to
        // its end without a player.
        var solution = replay.Data.referenceSolution;
        replay.Launch(solution);
        // The option is already off right after the launch, before the stage is finished.
        Assert.False(run.Game.Tutorial);

        replay.TapGauge(solution.tapAngle);
        replay.Finish();
        Assert.True(run.Host.RunUntil(() => !run.Panel("Transition")!.ActiveSelf, 3), "the transition never ended");
        // Opens the panel again, so the switch is read as a returning player would find it.
        OpenSettings(run);
        Assert.False(Switch(run, 3).IsOn);
        Assert.Empty(run.Host.Sounds);
    }
}

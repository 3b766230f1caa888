using System.Collections;
using System.Numerics;
using Springsling.Engine.Animation;
using Springsling.Engine.Core;
using Springsling.Engine.Routines;
using Springsling.Engine.Tweens;
using Springsling.Engine.UI;
using Springsling.Game.Audio;
using Springsling.Game.Flow;

namespace Springsling.Game.Screens;

/// <summary>
/// The pause panel: resume with a "3", "2", "1" countdown, home, and sound, music and vibration switches
/// that work through the settings panel's. Everything here runs on real time, since game time is
/// stopped while the panel shows. Run <see cref="Init"/> once, while the panel is still hidden.
/// </summary>
public sealed class UIPause : Behaviour
{
    private const int SOUND = 0;
    private const int MUSIC = 1;
    private const int VIBRATION = 2;
    private const float COUNTDOWN_START = 0.5f;
    private const float COUNTDOWN_STEP = 1f;
    private static readonly Vector3 Punch = new(0.4f);
    private const float PUNCH_SECONDS = 0.2f;

    public Animator? anim;
    /// <summary>The dialog card; it stops taking presses while it closes, the countdown left on screen.</summary>
    public CanvasGroup window = null!;
    public Button resume = null!;
    public Button home = null!;
    /// <summary>0 sound, 1 music, 2 vibration.</summary>
    public OptionSwitch[] toggleData = [];
    public Label countdown = null!;

    /// <summary>The running countdown, or null.</summary>
    [RuntimeState] public Routine? UnPause;

    /// <summary>Connects the controls and copies the sound and vibration switches from the settings panel.</summary>
    public void Init()
    {
        anim ??= GetComponent<Animator>();
        resume.Clicked += Resume;
        home.Clicked += Home;
        toggleData[SOUND].toggle.ValueChanged += Sound;
        toggleData[MUSIC].toggle.ValueChanged += Music;
        toggleData[VIBRATION].toggle.ValueChanged += Vibrate;
        var settings = UIManager.Instance!.uiSettings!;
        toggleData[SOUND].toggle.IsOn = settings.toggleData[0].toggle.IsOn;
        toggleData[MUSIC].toggle.IsOn = settings.toggleData[2].toggle.IsOn;
        toggleData[VIBRATION].toggle.IsOn = settings.toggleData[1].toggle.IsOn;
    }

    protected override void OnEnable() => EnableUI();

    /// <summary>Starts the countdown again from the beginning; the game goes on 3.5 s after the last press.</summary>
    public void Resume()
    {
        ButtonFeedback.Give(SFX.ACCEPT);
        anim?.Play("Close");
        window.BlocksRaycasts = false;
        StopRoutine(UnPause);
        UnPause = StartRoutine(Countdown());
    }

    public void Sound(bool active)
    {
        if (GameObject.ActiveInHierarchy) UIManager.Instance!.uiSettings!.toggleData[0].toggle.IsOn = active;
        toggleData[SOUND].Show(active);
    }

    /// <summary>Stored through the settings panel's music switch, as the sound is.</summary>
    public void Music(bool active)
    {
        if (GameObject.ActiveInHierarchy) UIManager.Instance!.uiSettings!.toggleData[2].toggle.IsOn = active;
        toggleData[MUSIC].Show(active);
    }

    public void Vibrate(bool active)
    {
        if (GameObject.ActiveInHierarchy)
        {
            UIManager.Instance!.uiSettings!.toggleData[1].toggle.IsOn = active;
            AudioManager.Instance?.PlaySFX(SFX.ACCEPT);
        }
        toggleData[VIBRATION].Show(active);
    }

    private void EnableUI()
    {
        window.BlocksRaycasts = true;
        countdown.Text = "";
        countdown.Transform.KillTweens();
        countdown.Transform.LocalScale = Vector3.One;
        StopRoutine(UnPause);
        UnPause = null;
    }

    private void Home()
    {
        AudioManager.Instance?.PlaySFX(SFX.DECLINE);
        ButtonFeedback.Vibrate();
        LiveScene.Clock.TimeScale = 1f;
        UIManager.Instance!.StartTransition(0f, false);
    }

    private IEnumerator Countdown()
    {
        countdown.Transform.KillTweens();
        yield return new WaitForRealSeconds(COUNTDOWN_START);
        foreach (string step in (string[])["3", "2", "1"])
        {
            countdown.Transform.KillTweens();
            PunchCountdown();
            countdown.Text = step;
            AudioManager.Instance?.PlaySFX(SFX.ACCEPT);
            yield return new WaitForRealSeconds(COUNTDOWN_STEP);
        }
        LiveScene.Clock.TimeScale = 1f;
        UIManager.Instance!.currState = UISTATE.INGAME;
        GameObject.SetActive(false);
    }

    private void PunchCountdown()
    {
        var label = countdown.Transform;
        label.PunchScale(Punch, PUNCH_SECONDS, vibrato: 10, elasticity: 1f).SetRealTime().OnComplete(() => label.LocalScale = Vector3.One);
    }
}

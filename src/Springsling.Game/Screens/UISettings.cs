using Springsling.Engine.Animation;
using Springsling.Engine.Core;
using Springsling.Engine.UI;
using Springsling.Game.Audio;
using Springsling.Game.Flow;

namespace Springsling.Game.Screens;

/// <summary>
/// The settings panel: sound-effect and vibration switches and an accept button. The switches are where
/// the stored options take effect, at start-up as well as when the player flips them.
/// </summary>
public sealed class UISettings : Behaviour
{
    private const int SOUND = 0;
    private const int VIBRATION = 1;
    /// <summary>How long the closing animation plays before the menu takes over.</summary>
    private const float CloseSeconds = 0.5f;

    public Animator? anim;
    public Button accept = null!;
    /// <summary>0 sound effects, 1 vibration.</summary>
    public OptionSwitch[] toggleData = [];

    /// <summary>
    /// Connects the controls and sets the switches to the stored options. The panel is hidden then, so a
    /// switch that changes applies its option without sound or vibration. The switches start on, as the
    /// effects and the vibration do, so that an option stored as off reaches them this way.
    /// </summary>
    public void Init()
    {
        anim ??= GetComponent<Animator>();
        accept.Clicked += Accept;
        toggleData[SOUND].toggle.ValueChanged += Sound;
        toggleData[VIBRATION].toggle.ValueChanged += Vibrate;
        var game = GameManager.Instance!;
        toggleData[SOUND].toggle.IsOn = game.Sound;
        toggleData[VIBRATION].toggle.IsOn = game.Vibrate;
    }

    public void Accept()
    {
        ButtonFeedback.Give(SFX.ACCEPT);
        anim?.Play("Close");
        UIManager.Instance!.UIState(UISTATE.MENU, CloseSeconds);
    }

    public void DisableUI() => GameObject.SetActive(false);

    /// <summary>The mute comes before the click, so switching the sound off is silent and switching it on is heard.</summary>
    public void Sound(bool active)
    {
        AudioManager.Instance!.MuteSound(!active);
        if (GameObject.ActiveInHierarchy) ButtonFeedback.Give(SFX.ACCEPT);
        toggleData[SOUND].Show(active);
    }

    /// <summary>The feedback comes before the switch, so turning vibration on is silent and turning it off is still felt.</summary>
    public void Vibrate(bool active)
    {
        if (GameObject.ActiveInHierarchy) ButtonFeedback.Give(SFX.ACCEPT);
        toggleData[VIBRATION].Show(active);
        GameManager.Instance!.Vibrate = active;
        LiveScene.Vibration.Enabled = active;
    }
}

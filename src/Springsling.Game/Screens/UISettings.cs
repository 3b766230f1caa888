using Springsling.Engine.Animation;
using Springsling.Engine.Core;
using Springsling.Engine.Tweens;
using Springsling.Engine.UI;
using Springsling.Game.Audio;
using Springsling.Game.Flow;
using Springsling.Game.Screens;

namespace Springsling.Game.Screens;

/// <summary>
/// The settings panel: sound-effect and vibration switches and an accept button. The switches are where
/// the stored options take effect, at start-up as well as when the player flips them.
/// </summary>
public sealed class UISettings : Behaviour
{
    /// <summary>
    /// One switch of the panel. It is a component on the switch's own object so that a copy of the panel
    /// gets records that point at the copy's images and toggle.
    /// </summary>
    public sealed class ToggleData : Component
    {
        /// <summary>For whoever builds the panel; the code does not read it.</summary>
        public string name = "";
        public Image backgroundOn = null!;
        public Image handleOn = null!;
        public Toggle toggle = null!;
    }

    private const int SOUND = 0;
    private const int VIBRATION = 1;
    private const float SwitchSeconds = 0.3f;
    /// <summary>How long the closing animation plays before the menu takes over.</summary>
    private const float CloseSeconds = 0.5f;

    public Animator? anim;
    public Button accept = null!;
    /// <summary>0 sound effects, 1 vibration.</summary>
    public ToggleData[] toggleData = [];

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
        ShowSwitch(toggleData[SOUND], active);
    }

    /// <summary>The feedback comes before the switch, so turning vibration on is silent and turning it off is still felt.</summary>
    public void Vibrate(bool active)
    {
        if (GameObject.ActiveInHierarchy) ButtonFeedback.Give(SFX.ACCEPT);
        ShowSwitch(toggleData[VIBRATION], active);
        GameManager.Instance!.Vibrate = active;
        LiveScene.Vibration.Enabled = active;
    }

    private static void ShowSwitch(ToggleData data, bool on)
    {
        float alpha = on ? 1f : 0f;
        data.handleOn.FadeTo(alpha, SwitchSeconds);
        data.backgroundOn.FadeTo(alpha, SwitchSeconds);
    }
}

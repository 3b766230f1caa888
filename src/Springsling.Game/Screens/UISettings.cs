using Springsling.Engine.Animation;
using Springsling.Engine.Core;
using Springsling.Engine.UI;
using Springsling.Game.Audio;
using Springsling.Game.Flow;

namespace Springsling.Game.Screens;

/// <summary>
/// The settings panel: sound-effect, vibration and music switches (the pause panel's switches work through
/// these), a switch that shows How to Play and its hints again at the next play, and an accept button.
/// The switches are where the stored options take effect, at start-up as well as when the player flips them.
/// </summary>
public sealed class UISettings : Behaviour
{
    private const int SOUND = 0;
    private const int VIBRATION = 1;
    private const int MUSIC = 2;
    private const int HOW_TO_PLAY = 3;
    /// <summary>How long the closing animation plays before the menu takes over.</summary>
    private const float CLOSE_SECONDS = 0.5f;

    public Animator? anim;
    public Button accept = null!;
    /// <summary>0 sound effects, 1 vibration, 2 music, 3 How to Play at the next play.</summary>
    public OptionSwitch[] toggleData = [];

    [RuntimeState] private bool ready;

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
        toggleData[MUSIC].toggle.ValueChanged += Music;
        toggleData[HOW_TO_PLAY].toggle.ValueChanged += HowToPlay;
        var game = GameManager.Instance!;
        toggleData[SOUND].toggle.IsOn = game.Sound;
        toggleData[VIBRATION].toggle.IsOn = game.Vibrate;
        toggleData[MUSIC].toggle.IsOn = game.BGM;
        toggleData[HOW_TO_PLAY].toggle.IsOn = game.Tutorial;
        ready = true;
    }

    /// <summary>The first play clears the How to Play flag behind the panel's back: the switch follows it, silently.</summary>
    protected override void OnEnable()
    {
        // Before the start-up's Init the record is not loaded yet; reading it here would load it early.
        if (!ready || GameManager.Instance is not { } game) return;
        var howToPlay = toggleData[HOW_TO_PLAY];
        if (howToPlay.toggle.IsOn == game.Tutorial) return;
        howToPlay.toggle.SetIsOnWithoutNotify(game.Tutorial);
        howToPlay.Show(game.Tutorial);
    }

    public void Accept()
    {
        ButtonFeedback.Give(SFX.ACCEPT);
        anim?.Play("Close");
        UIManager.Instance!.UIState(UISTATE.MENU, CLOSE_SECONDS);
    }

    public void DisableUI() => GameObject.SetActive(false);

    /// <summary>The mute comes before the click, so switching the sound off is silent and switching it on is heard.</summary>
    public void Sound(bool active)
    {
        AudioManager.Instance!.MuteSound(!active);
        if (GameObject.ActiveInHierarchy) ButtonFeedback.Give(SFX.ACCEPT);
        toggleData[SOUND].Show(active);
    }

    /// <summary>The game plays no music yet; the choice is stored for when it does.</summary>
    public void Music(bool active)
    {
        if (GameObject.ActiveInHierarchy) ButtonFeedback.Give(SFX.ACCEPT);
        toggleData[MUSIC].Show(active);
        // Set up from the stored value at start-up, it changes nothing, and writes nothing.
        if (GameManager.Instance!.BGM != active) AudioManager.Instance!.MuteBGM(!active);
    }

    /// <summary>On: the next play opens with How to Play and walks through the first level's hints, as the very first play did.</summary>
    public void HowToPlay(bool active)
    {
        if (GameObject.ActiveInHierarchy) ButtonFeedback.Give(SFX.ACCEPT);
        toggleData[HOW_TO_PLAY].Show(active);
        var game = GameManager.Instance!;
        if (game.Tutorial != active) game.Tutorial = active;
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

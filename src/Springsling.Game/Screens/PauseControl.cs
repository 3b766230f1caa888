using Springsling.Engine.Core;
using Springsling.Engine.Input;
using Springsling.Engine.UI;
using Springsling.Game.Audio;
using Springsling.Game.Economy;
using Springsling.Game.Flow;

namespace Springsling.Game.Screens;

/// <summary>
/// Opens the pause panel from the in-game display's pause button or the pause key, while a level is
/// live and runs at normal speed: game time stops until the panel's countdown gives it back. It sits on
/// the in-game panel, so the keys are heard only while that panel shows.
/// </summary>
public sealed class PauseControl : Behaviour
{
    public Button button = null!;
    public UIPause pause = null!;

    [RuntimeState] private bool pauseReady;
    /// <summary>The level is held by the pause panel and goes on when the panel closes.</summary>
    [RuntimeState] private bool paused;

    private static GameManager Game => GameManager.Instance!;

    protected override void Start() => button.Clicked += PressPause;

    /// <summary>A level left from the pause panel leaves it open; a new visit starts unpaused.</summary>
    protected override void OnEnable()
    {
        paused = false;
        pause.GameObject.SetActive(false);
    }

    /// <summary>
    /// The pause key, and Escape while the finger holds nothing (Escape during a pull lets go of it
    /// instead), pause the level; on the pause panel the resume key and Escape resume it as its button
    /// does. The pause key alone never resumes: the window losing the focus presses it.
    /// </summary>
    protected override void Update()
    {
        var input = LiveScene.Input;
        bool escape = input.WasPressed(GameKey.Cancel) && !input.PointerHeld;
        if (!pause.GameObject.ActiveSelf)
        {
            if (input.WasPressed(GameKey.Pause) || escape) Pause();
        }
        // Once the countdown runs, the card no longer takes presses, nor the keys.
        else if ((input.WasPressed(GameKey.Resume) || escape) && pause.window.BlocksRaycasts && !UIManager.Instance!.IsBusy)
            pause.Resume();
    }

    // After the routines, so the level is live again before the first physics step at normal speed.
    protected override void LateUpdate()
    {
        if (!paused || pause.GameObject.ActiveSelf) return;
        paused = false;
        Game.IsGameplay = true;
    }

    /// <summary>
    /// Stops game time and shows the panel. While it shows, the level is not live, so the sling, the
    /// trampolines and the view ignore presses on the panel. Refused outside a live level, while a screen
    /// switch or a transition is under way, while already paused, and in slow motion: the countdown ends
    /// at normal speed, which would cut the finish short.
    /// </summary>
    public bool Pause()
    {
        var game = Game;
        var ui = UIManager.Instance!;
        var clock = LiveScene.Clock;
        if (!game.IsGameplay || ui.IsBusy || pause.GameObject.ActiveSelf || clock.TimeScale != 1f) return false;
        if (!pauseReady)
        {
            pause.Init();
            pauseReady = true;
        }
        else
        {
            // The options may have changed in the menu since the last pause.
            var settings = ui.uiSettings!;
            pause.toggleData[0].toggle.IsOn = settings.toggleData[0].toggle.IsOn;
            pause.toggleData[1].toggle.IsOn = settings.toggleData[2].toggle.IsOn;
            pause.toggleData[2].toggle.IsOn = settings.toggleData[1].toggle.IsOn;
        }
        clock.TimeScale = 0f;
        game.IsGameplay = false;
        paused = true;
        pause.GameObject.SetActive(true);
        return true;
    }

    private void PressPause()
    {
        if (Pause()) ButtonFeedback.Give(SFX.ACCEPT);
    }
}

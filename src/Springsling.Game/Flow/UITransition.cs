using System.Collections;
using System.Numerics;
using Springsling.Engine.Core;
using Springsling.Engine.Routines;
using Springsling.Engine.Tweens;
using Springsling.Engine.UI;

namespace Springsling.Game.Flow;

/// <summary>
/// Hides a screen change behind a wipe: the background shrinks in until it covers the screen, the logo
/// pops up, the work happens behind the cover, then the logo fades and the background grows out again.
/// The panel switches itself off when the reveal ends. Everything runs on real time, so a transition
/// plays the same in slow motion or while the game is paused.
/// </summary>
public sealed class UITransition : Behaviour
{
    private const float OPEN_SCALE = 6f;
    private const float COVERED_SCALE = 0.7f;
    private const float WIPE_SECONDS = 0.3f;
    /// <summary>The window is full before it is small, so no shrunken piece of the old screen lingers in it.</summary>
    private const float WINDOW_FILL_SECONDS = 0.2f;
    private const float LOGO_IN_SECONDS = 0.2f;
    private const float LOGO_OUT_SECONDS = 0.3f;
    private const float SETTLE_SECONDS = 0.1f;
    private const float TREASURE_COVER_SECONDS = 0.5f;
    private static readonly Vector3 LogoPunch = new(0.4f);
    private static readonly Vector3 PlayCameraPosition = new(0f, 4.65f, -15f);
    private static readonly Vector3 PlayCameraEuler = new(11f, 0f, 0f);

    /// <summary>Full-screen cover: the screen is open at scale 6 and covered at 0.7.</summary>
    public Image background = null!;
    /// <summary>Shown while the screen is covered.</summary>
    public Image logo = null!;

    public void StartTransition(bool retry, float delay) => StartRoutine(_StartTransition(delay, retry));

    public void StartTransition(UISTATE state) => StartRoutine(_StartTransition(state));

    public void StartTransitionTreasure(UISTATE state) => StartRoutine(_StartTransitionTreasure(state));

    public void StartTransitionPlay() => StartRoutine(_StartTransitionPlay());

    public void StartTransitionChosen(Action open) => StartRoutine(_StartTransitionChosen(open));

    /// <summary>
    /// The level transition: reloads the level for the current level number and opens on the menu (on the
    /// screen it was chosen from, for a stage played from the world map or MY LEVELS), or in play when retrying.
    /// </summary>
    internal IEnumerator _StartTransition(float delay, bool retry)
    {
        yield return new WaitForRealSeconds(delay);
        Cover();
        yield return new WaitForRealSeconds(WIPE_SECONDS);
        var back = GameManager.Instance!.Attempt switch
        {
            AttemptKind.Replay => UISTATE.WORLDS,
            AttemptKind.PlayerStage => UISTATE.MY_LEVELS,
            _ => UISTATE.MENU,
        };
        yield return LoadLevel();
        UIManager.Instance!.UIState(retry ? UISTATE.INGAME : back, 0f);
        yield return new WaitForRealSeconds(SETTLE_SECONDS);
        // The logo starts fading a little before the cover opens.
        logo.FadeTo(0f, LOGO_OUT_SECONDS).SetRealTime();
        yield return new WaitForRealSeconds(SETTLE_SECONDS);
        Open().OnComplete(() =>
        {
            GameObject.SetActive(false);
            if (retry) GameManager.Instance!.IsGameplay = true;
        });
    }

    /// <summary>Reloads the level and opens in play; <paramref name="state"/> plays no part.</summary>
    private IEnumerator _StartTransition(UISTATE state)
    {
        Cover();
        yield return new WaitForRealSeconds(WIPE_SECONDS);
        yield return LoadLevel();
        UIManager.Instance!.UIState(UISTATE.INGAME, 0f);
        yield return new WaitForRealSeconds(SETTLE_SECONDS);
        Reveal();
    }

    /// <summary>Loads the level chosen on the world map behind the cover, then lets <paramref name="open"/> open it for play.</summary>
    private IEnumerator _StartTransitionChosen(Action open)
    {
        Cover();
        yield return new WaitForRealSeconds(WIPE_SECONDS);
        yield return LoadLevel();
        open();
        yield return new WaitForRealSeconds(SETTLE_SECONDS);
        Reveal();
    }

    /// <summary>Switches to <paramref name="state"/> behind the cover without loading anything.</summary>
    private IEnumerator _StartTransitionTreasure(UISTATE state)
    {
        Cover();
        yield return new WaitForRealSeconds(TREASURE_COVER_SECONDS);
        UIManager.Instance!.UIState(state, 0f);
        Reveal();
    }

    /// <summary>Opens in play with the main camera put low behind the sling.</summary>
    internal IEnumerator _StartTransitionPlay()
    {
        Cover();
        yield return new WaitForRealSeconds(TREASURE_COVER_SECONDS);
        UIManager.Instance!.UIState(UISTATE.INGAME, 0f);
        var camera = GameManager.Instance!.cam.Transform;
        camera.MoveTo(PlayCameraPosition, 0f);
        camera.RotateTo(PlayCameraEuler, 0f);
        Reveal();
    }

    /// <summary>
    /// Shrinks the frame in. Its window fills as it closes, so once covered nothing of the screen behind
    /// shows through the window or around the logo.
    /// </summary>
    private void Cover()
    {
        var cover = background.Transform;
        cover.KillTweens();
        LiveScene.Tweens.Kill(background);
        cover.LocalScale = new Vector3(OPEN_SCALE);
        background.Alpha = 0f;
        background.FadeTo(1f, WINDOW_FILL_SECONDS).SetRealTime();
        cover.ScaleTo(COVERED_SCALE, WIPE_SECONDS).SetRealTime().OnComplete(() =>
        {
            logo.FadeTo(1f, LOGO_IN_SECONDS).SetRealTime();
            logo.Transform.PunchScale(LogoPunch, LOGO_IN_SECONDS, vibrato: 10, elasticity: 1f).SetRealTime();
        });
    }

    private void Reveal()
    {
        logo.FadeTo(0f, LOGO_OUT_SECONDS).SetRealTime();
        Open().OnComplete(() => GameObject.SetActive(false));
    }

    /// <summary>Grows the frame out, its window clearing as it opens.</summary>
    private Tween Open()
    {
        background.FadeTo(0f, WIPE_SECONDS).SetRealTime();
        return background.Transform.ScaleTo(OPEN_SCALE, WIPE_SECONDS).SetRealTime();
    }

    /// <summary>
    /// A level always starts at normal speed, and its load waits on physics steps, which a stopped clock
    /// never runs: behind the cover the time scale goes back to 1, so a transition started paused still ends.
    /// </summary>
    private Routine LoadLevel()
    {
        LiveScene.Clock.TimeScale = 1f;
        var game = GameManager.Instance!;
        return game.StartRoutine(game.LoadLevel());
    }
}

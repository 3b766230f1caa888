using System.Globalization;
using System.Numerics;
using Springsling.Engine.Core;
using Springsling.Engine.Input;
using Springsling.Engine.Time;
using Springsling.Engine.Tweens;
using Springsling.Engine.UI;
using Springsling.Game.Audio;
using Springsling.Game.Flow;
using Springsling.Game.Gameplay;

namespace Springsling.Game.Screens;

/// <summary>
/// The in-game display. It leads through the three phases of a level: arranging the trampolines (place
/// button, budget, go button), the launch (home, or the tutorial's hints), and the finish, where a needle
/// swings over the gauge until a tap sets the power of the last jump. On the first play it also shows
/// the tutorial's hands and ends the tutorial when the sling is released.
/// </summary>
public sealed class UIGameplay : Behaviour
{
    /// <summary>The needle at rest: 60 degrees to one side of upright.</summary>
    private const float NEEDLE_REST = 300f;
    /// <summary>The needle swings to 60 degrees on the other side and back, one sweep per real second.</summary>
    private const float NEEDLE_END = 60f;
    private const float NEEDLE_SWEEP_SECONDS = 1f;
    private const float LAUNCH_VIEW_SECONDS = 0.7f;
    private const float GO_NOTE_SECONDS = 2.5f;
    private static readonly Vector3 LaunchPosition = new(0f, 15f, -29f);
    private static readonly Vector3 LaunchEuler = new(15f, 0f, 0f);
    private static readonly Vector3 HelicopterLaunchPosition = new(0f, 40f, -29f);
    private static readonly Vector3 HelicopterLaunchEuler = new(44.28f, 0f, 0f);

    public Button home = null!;
    public Button closeTutor = null!;
    public Button closeArrange = null!;
    public Button placeTrampoline = null!;
    public Button hint = null!;
    /// <summary>Offered before anything is placed when the last attempt here was lost: puts its arrangement back.</summary>
    public Button lastLayout = null!;
    public Button tapToJump = null!;
    public RectTransform slider = null!;
    public Label level = null!;
    /// <summary>The stage's name, under the level number while that shows.</summary>
    public Label stageName = null!;
    public Label trampolineCount = null!;
    public GameObject arrange = null!;
    public GameObject handPlace = null!;
    public GameObject handDrag = null!;
    public GameObject handPlay = null!;
    public GameObject dimmerPlay = null!;
    public GameObject firstTutorObj = null!;
    public GameObject secondTutorObj = null!;
    public GameObject tapJump = null!;
    /// <summary>The bar under the tap prompt: it shrinks to nothing as the time to tap runs out.</summary>
    public RectTransform jumpTimeLeft = null!;
    /// <summary>The note that says why GO was refused; it shows for a moment after each refusal.</summary>
    public GameObject goNote = null!;

    /// <summary>The last jump of this level has been triggered.</summary>
    [RuntimeState] private bool isJump;
    /// <summary>The first placement of the run has swapped the tutorial's hands; never cleared.</summary>
    [RuntimeState] private bool firstTutor;
    /// <summary>Real time at which the refused-GO note goes away.</summary>
    [RuntimeState] private double goNoteUntil;

    private static GameManager Game => GameManager.Instance!;

    /// <summary>
    /// The part of the screen, in pixels, that the arrangement's controls leave open: between the top bar
    /// (level, pause and hint) and the place and go buttons with the count badge. Trampolines stay in it,
    /// so each one and its turn button can always be reached.
    /// </summary>
    public Rect OpenArea()
    {
        var screen = LiveScene.Screen;
        float top = screen.Height;
        foreach (var control in (GameObject[])[level.GameObject, hint.GameObject])
            top = MathF.Min(top, ScreenBox(control).Y);
        float bottom = 0f;
        // The count badge rides above the place button's corner.
        foreach (var control in (GameObject[])[placeTrampoline.GameObject, trampolineCount.Transform.Parent!.GameObject, closeArrange.GameObject])
            bottom = MathF.Max(bottom, ScreenBox(control).Max.Y);
        return new Rect(0f, bottom, screen.Width, MathF.Max(0f, top - bottom));
    }

    private static Rect ScreenBox(GameObject control)
    {
        var rect = RectTransform.Of(control);
        var min = rect.LocalToScreenPoint(rect.Rect.Min);
        var max = rect.LocalToScreenPoint(rect.Rect.Max);
        return new Rect(MathF.Min(min.X, max.X), MathF.Min(min.Y, max.Y), MathF.Abs(max.X - min.X), MathF.Abs(max.Y - min.Y));
    }

    private static LevelController Level => Game.LevelController!;

    protected override void Start()
    {
        home.Clicked += Home;
        closeArrange.Clicked += CloseArrange;
        closeTutor.Clicked += CloseTutorial;
        placeTrampoline.Clicked += PlaceTrampoline;
        tapToJump.Clicked += LastJump;
        hint.Clicked += Hint;
        lastLayout.Clicked += RebuildLastLayout;
    }

    /// <summary>The tap key is a tap on the tap area, while it shows and nothing (pause, a blocker) lies over it.</summary>
    protected override void Update()
    {
        if (goNote.ActiveSelf && LiveScene.Clock.UnscaledTime >= goNoteUntil) goNote.SetActive(false);
        // Over the arrangement view the title would lie on the far end of the course, the finish and its
        // goal digits: it shows during the opening fly-over and from the launch on.
        bool titled = !Game.IsPlacement || GetComponent<OpeningFlyOver>() is { IsFlying: true };
        if (level.GameObject.ActiveSelf != titled) level.GameObject.SetActive(titled);
        if (stageName.GameObject.ActiveSelf != titled) stageName.GameObject.SetActive(titled);
        if (!LiveScene.Input.WasPressed(GameKey.Tap) || !tapToJump.IsActiveAndEnabled) return;
        var screen = LiveScene.Screen;
        var top = EventSystem.Of(LiveScene).RaycastAt(new Vector2(screen.Width / 2f, screen.Height / 2f));
        if (top is not null && top.Transform.IsChildOf(tapToJump.Transform)) LastJump();
    }

    /// <summary>Lays the display out for the arrangement phase with the budget that is left.</summary>
    public void EnableUI()
    {
        var game = Game;
        int left = Level.trampolineCount;
        isJump = false;
        level.Text = game.LevelTitle;
        stageName.Text = Level.stageName.ToUpperInvariant();
        ShowBudget(left);
        HomeGroup.SetActive(false);
        arrange.SetActive(true);
        game.IsPlacement = true;
        tapToJump.GameObject.SetActive(false);
        closeArrange.GameObject.SetActive(left <= 0);
        PlaceGroup.SetActive(left > 0);
        lastLayout.GameObject.SetActive(LostLayout() is not null);
        slider.Transform.KillTweens();
        slider.Transform.EulerAngles = new Vector3(0f, 0f, NEEDLE_REST);
        handDrag.SetActive(false);
        dimmerPlay.SetActive(false);
        goNote.SetActive(false);
        tapJump.SetActive(true);
        handPlay.SetActive(game.Tutorial);
        handPlace.SetActive(game.Tutorial);
        game.IsGameplay = true;
    }

    /// <summary>The tutorial's trampolines all aim true: dim the view and offer the go button.</summary>
    public void ActivateTutorPlay()
    {
        dimmerPlay.SetActive(true);
        closeArrange.GameObject.SetActive(true);
    }

    public void DisableHandDrag() => handDrag.SetActive(false);

    /// <summary>Moves the tutorial's launch hint on to its second step.</summary>
    public void CloseTutorial()
    {
        firstTutorObj.SetActive(false);
        secondTutorObj.SetActive(true);
    }

    /// <summary>The sling has been released on the first play: the tutorial is over for good.</summary>
    public void TutorialDone()
    {
        Game.Tutorial = false;
        ShowLaunchControls();
    }

    /// <summary>The character waits on the finish trampoline: show the tap area and swing the needle in real time.</summary>
    public void EnableFinish()
    {
        tapToJump.GameObject.SetActive(true);
        ShowTimeToTap();
        slider.Transform.RotateTo(new Vector3(0f, 0f, NEEDLE_END), NEEDLE_SWEEP_SECONDS)
            .SetEase(Ease.Linear)
            .SetLoops(Tween.ENDLESS, LoopType.Yoyo)
            .SetRealTime();
    }

    /// <summary>
    /// Runs the bar down over the real time left before the approach jump lands on the finish's centre
    /// (the hop moves at the bounce speed, in slow motion) and the jump goes off by itself.
    /// </summary>
    private void ShowTimeToTap()
    {
        var bar = jumpTimeLeft.Transform;
        bar.KillTweens();
        bar.LocalScale = Vector3.One;
        var game = Game;
        if (Level.character is not { } character || Level.finishTrampoline is not { } finish || !(game.bounceSpeed > 0f)) return;
        // The hop runs at the bounce speed along its whole (climbing) length, from the trampoline aimed at the finish.
        var goal = Flat(finish.Transform.Position);
        var from = LiveScene.FindAll<Trampoline>().Where(t => Vector2.Distance(Flat(t.Target), goal) < 0.5f && Flat(t.Transform.Position) != goal)
            .OrderBy(t => Vector2.Distance(Flat(t.Transform.Position), Flat(character.Transform.Position))).FirstOrDefault();
        if (from is null) return;
        float hop = Vector2.Distance(Flat(from.Transform.Position), goal);
        float left = Vector2.Distance(Flat(character.Transform.Position), goal);
        float hopSeconds = Vector3.Distance(from.Transform.Position, from.Target) / game.bounceSpeed;
        var clock = LiveScene.Clock;
        // The slow motion starts in this frame's physics: its tweens still move the hop on at normal speed.
        float gameSeconds = (hop > 0f ? left / hop : 0f) * hopSeconds - MathF.Min(clock.UnscaledDeltaTime, Clock.MAXIMUM_DELTA_TIME);
        float seconds = MathF.Max(0f, gameSeconds) / MathF.Max(clock.TimeScale, 0.01f);
        bar.ScaleTo(new Vector3(0f, 1f, 1f), seconds).SetEase(Ease.Linear).SetRealTime();
    }

    private static Vector2 Flat(Vector3 point) => new(point.X, point.Z);

    /// <summary>The approach jump ended before a tap: stop the gauge; the caller jumps with full power itself.</summary>
    public void AutoJump()
    {
        if (isJump) return;
        tapJump.SetActive(false);
        slider.Transform.KillTweens();
        isJump = true;
    }

    /// <summary>The power of a needle angle: its distance from upright in degrees, 0 to 60 on the gauge.</summary>
    internal static float PowerOf(float needleDegrees) => needleDegrees <= 180f ? needleDegrees : 360f - needleDegrees;

    private GameObject HomeGroup => home.Transform.Parent!.GameObject;

    private GameObject PlaceGroup => placeTrampoline.Transform.Parent!.GameObject;

    private void ShowBudget(int left) => trampolineCount.Text = "x" + left.ToString(CultureInfo.InvariantCulture);

    /// <summary>In the tutorial the hint's close button stays up; otherwise the way home shows.</summary>
    private void ShowLaunchControls()
    {
        bool tutorial = Game.Tutorial;
        closeTutor.GameObject.SetActive(tutorial);
        HomeGroup.SetActive(!tutorial);
    }

    private void PlaceTrampoline()
    {
        ButtonFeedback.Give(SFX.ACCEPT);
        var game = Game;
        if (game.Tutorial && !firstTutor)
        {
            firstTutor = true;
            handDrag.SetActive(true);
            handPlace.SetActive(false);
        }
        var stage = Level;
        stage.SpawnTrampoline();
        lastLayout.GameObject.SetActive(false);
        ShowBudget(stage.trampolineCount);
        if (stage.trampolineCount > 0) return;
        BudgetSpent();
    }

    private void BudgetSpent()
    {
        PlaceGroup.SetActive(false);
        // In the tutorial the go button waits until every trampoline aims true.
        if (!Game.Tutorial) closeArrange.GameObject.SetActive(true);
    }

    /// <summary>The arrangement lost last time at this stage, while nothing has been placed yet; otherwise null.</summary>
    private LostArrangement? LostLayout()
    {
        var stage = Level;
        var game = Game;
        if (game.Tutorial || game.Attempt == AttemptKind.PlayerStage || (stage.trampolineParent ?? stage.Transform).GetComponentsInChildren<TrampolineMovement>().Any(m => m.GetComponent<FixedTrampoline>() is null))
            return null;
        return LostArrangement.Load(game.CurrLevel, stage.trampolineCount, stage.GetComponentsInChildren<FixedTrampoline>().Length);
    }

    private void RebuildLastLayout()
    {
        if (LostLayout() is not { } arrangement) return;
        ButtonFeedback.Give(SFX.ACCEPT);
        var stage = Level;
        stage.Rebuild(arrangement);
        lastLayout.GameObject.SetActive(false);
        ShowBudget(stage.trampolineCount);
        BudgetSpent();
    }

    private void CloseArrange()
    {
        ButtonFeedback.Give(SFX.ACCEPT);
        var game = Game;
        var stage = Level;
        if (!stage.CheckCanPlay())
        {
            RefuseGo(stage);
            return;
        }
        game.IsPlacement = false;
        ShowLaunchControls();
        arrange.SetActive(false);
        var view = game.camMove.Transform;
        bool high = game.helicopterView;
        view.MoveTo(high ? HelicopterLaunchPosition : LaunchPosition, LAUNCH_VIEW_SECONDS);
        view.RotateTo(high ? HelicopterLaunchEuler : LaunchEuler, LAUNCH_VIEW_SECONDS);
        stage.GetTrampoline();
    }

    /// <summary>GO with a trampoline off the floor: say so, with a sound, a note and a bounce of every trampoline that stops play.</summary>
    private void RefuseGo(LevelController stage)
    {
        AudioManager.Instance?.PlaySFX(SFX.DECLINE);
        goNote.SetActive(true);
        goNoteUntil = LiveScene.Clock.UnscaledTime + GO_NOTE_SECONDS;
        stage.PulseUnplaced();
    }

    private void LastJump()
    {
        if (isJump) return;
        tapJump.SetActive(false);
        isJump = true;
        slider.Transform.KillTweens();
        float power = PowerOf(slider.Transform.EulerAngles.Z);
        Level.finishTrampoline?.Jump(power);
    }

    private void Hint()
    {
        ButtonFeedback.Give(SFX.ACCEPT);
        UIManager.Instance!.UIState(UISTATE.TUTORIAL, 0f);
    }

    private void Home()
    {
        if (!Game.IsGameplay) return;
        ButtonFeedback.Give(SFX.ACCEPT);
        UIManager.Instance!.StartTransition(0f, false);
    }
}

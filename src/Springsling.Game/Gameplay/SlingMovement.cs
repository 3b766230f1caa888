using System.Numerics;
using Springsling.Engine.Animation;
using Springsling.Engine.Core;
using Springsling.Engine.Input;
using Springsling.Engine.Physics;
using Springsling.Engine.Rendering;
using Springsling.Engine.Tweens;
using Springsling.Game.Audio;
using Springsling.Game.Content;
using Springsling.Game.Content.Player;
using Springsling.Game.Flow;
using Springsling.Game.Foundation;

namespace Springsling.Game.Gameplay;

/// <summary>
/// The launcher at the start of each level. After placement the player presses the sling, pulls it over
/// a horizontal plane (20 units per screen width, the camera rig turning 40 degrees per screen width of
/// sideways pull; held inside <see cref="SlingReach"/>'s room, and faster on a screen too short for it)
/// and lets go: the sling snaps forward in real time and throws the character with a force that grows with the pull, read from the sling's absolute position. While pulled, the aim line
/// shows whether the first stretch of the shot meets a trampoline.
/// </summary>
public sealed class SlingMovement : Behaviour
{
    private const float SLING_HEIGHT = 2.4f;
    private const float AIM_RISE = 3f;
    private const float RIG_TURN_PER_UNIT = 2f;
    private const float SNAP_SECONDS = 0.1f;
    private const float SNAP_HEIGHT = 5f;
    private const float SNAP_RATIO = -0.5f;
    private const float FORCE_PER_UNIT = 500f;
    private const float FORCE_UP = 400f;
    private const float RAGDOLL_DELAY = 1.5f;
    private const int PRESS_VIBRATION_MS = 10;

    /// <summary>The point the sling faces while pulled; its distance from the sling sets the aim length.</summary>
    public Transform? lookAtMid;
    /// <summary>The character, a child of the sling until the launch.</summary>
    public Transform? character;
    /// <summary>The character's main body, kinematic until the launch.</summary>
    public Rigidbody? rb;
    public Animator? anim;
    /// <summary>Layers the aim ray tests.</summary>
    public LayerMask layer;
    [RuntimeState] private Vector3 pressPointer;
    [RuntimeState] private Vector3 pressSling;
    [RuntimeState] private Vector3 basePos;
    [RuntimeState] private float pullPerPixel;
    [RuntimeState] private bool isDie;
    /// <summary>The press that is going on began while the sling could be pulled; a release counts only then.</summary>
    [RuntimeState] private bool isHeld;
    /// <summary>Set by the release: the sling throws once per attempt, so a second pull cannot push the flight on.</summary>
    [RuntimeState] private bool isLaunched;
    /// <summary>0: bad aim, 1: good aim.</summary>
    public Color[] colors = [];
    public TubeRenderer? tubeRenderLeft;
    public TubeRenderer? tubeRenderRight;
    /// <summary>Anchors on the sling that the bands' moving ends follow.</summary>
    public Transform? leftPoint;
    public Transform? rightPoint;
    /// <summary>The aim line: point 0 at the sling, point 1 at the aim's end.</summary>
    public LineRenderer? lineRenderer;
    /// <summary>The far edge of the sling's reach, shown while it is pulled, so nobody has to guess how far a pull can throw.</summary>
    public LineRenderer? reachLine;

    protected override void Start()
    {
        basePos = Transform.Position;
        if (lineRenderer is not null) lineRenderer.Enabled = false;
    }

    protected override void Update()
    {
        if (isHeld && LiveScene.Input.WasPressed(GameKey.Cancel)) CancelPull();
    }

    // After the tweens, so the bands stay on the sling through the snap and return moves.
    protected override void LateUpdate()
    {
        Pin(tubeRenderLeft, leftPoint);
        Pin(tubeRenderRight, rightPoint);
    }

    protected override void OnPointerDown()
    {
        var game = GameManager.Instance!;
        if (!Pullable(game)) return;
        isHeld = true;
        if (game.Tutorial) UIManager.Instance?.uiGameplay?.CloseTutorial();
        AudioManager.Instance?.PlaySFX(SFX.SLING);
        LiveScene.Vibration.Vibrate(PRESS_VIBRATION_MS);
        if (lineRenderer is not null) lineRenderer.Enabled = true;
        if (reachLine is not null) reachLine.Enabled = true;
        pressPointer = Pointer();
        pressSling = Transform.Position;
        pullPerPixel = SlingReach.PullPerPixel(LiveScene.Screen.Width, game.cam.WorldToScreenPoint(pressSling).Y);
        anim?.Play("Hold_Aim");
    }

    protected override void OnPointerDrag()
    {
        var game = GameManager.Instance!;
        if (!isHeld || !Pullable(game)) return;
        Aim();
        Pull(game);
    }

    protected override void OnPointerUp()
    {
        var game = GameManager.Instance!;
        // A press made during the arrangement (the go button's tap can lie over the sling) launches nothing when it ends.
        if (!isHeld || !Pullable(game)) return;
        isHeld = false;
        isLaunched = true;
        if (game.Tutorial) UIManager.Instance?.uiGameplay?.TutorialDone();
        AudioManager.Instance?.PlaySFX(SFX.SHOT);
        game.cam.Transform.Parent?.RotateTo(Vector3.Zero, SNAP_SECONDS);
        HideLines();

        var released = Transform.Position;
        var snap = new Vector3(SNAP_RATIO * released.X, SNAP_HEIGHT, SNAP_RATIO * released.Z);
        Transform.MoveTo(snap, SNAP_SECONDS).SetEase(Ease.Linear).SetRealTime().OnComplete(LaunchChar);
        Transform.MoveTo(basePos, SNAP_SECONDS).SetDelay(SNAP_SECONDS).SetEase(Ease.Linear).SetRealTime();
    }

    /// <summary>Escape during a pull: the sling goes back to rest, the view straightens, nothing is thrown, and the release that follows does nothing.</summary>
    private void CancelPull()
    {
        isHeld = false;
        AudioManager.Instance?.PlaySFX(SFX.DECLINE);
        HideLines();
        GameManager.Instance!.cam.Transform.Parent?.RotateTo(Vector3.Zero, SNAP_SECONDS);
        Transform.EulerAngles = Vector3.Zero;
        Transform.MoveTo(basePos, SNAP_SECONDS).SetEase(Ease.Linear).SetRealTime();
        anim?.Play(CharacterPoses.IDLE);
    }

    private void HideLines()
    {
        if (lineRenderer is not null) lineRenderer.Enabled = false;
        if (reachLine is not null) reachLine.Enabled = false;
    }

    private bool Pullable(GameManager game) => game.IsGameplay && !game.IsPlacement && !isLaunched;

    /// <summary>Colours the aim line by whether the first stretch of the shot meets a trampoline; nothing else is compared.</summary>
    private void Aim()
    {
        var origin = Transform.Position;
        float length = SlingReach.AIM_LENGTH_FACTOR * Vector3.Distance(origin, lookAtMid?.Position ?? origin);
        var forward = Transform.Forward;
        var aim = new Vector3(length * forward.X, AIM_RISE, length * forward.Z);

        var direction = Vector3.Normalize(aim);
        var world = PhysicsWorld.Of(LiveScene);
        bool good = world.Raycast(origin, direction, out var hit, length, layer) && hit.Collider.CompareTag(Tags.TRAMPOLINE)
                    && ThrowPasses(world, origin, direction, hit) && !FlightMeetsMover(origin, hit.Collider);
        isDie = !good;
        if (lineRenderer is null || lineRenderer.Points.Count < 2) return;
        AimLine.Show(lineRenderer, good, colors);
        lineRenderer.Points[0] = origin;
        // The tip is where the throw comes into the trampoline, at the height of its bounce (so it sits on the
        // trampoline as seen, not in the air above its near side), or where the aim runs out from the pulled sling.
        lineRenderer.Points[1] = good ? hit.Point with { Y = hit.Collider.Transform.Position.Y } : origin + direction * length;
    }

    /// <summary>
    /// The thrown character is wider than the line: rays a body's half-width either side must meet nothing
    /// before the trampoline. It also flies on past the trigger's edge to the bed: a trigger can poke out in
    /// front of a wall that stands just before the bed, so the way to the bed's centre must be clear too.
    /// </summary>
    private bool ThrowPasses(PhysicsWorld world, Vector3 origin, Vector3 direction, RaycastHit aimed)
    {
        // As wide as a hop: the trampolines know how far the flying character reaches either side of its path.
        float clearance = aimed.Collider.GetComponent<Trampoline>()?.clearance ?? 0f;
        if (clearance <= 0f) return true;
        var side = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, direction)) * clearance;
        foreach (var offset in new[] { side, -side })
        {
            if (world.Raycast(origin + offset, direction, out var hit, aimed.Distance, layer) && hit.Collider != aimed.Collider) return false;
        }
        return FlightWay.Clear(world, origin, aimed.Collider.Transform.Position, clearance, layer);
    }

    /// <summary>Whether a release now would bring the character into a mover along the chain that starts at <paramref name="aimed"/>.</summary>
    private bool FlightMeetsMover(Vector3 pulled, Collider aimed)
    {
        if (rb is null || aimed.GetComponent<Trampoline>() is not { } first) return false;
        // The snap throws from half the pull ahead of the rest point, with a velocity change of force x step / mass.
        var launch = new Vector2(SNAP_RATIO * pulled.X, SNAP_RATIO * pulled.Z);
        float speed = FORCE_PER_UNIT * launch.Length() * LiveScene.Clock.FixedDeltaTime / rb.Mass;
        var bed = aimed.Transform.Position;
        float distance = Vector2.Distance(launch, new Vector2(bed.X, bed.Z)) - TrampolineContent.TriggerSize.X / 2f;
        float throwSeconds = SNAP_SECONDS + MathF.Max(0f, distance) / MathF.Max(speed, 0.01f);
        return FlightForecast.MeetsMover(LiveScene, first, throwSeconds, GameManager.Instance!.bounceSpeed);
    }

    private void Pull(GameManager game)
    {
        var moved = (Pointer() - pressPointer) * pullPerPixel;
        if (lookAtMid is not null) Transform.LookAt(lookAtMid);
        var position = Transform.Position;
        var pulled = SlingReach.IntoRoom(new Vector2(pressSling.X + moved.X, pressSling.Z + moved.Y));
        float dx = pulled.X - position.X;

        if (game.cam.Transform.Parent is { } rig)
        {
            var angles = rig.EulerAngles;
            rig.EulerAngles = angles with { Y = angles.Y - RIG_TURN_PER_UNIT * dx };
        }
        Transform.Position = new Vector3(pulled.X, SLING_HEIGHT, pulled.Y);
    }

    /// <summary>The end of the snap move: the character leaves the sling and flies.</summary>
    private void LaunchChar()
    {
        var game = GameManager.Instance!;
        var level = game.LevelController;
        game.camMove.Enabled = true;
        if (level is not null) character?.SetParent(level.Transform, worldPositionStays: true);
        anim?.Play(game.poseAnimation ? "Fly_0" + LiveScene.Random.Range(1, 5) : "Fly_01");
        if (rb is not null)
        {
            rb.IsKinematic = false;
            var position = Transform.Position;
            rb.AddForce(new Vector3(FORCE_PER_UNIT * position.X, FORCE_UP, FORCE_PER_UNIT * position.Z), ForceMode.Force);
        }
        Transform.EulerAngles = Vector3.Zero;

        if (!isDie || level?.character is not { } thrown) return;
        // The level may be replaced before this fires; the character then is gone and ignores it.
        Chronos.WaitOnSecond(thrown.ActivateRagdoll, RAGDOLL_DELAY);
    }

    private Vector3 Pointer() => new(LiveScene.Input.PointerPosition, 0f);

    private static void Pin(TubeRenderer? band, Transform? anchor)
    {
        if (band is null || anchor is null || band.Points.Count < 2) return;
        band.Points[1] = anchor.Position;
    }
}

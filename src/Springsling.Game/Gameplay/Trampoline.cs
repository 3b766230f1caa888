using System.Numerics;
using Springsling.Engine.Core;
using Springsling.Engine.Physics;
using Springsling.Engine.Rendering;
using Springsling.Engine.Tweens;
using Springsling.Engine.UI;
using Springsling.Game.Audio;
using Springsling.Game.Effects;
using Springsling.Game.Flow;
using Springsling.Game.Foundation;

namespace Springsling.Game.Gameplay;

/// <summary>
/// A placed trampoline's aim and bounce, on a direct child of the trampoline's root. While placement runs
/// it casts a ray along its aim line every frame: the aim is good when the ray meets a trampoline facing
/// the other way (its root mirrored the other way), so placed trampolines zigzag. When the ball lands,
/// a good aim carries it along a jump arc to the trampoline aimed at; a bad one throws it off along the
/// aim line and lets it go limp 1.5 s later.
/// </summary>
public sealed class Trampoline : Behaviour
{
    public const float AIM_DISTANCE = 200f;
    /// <summary>How far along the aim line a bad bounce throws the ball.</summary>
    public const float MISS_DISTANCE = 50f;
    public const float MISS_ANGLE = 8f;
    public const float MISS_FORCE = 52.5f;
    public const float RAGDOLL_DELAY = 1.5f;
    public const float JUMP_POWER = 5f;
    /// <summary>Power of the last jump when the approach ends before the player taps.</summary>
    public const float AUTO_JUMP_POWER = 60f;
    public const float PULSE_LIFETIME = 2f;
    private const float TUTORIAL_CHECK_DELAY = 0.1f;
    private const int PRESS_VIBRATION_MS = 25;
    private const int BOUNCE_VIBRATION_MS = 10;

    [RuntimeState] private Vector3 target;
    /// <summary>The mirror button.</summary>
    public Button? rotate;
    /// <summary>Layers the aim ray tests.</summary>
    public LayerMask layer;
    public LineRenderer? lineRenderer;
    /// <summary>0: bad aim, 1: good aim.</summary>
    public Color[] colors = [];
    /// <summary>True once placement has ended: the aim is frozen.</summary>
    [RuntimeState] public bool canMove;
    /// <summary>True while the aim does not reach a trampoline facing the other way.</summary>
    [RuntimeState] public bool isDie;
    /// <summary>The flight pose this trampoline played last, so the next bounce picks another.</summary>
    [RuntimeState] public int rndAnim;
    /// <summary>
    /// Half the width of the path a hop sweeps (the character's half width and a margin). A line is good
    /// only when the hop's whole path is clear of obstacles, so a green line never grazes one; 0 tests the line alone.
    /// </summary>
    public float clearance;

    /// <summary>Where a bounce sends the ball, as of the last aiming frame.</summary>
    public Vector3 Target => target;

    protected override void Start()
    {
        if (rotate is not null) rotate.Clicked += Rotate;
        // A trampoline still growing in has no facing yet; its button keeps the template's.
        float facing = Transform.Parent!.LocalScale.X;
        if (facing is 1f or -1f) SetButtonFacing(facing);
    }

    /// <summary>Freezes the aim and hides the aim line and the mirror button.</summary>
    public void DisableMovement()
    {
        canMove = true;
        if (lineRenderer is not null) lineRenderer.Enabled = false;
        rotate?.GameObject.SetActive(false);
    }

    protected override void Update()
    {
        if (canMove || lineRenderer is null) return;
        var origin = Transform.Position;
        var forward = lineRenderer.Transform.Forward;
        if (PhysicsWorld.Current.Raycast(origin, forward, out var hit, AIM_DISTANCE, layer) && AimsAtOtherFacing(hit.Collider)
            && HopClear(origin, hit.Collider.Transform.Position))
        {
            Aim(good: true, Vector3.Distance(origin, hit.Point));
            target = hit.Collider.Transform.Position;
            isDie = false;
        }
        else
        {
            Aim(good: false, AIM_DISTANCE);
            isDie = true;
            target = origin + MISS_DISTANCE * forward;
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(Tags.BALL)) return;
        // A character still riding the sling has not been thrown: a trampoline dragged over it while
        // arranging, or a pull that brings it into one, is no landing.
        if (other.GetComponentInParent<SlingMovement>() is not null) return;
        var game = GameManager.Instance!;
        var level = game.LevelController;
        AudioManager.Instance?.PlaySFX(SFX.BOUNCE);
        LiveScene.Vibration.Vibrate(BOUNCE_VIBRATION_MS);
        ParticleManager.Instance?.StartParticle("Trampoline_Pulse", Transform.Position, PULSE_LIFETIME);
        if (game.poseAnimation && level?.character?.anim is { } anim)
        {
            int pose;
            do pose = LiveScene.Random.Range(1, 5);
            while (pose == rndAnim);
            rndAnim = pose;
            anim.Play("Fly_0" + pose);
        }

        var body = other.AttachedRigidbody;
        if (body is not null) body.Velocity = Vector3.Zero;
        game.cam.Transform.Parent?.ShakePosition(0.3f, 2f, 10, 90f);
        var ball = other.Transform;
        ball.LookAt(target);

        if (isDie)
        {
            body?.AddForce(MISS_FORCE * AddForce(Transform.Position, target, MISS_ANGLE), ForceMode.Force);
            var character = other.GetComponent<Character>();
            // The level may be gone by then (a new one loaded); a dead character stays as it is.
            Chronos.WaitOnSecond(() =>
            {
                if (character.IsAlive()) character.ActivateRagdoll();
            }, RAGDOLL_DELAY);
            return;
        }

        // The hop leaves from the bed's centre, where the aim line starts, so it follows the line the player
        // saw: from where the character came into the trigger (up to 4.5 units aside) it would pass
        // obstacles the line clears. It first settles onto the centre at the bounce speed.
        var here = Transform.Position;
        float duration = Vector3.Distance(here, target) / game.bounceSpeed;
        var hop = target;
        ball.MoveTo(here, Vector3.Distance(ball.Position, here) / game.bounceSpeed).SetEase(Ease.Linear)
            .OnComplete(() => ball.JumpTo(hop, JUMP_POWER, 1, duration).SetEase(Ease.Linear).OnComplete(JumpEnded));
    }

    /// <summary>
    /// Only the approach onto the finish trampoline ends in slow motion: the player did not tap in time,
    /// so the last jump goes off by itself.
    /// </summary>
    private void JumpEnded()
    {
        if (LiveScene.Clock.TimeScale == 1f) return;
        UIManager.Instance?.uiGameplay?.AutoJump();
        GameManager.Instance?.LevelController?.finishTrampoline?.Jump(AUTO_JUMP_POWER);
    }

    private void Rotate()
    {
        AudioManager.Instance?.PlaySFX(SFX.ACCEPT);
        LiveScene.Vibration.Vibrate(PRESS_VIBRATION_MS);
        var root = Transform.Parent!;
        // A press during the grow-in ends it at full size first; the grow would otherwise undo the mirror.
        root.KillTweens();
        Face(root.LocalScale.X < 0f ? 1f : -1f);
        Chronos.WaitOnSecond(TutorialCheck, TUTORIAL_CHECK_DELAY);
    }

    /// <summary>Mirrors the trampoline to <paramref name="facing"/> (+1 or -1), its turn button with it.</summary>
    public void Face(float facing)
    {
        Transform.Parent!.LocalScale = new Vector3(facing, 1f, 1f);
        SetButtonFacing(facing);
    }

    private static void TutorialCheck()
    {
        var game = GameManager.Instance;
        if (game is null || !game.Tutorial || game.LevelController is not { } level) return;
        if (level.trampolineCount <= 0 && level.CheckAllGreen()) UIManager.Instance?.uiGameplay?.ActivateTutorPlay();
    }

    /// <summary>The button's parent follows the root's mirror, so the button itself never shows mirrored.</summary>
    private void SetButtonFacing(float facing)
    {
        if (rotate?.Transform.Parent is { } holder) holder.LocalScale = new Vector3(facing, 1f, 1f);
    }

    /// <summary>
    /// True when the hop from <paramref name="from"/> to <paramref name="to"/> (the aimed trampoline's centre,
    /// up to half a trigger off the line) keeps its whole width and arc clear of obstacles.
    /// </summary>
    private bool HopClear(Vector3 from, Vector3 to) => FlightWay.Clear(PhysicsWorld.Current, from, to, clearance, layer);

    private bool AimsAtOtherFacing(Collider hit) =>
        hit.CompareTag(Tags.TRAMPOLINE) && hit.Transform.Parent is { } other && other.LocalScale.X != Transform.Parent!.LocalScale.X;

    private void Aim(bool good, float length)
    {
        var line = lineRenderer!;
        AimLine.Show(line, good, colors);
        line.Points[1] = new Vector3(0f, 0f, length);
    }

    /// <summary>
    /// The launch velocity that carries a body from <paramref name="source"/> to <paramref name="target"/> at
    /// <paramref name="angle"/> degrees of elevation under the world's gravity. A target too far below for
    /// that angle (no real speed) gives no throw at all.
    /// </summary>
    internal static Vector3 AddForce(Vector3 source, Vector3 target, float angle)
    {
        var d = target - source;
        d.Y = 0f;
        float h = d.Length();
        float dy = target.Y - source.Y;
        float a = angle * Const.DEG_TO_RAD;
        d.Y = h * MathF.Tan(a);
        float h2 = h + dy / MathF.Tan(a);
        float g = PhysicsWorld.Gravity.Length();
        if (!(h > 0f) || !(h2 > 0f)) return Vector3.Zero;
        float speed = MathF.Sqrt(h2 * g / MathF.Sin(2f * a));
        return speed * Vector3.Normalize(d);
    }
}

using System.Globalization;
using System.Numerics;
using Springsling.Engine.Core;
using Springsling.Engine.Physics;
using Springsling.Engine.Tweens;
using Springsling.Game.Audio;
using Springsling.Game.Effects;
using Springsling.Game.Flow;
using Springsling.Game.Foundation;

namespace Springsling.Game.Gameplay;

/// <summary>
/// The level's last trampoline. The character landing on it drops the game into slow motion and starts
/// the gauge; <see cref="Jump"/> (the tap, or the end of the approach jump) throws it straight ahead, 130
/// units for power 0 down to 25 for power 60. The landing reads the goal zone's digit into the
/// multiplier, fires confetti and reports the win.
/// </summary>
public sealed class FinishTrampoline : Behaviour
{
    private const float SLOW_MOTION = 0.1f;
    private const float PARACHUTE_TIME_SCALE = 0.5f;
    private const float PARACHUTE_DELAY = 1f;
    private const float PARACHUTE_CLOSE_SECONDS = 0.4f;
    public const float FARTHEST = 130f;
    public const float SHORTEN_PER_POWER = 1.75f;
    /// <summary>The most power a tap gives: the gauge's needle swings 60 degrees each side of upright.</summary>
    public const float MAX_POWER = 60f;
    private const float PULSE_LIFETIME = 2f;
    private const float CONFETTI_SPREAD = 6f;
    private const float GOAL_RAY_START = 1f;
    private const float GOAL_RAY_LENGTH = 5f;
    private const int WIN_VIBRATION_MS = 250;

    /// <summary>Landing point of the last jump.</summary>
    [RuntimeState] public Vector3 target;
    /// <summary>The ball's collider, recorded as it lands here.</summary>
    [RuntimeState] private Collider? other;

    /// <summary>How far beyond the finish the last jump lands for a tap of <paramref name="power"/>: 130 at 0, 25 at full power.</summary>
    public static float LandingDistance(float power) => FARTHEST - SHORTEN_PER_POWER * power;

    protected override void OnTriggerEnter(Collider collider)
    {
        if (!collider.CompareTag(Tags.BALL)) return;
        LiveScene.Clock.TimeScale = SLOW_MOTION;
        UIManager.Instance?.uiGameplay?.EnableFinish();
        if (collider.AttachedRigidbody is { } body) body.Constraints = RigidbodyConstraints.FreezeAll;
        other = collider;
    }

    /// <summary>Throws the recorded ball to the goal; <paramref name="power"/> is the gauge angle, 0 to 60.</summary>
    public void Jump(float power)
    {
        if (!other.IsAlive()) return;
        var game = GameManager.Instance!;
        var character = game.LevelController?.character;
        var ball = other.Transform;
        var clock = LiveScene.Clock;

        AudioManager.Instance?.PlaySFX(SFX.BOUNCE);
        // The bed gives under the push-off and the character stretches into the jump.
        GetComponent<SquashSpring>()?.Kick(1f);
        ball.GetComponent<SquashSpring>()?.Kick(-SquashSpring.TAKE_OFF);
        ball.KillTweens();
        clock.TimeScale = 1f;
        var here = Transform.Position;
        target = new Vector3(here.X, 0f, here.Z + LandingDistance(power));
        ParticleManager.Instance?.StartParticle("Trampoline_Pulse", here, PULSE_LIFETIME);

        float duration = 2f, jumpPower = 25f;
        if (game.poseAnimation)
        {
            int pose = LiveScene.Random.Range(2, 4);
            character?.anim?.Play("Last_Jump_0" + pose.ToString(CultureInfo.InvariantCulture));
            (duration, jumpPower) = pose == 2 ? (1f, 10f) : (1.5f, 15f);
        }
        game.cam.Transform.Parent?.ShakePosition(0.3f, 2f, 10, 90f);
        ball.LookAt(target);

        if (game.parachuteFinish)
        {
            Chronos.WaitOnSecond(() =>
            {
                // The level may have gone meanwhile; its character then has nothing to open.
                if (!character.IsAlive()) return;
                character.anim?.Play("Parachute_Pose");
                character.parachute?.SetActive(true);
                clock.TimeScale = PARACHUTE_TIME_SCALE;
            }, PARACHUTE_DELAY);
        }
        ball.JumpTo(target, jumpPower, 1, duration).SetEase(Ease.Linear).OnComplete(Landing);
    }

    private void Landing()
    {
        var game = GameManager.Instance!;
        var level = game.LevelController;
        var character = level?.character;
        if (game.parachuteFinish)
        {
            LiveScene.Clock.TimeScale = 1f;
            character?.parachute?.Transform.ScaleTo(0f, PARACHUTE_CLOSE_SECONDS);
        }

        var ball = other!.Transform.Position;
        if (PhysicsWorld.Of(LiveScene).Raycast(ball + Vector3.UnitY * GOAL_RAY_START, -Vector3.UnitY, out var hit, GOAL_RAY_LENGTH)
            && hit.Collider.CompareTag(Tags.FINISH) && GoalDigit(hit.Collider.GameObject.Name) is { } digit)
        {
            game.Multiplier = digit;
            hit.Collider.GetComponent<GoalGlow>()?.LightUp();
        }
        other.GetComponent<SquashSpring>()?.Kick(1f);

        if (level is not null)
        {
            var particles = ParticleManager.Instance;
            particles?.StartParticle("Confetti_Direct", ball + Vector3.UnitX * CONFETTI_SPREAD, 0f, level.Transform);
            particles?.StartParticle("Confetti_Direct", ball - Vector3.UnitX * CONFETTI_SPREAD, 0f, level.Transform);
        }
        if (!game.poseAnimation) character?.anim?.Play("Win");
        var audio = AudioManager.Instance;
        audio?.PlaySFX(SFX.FINISH);
        audio?.PlaySFX(SFX.FINISH_HOLE);
        LiveScene.Vibration.Vibrate(WIN_VIBRATION_MS);
        game.FinishGame(true);
    }

    /// <summary>The multiplier a goal zone's name ends in; a name without a final digit gives none, and the multiplier stays.</summary>
    public static int? GoalDigit(string name) =>
        name.Length > 0 && char.IsAsciiDigit(name[^1]) ? name[^1] - '0' : null;
}

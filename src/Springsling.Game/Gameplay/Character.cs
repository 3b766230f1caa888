using Springsling.Engine.Animation;
using Springsling.Engine.Core;
using Springsling.Engine.Physics;
using Springsling.Game.Audio;
using Springsling.Game.Effects;
using Springsling.Game.Flow;
using Springsling.Game.Foundation;

namespace Springsling.Game.Gameplay;

/// <summary>
/// The player's character: it wears the chosen skin. It rides the sling on a kinematic main body
/// (<see cref="rb"/>, <see cref="col"/> tagged "Ball"); its limbs carry kinematic bodies and disabled
/// colliders for the fall. Touching the floor or an obstacle makes it go limp and loses the attempt.
/// </summary>
public class Character : Behaviour
{
    private const int HIT_VIBRATION_MS = 25;
    private const float HIT_EFFECT_LIFETIME = 2f;

    public Animator? anim;
    public Rigidbody? rb;
    public GameObject? parachute;
    public Collider? col;
    public Rigidbody[] ragdollRb = [];
    public Collider[] ragdollcol = [];

    /// <summary>The look of skin i at index i; index 0, the plain character, has no object.</summary>
    public GameObject?[] skins = [];

    /// <summary>
    /// The limbs' joints, switched on only when the character goes limp: a joint takes the pose it first
    /// connects in as its rest pose, so the limbs fall from the pose they were flying in.
    /// </summary>
    public RagdollJoint[] ragdollJoints = [];

    /// <summary>Limp: the main body is gone and the limbs fall freely; final for the level.</summary>
    public bool IsLimp => !rb.IsAlive();

    /// <summary>Shows skin <paramref name="id"/>'s look and hides every other one; 0 shows none.</summary>
    public void ChangeSkin(int id)
    {
        foreach (var look in skins) look?.SetActive(false);
        // An id beyond the looks (a hand-edited save) leaves the character plain rather than failing the level load.
        if (id > 0 && id < skins.Length) skins[id]?.SetActive(true);
    }

    /// <summary>Reports the loss and lets the limbs fall; a second call, or one after the level is gone, changes nothing.</summary>
    public void ActivateRagdoll()
    {
        // A delayed call from a bounce may arrive after its level was replaced: it must not end the new attempt.
        if (!this.IsAlive() || Scene is null) return;
        GameManager.Instance?.FinishGame(false);
        if (IsLimp) return;

        if (anim is not null) anim.Enabled = false;
        if (col is not null) col.IsTrigger = true;
        foreach (var limb in ragdollRb) limb.IsKinematic = false;
        var velocity = rb!.Velocity;
        foreach (var limb in ragdollRb) limb.Velocity = velocity;
        Destroy(rb);
        // The destroy waits for the end of the frame; forget the body now so nothing pushes it meanwhile.
        rb = null;
        foreach (var limb in ragdollcol) limb.Enabled = true;
        foreach (var joint in ragdollJoints) joint.Enabled = true;
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (IsLimp) return;
        var other = collision.Collider;
        if (!other.CompareTag(Tags.FLOOR) && !other.CompareTag(Tags.OBSTACLE)) return;
        ActivateRagdoll();
        AudioManager.Instance?.PlaySFX(SFX.HIT);
        LiveScene.Vibration.Vibrate(HIT_VIBRATION_MS);
        ParticleManager.Instance?.StartParticle("Hit_Attack", Transform.Position, HIT_EFFECT_LIFETIME);
    }
}

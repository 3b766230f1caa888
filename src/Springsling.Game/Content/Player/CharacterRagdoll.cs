using System.Numerics;
using Springsling.Engine.Core;
using Springsling.Engine.Physics;
using Springsling.Game.Foundation;

namespace Springsling.Game.Content.Player;

/// <summary>
/// The limbs' bodies for the fall: the body piece (torso and head) and the four limbs each get a
/// kinematic rigid body that rides with the character, a disabled capsule collider, and (on the limbs)
/// a disabled joint to the body piece at the limb's pivot. The character object is the ragdoll's root,
/// so neither the limbs nor the main collider ever touch or trigger one another.
/// </summary>
internal static class CharacterRagdoll
{
    public sealed record Parts(Rigidbody[] Bodies, Collider[] Colliders, RagdollJoint[] Joints);

    /// <summary>A limb's body and collider, and its joint's swing cone and twist range in degrees.</summary>
    private readonly record struct LimbSpec(GameObject Piece, float Mass, float Radius, float Height, Vector3 Centre, float Swing, float Twist);

    private const float BODY_MASS = 0.7f;
    private const float ARM_MASS = 0.1f;
    private const float LEG_MASS = 0.2f;

    public static Parts Build(GameObject character, CharacterModel.Parts model)
    {
        character.AddComponent<Ragdoll>();
        var body = Limb(model.Body, BODY_MASS, radius: 0.5f, height: 2.4f, centre: new Vector3(0f, 0.6f, 0f));
        LimbSpec[] limbs =
        [
            new(model.ArmL, ARM_MASS, 0.16f, 1f, new Vector3(-0.08f, -0.42f, 0f), 100f, 45f),
            new(model.ArmR, ARM_MASS, 0.16f, 1f, new Vector3(0.08f, -0.42f, 0f), 100f, 45f),
            new(model.LegL, LEG_MASS, 0.19f, 1.05f, new Vector3(0f, -0.5f, 0f), 70f, 20f),
            new(model.LegR, LEG_MASS, 0.19f, 1.05f, new Vector3(0f, -0.5f, 0f), 70f, 20f),
        ];

        var bodies = new List<Rigidbody> { body.Body };
        var colliders = new List<Collider> { body.Collider };
        var joints = new List<RagdollJoint>();
        foreach (var limb in limbs)
        {
            var part = Limb(limb.Piece, limb.Mass, limb.Radius, limb.Height, limb.Centre);
            bodies.Add(part.Body);
            colliders.Add(part.Collider);
            var joint = limb.Piece.AddComponent<RagdollJoint>();
            joint.ConnectedBody = body.Body;
            // The pivot of each limb piece is its shoulder or hip.
            joint.Anchor = Vector3.Zero;
            joint.Axis = -Vector3.UnitY;
            joint.SwingLimit = limb.Swing;
            joint.TwistMin = -limb.Twist;
            joint.TwistMax = limb.Twist;
            joint.Enabled = false;
            joints.Add(joint);
        }
        return new Parts([.. bodies], [.. colliders], [.. joints]);
    }

    private static (Rigidbody Body, Collider Collider) Limb(GameObject piece, float mass, float radius, float height, Vector3 centre)
    {
        piece.Layer = GameLayers.RAGDOLL;
        var body = piece.AddComponent<Rigidbody>();
        body.Mass = mass;
        body.IsKinematic = true;
        var collider = piece.AddComponent<CapsuleCollider>();
        collider.Radius = radius;
        collider.Height = height;
        collider.Center = centre;
        collider.Enabled = false;
        return (body, collider);
    }
}

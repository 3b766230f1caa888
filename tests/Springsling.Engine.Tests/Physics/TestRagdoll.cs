/*
 * Builds a jointed figure for ragdoll tests. Build makes a root carrying the Ragdoll component,
 * hangs the limbs below it with Part, ties them together with Join and then adds the finished
 * hierarchy to the scene. The shape helpers return actions that Part runs on the object it has
 * just made.
 */
using System.Numerics;
using Springsling.Engine.Core;
using Springsling.Engine.Physics;

namespace Springsling.Engine.Tests.Physics;

/// <summary>Seven limbs in a hierarchy like a character's: pelvis, chest, head, two arms, two legs.</summary>
internal static class TestRagdoll
{
    /// <summary>
    /// The returned order is pelvis, chest, head, left arm, right arm, left leg, right leg; callers
    /// that index the list depend on it. The root has no body of its own and starts where the
    /// pelvis does.
    /// </summary>
    public static List<Rigidbody> Build(Scene scene, Vector3 at)
    {
        var root = new GameObject("Character");
        root.Transform.Position = at;
        root.AddComponent<Ragdoll>();

        var pelvis = Part("Pelvis", root.Transform, at, Box(new Vector3(0.6f, 0.3f, 0.3f)));
        var chest = Part("Chest", pelvis.Transform, at + new Vector3(0, 0.55f, 0), Box(new Vector3(0.6f, 0.6f, 0.3f)));
        var head = Part("Head", chest.Transform, at + new Vector3(0, 1.15f, 0), Sphere(0.2f));
        var leftArm = Part("Left arm", chest.Transform, at + new Vector3(-0.6f, 0.7f, 0), Capsule(CapsuleDirection.X, 0.6f));
        var rightArm = Part("Right arm", chest.Transform, at + new Vector3(0.6f, 0.7f, 0), Capsule(CapsuleDirection.X, 0.6f));
        var leftLeg = Part("Left leg", pelvis.Transform, at + new Vector3(-0.2f, -0.55f, 0), Capsule(CapsuleDirection.Y, 0.8f));
        var rightLeg = Part("Right leg", pelvis.Transform, at + new Vector3(0.2f, -0.55f, 0), Capsule(CapsuleDirection.Y, 0.8f));

        // Anchors are offsets from the limb's own centre to the point where it meets its parent.
        // The chest's is at 0.55 - 0.4 = 0.15, the top of the pelvis; the left arm's is at -0.6 +
        // 0.3 = -0.3, the chest's side. Each axis points from the parent out along the limb, so a
        // changed position or size needs a matching anchor.
        Join(chest, pelvis, new Vector3(0, -0.4f, 0), Vector3.UnitY, 30f);
        Join(head, chest, new Vector3(0, -0.25f, 0), Vector3.UnitY, 40f);
        Join(leftArm, chest, new Vector3(0.3f, 0, 0), -Vector3.UnitX, 80f);
        Join(rightArm, chest, new Vector3(-0.3f, 0, 0), Vector3.UnitX, 80f);
        Join(leftLeg, pelvis, new Vector3(0, 0.4f, 0), -Vector3.UnitY, 60f);
        Join(rightLeg, pelvis, new Vector3(0, 0.4f, 0), -Vector3.UnitY, 60f);

        // Added last, so the scene receives the figure with its bodies and joints already in
        // place.
        scene.AddRoot(root);
        return [pelvis, chest, head, leftArm, rightArm, leftLeg, rightLeg];
    }

    private static Rigidbody Part(string name, Transform parent, Vector3 position, Action<GameObject> shape)
    {
        var obj = new GameObject(name, parent) { Layer = TestLayers.RAGDOLL };
        // Given in world space, which is why Build adds the same base point for each limb however
        // deep it is nested.
        obj.Transform.Position = position;
        shape(obj);
        return obj.AddComponent<Rigidbody>();
    }

    private static void Join(Rigidbody limb, Rigidbody parent, Vector3 anchor, Vector3 axis, float swing)
    {
        // The joint sits on the limb and refers to its parent, so each limb but the pelvis carries
        // exactly one.
        var joint = limb.GameObject.AddComponent<RagdollJoint>();
        joint.ConnectedBody = parent;
        joint.Anchor = anchor;
        joint.Axis = axis;
        joint.SwingLimit = swing;
    }

    private static Action<GameObject> Box(Vector3 size) => obj => obj.AddComponent<BoxCollider>().Size = size;

    private static Action<GameObject> Sphere(float radius) => obj => obj.AddComponent<SphereCollider>().Radius = radius;

    private static Action<GameObject> Capsule(CapsuleDirection direction, float height) => obj =>
    {
        var capsule = obj.AddComponent<CapsuleCollider>();
        capsule.Direction = direction;
        // The full length including the caps: the arm's 0.6 and the leg's 0.8 put their ends 0.3
        // and 0.4 from the centre, matching the anchors in Build.
        capsule.Height = height;
        capsule.Radius = 0.1f;
    };
}

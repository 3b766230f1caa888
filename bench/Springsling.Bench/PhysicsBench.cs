/*
 * Compares the step cost of the engine's physics bridge with that of Jitter2 used directly. Run
 * builds one BridgeStage and one BareStage, whose layouts come from the same StaticBoxes,
 * RagdollParts and ball constants, and times their Step methods in turn through Measure. Both
 * stages live on between rounds, so each round continues from the state the last one left. A
 * layout change in the shared tables reaches both worlds, but a setting made inside one stage has
 * to be matched in the other, or the ratio no longer compares equal work.
 */
using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;
using Springsling.Engine.Core;
using Springsling.Engine.Physics;
using Springsling.Game.Foundation;

namespace Springsling.Bench;

/// <summary>
/// One physics step of a stage-sized world: 60 static boxes (48 floor tiles, 12 obstacles), 8 trigger
/// volumes, a 10-part ragdoll that falls and settles, and a ball with continuous collision that is thrown
/// down the stage every second. The same world is built once through the engine's bridge and once on
/// Jitter2 directly, where each step is followed by the same trigger detection the bridge runs (exact
/// overlap tests of every trigger against every moving body, and the overlaps that began); the ratio of
/// the two step costs is the bridge's overhead.
/// </summary>
public static class PhysicsBench
{
    private const float STEP_SECONDS = 0.02f;
    /// <summary>
    /// 50 steps of 0.02 s make the one second between throws.
    /// </summary>
    private const int STEPS_PER_THROW = 50;

    private static readonly Vector3 BallStart = new(0f, 1f, -8f);
    /// <summary>
    /// At 30 units a second along z the ball covers 0.6 units in a 0.02 s step, more than its 0.5
    /// radius in BareStage, which is why both stages turn continuous collision on.
    /// </summary>
    private static readonly Vector3 ThrowVelocity = new(1.5f, 6f, 30f);
    private static readonly Vector3 RagdollAt = new(10f, 3f, 20f);

    private enum ShapeKind { Box, Sphere, CapsuleX, CapsuleY }

    /// <param name="Size">Box edges; for spheres and capsules x is the radius and y the full height.</param>
    /// <param name="Offset">Part and joint positions are relative to the ragdoll's origin.</param>
    private sealed record Part(string Name, int Parent, Vector3 Offset, ShapeKind Shape, Vector3 Size, Vector3 Joint, Vector3 Axis, float Swing);

    /// <summary>
    /// Parent is an index into this array, with -1 for the root. A parent must stand before its
    /// children, because both BuildRagdoll methods look up bodies[part.Parent] while still filling
    /// that array. Inserting or moving a part means renumbering: the left shin's 6 is the left
    /// thigh's place.
    /// </summary>
    private static readonly Part[] RagdollParts =
    [
        new("Pelvis", -1, new(0f, 0f, 0f), ShapeKind.Box, new(0.6f, 0.3f, 0.3f), default, default, 0f),
        new("Spine", 0, new(0f, 0.35f, 0f), ShapeKind.Box, new(0.55f, 0.4f, 0.28f), new(0f, 0.15f, 0f), Vector3.UnitY, 25f),
        new("Chest", 1, new(0f, 0.8f, 0f), ShapeKind.Box, new(0.6f, 0.5f, 0.3f), new(0f, 0.55f, 0f), Vector3.UnitY, 25f),
        new("Head", 2, new(0f, 1.3f, 0f), ShapeKind.Sphere, new(0.2f, 0f, 0f), new(0f, 1.05f, 0f), Vector3.UnitY, 40f),
        new("Left arm", 2, new(-0.65f, 0.95f, 0f), ShapeKind.CapsuleX, new(0.08f, 0.7f, 0f), new(-0.3f, 0.95f, 0f), -Vector3.UnitX, 80f),
        new("Right arm", 2, new(0.65f, 0.95f, 0f), ShapeKind.CapsuleX, new(0.08f, 0.7f, 0f), new(0.3f, 0.95f, 0f), Vector3.UnitX, 80f),
        new("Left thigh", 0, new(-0.18f, -0.45f, 0f), ShapeKind.CapsuleY, new(0.1f, 0.6f, 0f), new(-0.18f, -0.15f, 0f), -Vector3.UnitY, 60f),
        new("Right thigh", 0, new(0.18f, -0.45f, 0f), ShapeKind.CapsuleY, new(0.1f, 0.6f, 0f), new(0.18f, -0.15f, 0f), -Vector3.UnitY, 60f),
        new("Left shin", 6, new(-0.18f, -1.05f, 0f), ShapeKind.CapsuleY, new(0.09f, 0.6f, 0f), new(-0.18f, -0.75f, 0f), -Vector3.UnitY, 45f),
        new("Right shin", 7, new(0.18f, -1.05f, 0f), ShapeKind.CapsuleY, new(0.09f, 0.6f, 0f), new(0.18f, -0.75f, 0f), -Vector3.UnitY, 45f),
    ];

    public static void Run(Action<string, double, string> report)
    {
        var bridge = new BridgeStage();
        var bare = new BareStage();
        // Alternate a few rounds and keep each side's best median, so a noisy moment spoils neither figure.
        double bridgeMicros = double.MaxValue, bareMicros = double.MaxValue, bridgeBytes = 0;
        // Measure warms up again on each call, so a stage takes at least 3,500 steps per round.
        for (int round = 0; round < 3; round++)
        {
            var (micros, bytes) = Measure.Run(bridge.Step, warmup: 500, repetitions: 3000);
            bridgeMicros = Math.Min(bridgeMicros, micros);
            // Allocation keeps the worst round where time keeps the best: noise can only slow a
            // step down, while bytes allocated in any round are worth seeing.
            bridgeBytes = Math.Max(bridgeBytes, bytes);
            bareMicros = Math.Min(bareMicros, Measure.Run(bare.Step, warmup: 500, repetitions: 3000).MedianMicroseconds);
        }
        report("physics step median", bridgeMicros, "us");
        report("physics step allocated", bridgeBytes, "bytes");
        report("physics bare Jitter2 step median", bareMicros, "us");
        // Above 1 the bridge is the slower side: 60 us against 50 us would report 1.2.
        report("physics bridge overhead", bridgeMicros / bareMicros, "x");
    }

    /// <summary>
    /// Single source of the static layout for both stages. Tiles are 1 high and centred at y -0.5,
    /// so the floor's surface is y 0; obstacles centred at y 1 with height 2 stand on it. The
    /// obstacles' z repeats every six: k = 0 and k = 6 both give 12, with x at -22 and 2.
    /// </summary>
    private static IEnumerable<(Vector3 Position, Vector3 Size, bool Trigger)> StaticBoxes()
    {
        for (int i = 0; i < 6; i++)
            for (int j = 0; j < 8; j++)
                yield return (new Vector3(-25f + 10f * i, -0.5f, -10f + 10f * j), new Vector3(10f, 1f, 10f), false);
        for (int k = 0; k < 12; k++)
            yield return (new Vector3(-22f + 4f * k, 1f, 12f + 5f * (k % 6)), new Vector3(2f, 2f, 2f), false);
        for (int k = 0; k < 8; k++)
            yield return (new Vector3(0f, 2f, 5f + 9f * k), new Vector3(4f, 4f, 4f), true);
    }

    /// <summary>The world as the game builds it: scene objects with colliders, rigid bodies and joints.</summary>
    private sealed class BridgeStage
    {
        private readonly PhysicsWorld _world;
        private readonly Rigidbody _ball;
        private int _steps;

        public BridgeStage()
        {
            var scene = new Scene();
            _world = PhysicsWorld.Of(scene);
            foreach (var (position, size, trigger) in StaticBoxes())
            {
                var obj = new GameObject(trigger ? "Trigger" : "Box");
                obj.Transform.Position = position;
                var box = obj.AddComponent<BoxCollider>();
                box.Size = size;
                box.IsTrigger = trigger;
                scene.AddRoot(obj);
            }
            BuildRagdoll(scene);

            var ball = new GameObject("Ball") { Tag = "Ball", Layer = GameLayers.BALL };
            ball.Transform.Position = BallStart;
            ball.AddComponent<SphereCollider>();
            _ball = ball.AddComponent<Rigidbody>();
            _ball.ContinuousCollision = true;
            scene.AddRoot(ball);
        }

        public void Step()
        {
            // The counter is read before it is raised, so the very first step throws, then steps
            // 50, 100 and so on. BareStage.Step follows the same schedule, and the two must stay
            // alike.
            if (_steps++ % STEPS_PER_THROW == 0)
            {
                _ball.Transform.Position = BallStart;
                _ball.Velocity = ThrowVelocity;
            }
            _world.Step(STEP_SECONDS);
        }

        private static void BuildRagdoll(Scene scene)
        {
            var root = new GameObject("Character");
            root.Transform.Position = RagdollAt;
            root.AddComponent<Ragdoll>();
            var bodies = new Rigidbody[RagdollParts.Length];
            for (int i = 0; i < RagdollParts.Length; i++)
            {
                var part = RagdollParts[i];
                // Each limb is nested under its parent part's transform, yet its position below is
                // set from the ragdoll's origin, not from the parent, because Part offsets are
                // measured from there.
                var obj = new GameObject(part.Name, part.Parent < 0 ? root.Transform : bodies[part.Parent].Transform) { Layer = GameLayers.RAGDOLL };
                obj.Transform.Position = RagdollAt + part.Offset;
                AddCollider(obj, part);
                bodies[i] = obj.AddComponent<Rigidbody>();
                // The root has no parent body to be joined to.
                if (part.Parent < 0) continue;
                var joint = obj.AddComponent<RagdollJoint>();
                joint.ConnectedBody = bodies[part.Parent];
                // Joint and Offset share the ragdoll's origin, so their difference is the anchor
                // as seen from the part's own centre. For the left shin that is -0.75 - -1.05 =
                // 0.3 up, the top end of its 0.6 high capsule.
                joint.Anchor = part.Joint - part.Offset;
                joint.Axis = part.Axis;
                joint.SwingLimit = part.Swing;
            }
            scene.AddRoot(root);
        }

        private static void AddCollider(GameObject obj, Part part)
        {
            switch (part.Shape)
            {
                case ShapeKind.Box:
                    obj.AddComponent<BoxCollider>().Size = part.Size;
                    break;
                case ShapeKind.Sphere:
                    obj.AddComponent<SphereCollider>().Radius = part.Size.X;
                    break;
                // Takes both capsule kinds. Height is the full height with the round ends, so
                // Size.Y goes in unchanged, unlike in BareStage.ShapeOf.
                default:
                    var capsule = obj.AddComponent<CapsuleCollider>();
                    capsule.Direction = part.Shape == ShapeKind.CapsuleX ? CapsuleDirection.X : CapsuleDirection.Y;
                    capsule.Radius = part.Size.X;
                    capsule.Height = part.Size.Y;
                    break;
            }
        }
    }

    /// <summary>The same world on Jitter2 alone, with the settings the bridge uses.</summary>
    private sealed class BareStage
    {
        private enum Role { Solid, Trigger, Limb }

        /// <summary>
        /// Decides which shape pairs Jitter2 may collide. Trigger pairs are refused because
        /// DetectTriggers tests them itself, and limb pairs so that the ragdoll's parts do not push
        /// each other apart; limbs against solids and solids against solids pass.
        /// </summary>
        private sealed class RoleFilter : IBroadPhaseFilter
        {
            public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
            {
                if (proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b) return false;
                // The cast throws on a null Tag, so every body with a shape needs its Role before
                // the world is stepped.
                var roleA = (Role)a.RigidBody.Tag!;
                var roleB = (Role)b.RigidBody.Tag!;
                if (roleA == Role.Trigger || roleB == Role.Trigger) return false;
                return !(roleA == Role.Limb && roleB == Role.Limb);
            }
        }

        /// <summary>
        /// With deactivation off, bodies stay awake after the ragdoll has settled; otherwise
        /// sleeping bodies would make later steps cheaper and the median would depend on when they
        /// dozed off.
        /// </summary>
        private readonly World _world = new() { AllowDeactivation = false, BroadPhaseFilter = new RoleFilter() };
        private readonly RigidBody _ball;
        private readonly List<RigidBodyShape> _triggers = [];
        private readonly List<RigidBodyShape> _movers = [];
        /// <summary>
        /// This set and _before swap places each step, so the last step's pairs stay at hand
        /// without building a new set.
        /// </summary>
        private HashSet<(RigidBodyShape, RigidBodyShape)> _overlapping = [];
        private HashSet<(RigidBodyShape, RigidBodyShape)> _before = [];
        private readonly List<(RigidBodyShape, RigidBodyShape)> _entered = [];
        private int _steps;

        public BareStage()
        {
            foreach (var (position, size, trigger) in StaticBoxes())
            {
                var body = _world.CreateRigidBody();
                var shape = new BoxShape(size);
                // Preserve skips recomputing mass from the shape, which a static body does not
                // need.
                body.AddShape(shape, MassInertiaUpdateMode.Preserve);
                body.Position = position;
                body.MotionType = MotionType.Static;
                body.Tag = trigger ? Role.Trigger : Role.Solid;
                if (trigger) _triggers.Add(shape);
            }
            BuildRagdoll();

            // The bridge's ball leaves SphereCollider.Radius at its default, so the two balls
            // match only while that default is 0.5.
            _ball = Dynamic(new SphereShape(0.5f), BallStart, Role.Solid);
            _ball.EnableCcd = true;
        }

        public void Step()
        {
            if (_steps++ % STEPS_PER_THROW == 0)
            {
                _ball.Position = BallStart;
                _ball.Velocity = ThrowVelocity;
            }
            // False turns Jitter2's multithreading off, so the step runs on the calling thread.
            _world.Step(STEP_SECONDS, false);
            // Runs after the step, so overlaps are judged at the positions the bodies have just
            // moved to.
            DetectTriggers();
        }

        private void DetectTriggers()
        {
            (_before, _overlapping) = (_overlapping, _before);
            // After the swap this holds the pairs from two steps ago, which can go. Clearing
            // before the swap would wipe the last step's pairs instead, and every overlap would
            // then count as new.
            _overlapping.Clear();
            _entered.Clear();
            foreach (var trigger in _triggers)
            {
                var t = trigger.RigidBody;
                trigger.CalculateBoundingBox(t.Orientation, t.Position, out var triggerBounds);
                foreach (var mover in _movers)
                {
                    var m = mover.RigidBody;
                    mover.CalculateBoundingBox(m.Orientation, m.Position, out var moverBounds);
                    // The cheap bounds test comes first: 8 triggers against 11 movers make 88
                    // pairs a step, and only those whose boxes touch reach the exact test.
                    if (JBoundingBox.Disjoint(triggerBounds, moverBounds)) continue;
                    if (NarrowPhase.Overlap(trigger, mover, t.Orientation, m.Orientation, t.Position, m.Position)) _overlapping.Add((trigger, mover));
                }
            }
            foreach (var pair in _overlapping)
            {
                // A pair overlapping on steps 10 to 12 is entered on step 10 only; if it parts and
                // meets again, it is entered again.
                if (!_before.Contains(pair)) _entered.Add(pair);
            }
        }

        private void BuildRagdoll()
        {
            var bodies = new RigidBody[RagdollParts.Length];
            for (int i = 0; i < RagdollParts.Length; i++)
            {
                var part = RagdollParts[i];
                // Dynamic has placed the body by the time it returns, which the constraints below
                // rely on: they are initialised from the bodies' current poses.
                bodies[i] = Dynamic(ShapeOf(part), RagdollAt + part.Offset, Role.Limb);
                if (part.Parent < 0) continue;
                var parent = bodies[part.Parent];
                // The anchor is a world position here, not relative to the part as in the bridge:
                // the left shin's is (9.82, 2.25, 20). This constraint holds the point together,
                // and the next two limit swing and twist around the axis.
                _world.CreateConstraint<BallSocket>(parent, bodies[i]).Initialize(RagdollAt + part.Joint);
                _world.CreateConstraint<ConeLimit>(parent, bodies[i]).Initialize(part.Axis, AngularLimit.FromDegree(0f, part.Swing));
                // BridgeStage sets no twist limit of its own, only the swing; the 30 degrees
                // either way are fixed here.
                _world.CreateConstraint<TwistAngle>(parent, bodies[i]).Initialize(part.Axis, part.Axis, AngularLimit.FromDegree(-30f, 30f));
            }
        }

        /// <summary>
        /// Creates a moving body and registers its shape in _movers, so whatever is built here is
        /// also tested against the triggers.
        /// </summary>
        private RigidBody Dynamic(RigidBodyShape shape, Vector3 position, Role role)
        {
            var body = _world.CreateRigidBody();
            body.AddShape(shape, MassInertiaUpdateMode.Preserve);
            _movers.Add(shape);
            // Has to follow AddShape: the inertia is worked out from the attached shapes and
            // scaled to a mass of 1, and Preserve left it untouched until now.
            body.SetMassInertia(1f);
            body.Position = position;
            body.Damping = (0f, 0f);
            body.Tag = role;
            return body;
        }

        /// <summary>
        /// Jitter2's capsule length leaves out the round ends, so two radii come off the full
        /// height: an arm of 0.7 with radius 0.08 gets 0.54. Its capsules stand along y, so
        /// CapsuleX, the remaining case, is wrapped in a quarter turn about z to lie along x.
        /// </summary>
        private static RigidBodyShape ShapeOf(Part part) => part.Shape switch
        {
            ShapeKind.Box => new BoxShape(part.Size),
            ShapeKind.Sphere => new SphereShape(part.Size.X),
            ShapeKind.CapsuleY => new CapsuleShape(part.Size.X, part.Size.Y - 2f * part.Size.X),
            _ => new TransformedShape(new CapsuleShape(part.Size.X, part.Size.Y - 2f * part.Size.X), JVector.Zero,
                JMatrix.CreateFromQuaternion(Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f))),
        };
    }
}

/*
 * Sets up a small physics scene that tests drive by hand through a headless host. Tests build
 * bodies with Box and Ball, attach recorders with Record, then advance frames or send pointer
 * input through Host. The recorders write to the one Log, so a single list comparison checks both
 * which callbacks came and their order across objects.
 */
using System.Numerics;
using Springsling.Engine.Core;
using Springsling.Engine.Hosting;
using Springsling.Engine.Physics;

namespace Springsling.Engine.Tests.Physics;

/// <summary>A headless scene with one physics step per frame and quick builders for bodies.</summary>
internal sealed class PhysicsStage
{
    /// <summary>
    /// Each frame lasts 0.02 s, so Steps(50) covers one second at normal time scale.
    /// </summary>
    public PhysicsStage() => Host = new HeadlessHost(1080, 1920, 1.0 / 50.0);

    public HeadlessHost Host { get; }

    public Scene Scene => Host.Scene;

    public PhysicsWorld World => PhysicsWorld.Of(Scene);

    /// <summary>Shared by every recorder of the stage, in delivery order.</summary>
    public List<string> Log { get; } = [];

    public GameObject Box(string name, Vector3 position, Vector3 size, string tag = "Untagged", int layer = Layers.DEFAULT, bool trigger = false)
    {
        var obj = new GameObject(name) { Tag = tag, Layer = layer };
        obj.Transform.Position = position;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return Scene.AddRoot(obj);
    }

    /// <summary>
    /// The body is dynamic and under gravity unless told otherwise; tests that need the ball to
    /// stay put while frames run pass kinematic: true.
    /// </summary>
    public GameObject Ball(string name, Vector3 position, float radius = 0.5f, bool kinematic = false, bool gravity = true)
    {
        var obj = new GameObject(name) { Tag = "Ball", Layer = TestLayers.BALL };
        obj.Transform.Position = position;
        obj.AddComponent<SphereCollider>().Radius = radius;
        var body = obj.AddComponent<Rigidbody>();
        body.IsKinematic = kinematic;
        body.UseGravity = gravity;
        return Scene.AddRoot(obj);
    }

    /// <summary>Writes every physics and pointer callback of <paramref name="obj"/> to <see cref="Log"/>.</summary>
    public EventRecorder Record(GameObject obj)
    {
        var recorder = obj.AddComponent<EventRecorder>();
        recorder.Log = Log;
        return recorder;
    }

    public void Steps(int count) => Host.RunFrames(count);
}

internal sealed class EventRecorder : Behaviour
{
    /// <summary>
    /// Starts as a list of its own; Record swaps in the stage's shared list, without which entries
    /// from different objects could not be compared in order.
    /// </summary>
    public List<string> Log { get; set; } = [];

    protected internal override void OnTriggerEnter(Collider other) => Log.Add($"{Name} trigger {other.Name}");

    protected internal override void OnCollisionEnter(Collision collision) => Log.Add($"{Name} contact {collision.Collider.Name}");

    protected internal override void OnPointerDown() => Log.Add($"{Name} down");

    protected internal override void OnPointerDrag() => Log.Add($"{Name} drag");

    protected internal override void OnPointerUp() => Log.Add($"{Name} up");
}

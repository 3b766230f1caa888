using System.Collections;
using Springsling.Engine.Physics;
using Springsling.Engine.Routines;

namespace Springsling.Engine.Core;

/// <summary>
/// A scripted component: the frame-loop hooks, routines, and the physics and pointer callbacks.
/// Only the hooks a type overrides are called; the loop finds them once per type.
/// </summary>
public abstract class Behaviour : Component
{
    internal bool Started { get; set; }

    internal BehaviourHooks Hooks => BehaviourHookTable.Of(this);

    /// <summary>Routines owned by this behaviour; they end when its object is deactivated or destroyed.</summary>
    internal List<Routine> Routines { get; } = [];

    /// <summary>Runs once, before the first <see cref="Update"/> (or physics step) after the behaviour is enabled.</summary>
    protected internal virtual void Start() { }

    protected internal virtual void Update() { }

    protected internal virtual void FixedUpdate() { }

    protected internal virtual void LateUpdate() { }

    /// <summary>Another collider started overlapping one of this object's triggers, or this object's collider entered a trigger.</summary>
    protected internal virtual void OnTriggerEnter(Collider other) { }

    /// <summary>A solid collider of this object touched another one for the first time.</summary>
    protected internal virtual void OnCollisionEnter(Collision collision) { }

    /// <summary>The pointer was pressed over one of this object's colliders.</summary>
    protected internal virtual void OnPointerDown() { }

    /// <summary>Every frame while the pointer that pressed this object is held, wherever it is.</summary>
    protected internal virtual void OnPointerDrag() { }

    /// <summary>The pointer that pressed this object was released, wherever it is.</summary>
    protected internal virtual void OnPointerUp() { }

    /// <summary>
    /// Starts a routine that runs now up to its first yield. On an inactive object it logs an error and
    /// returns a routine that has already ended.
    /// </summary>
    public Routine StartRoutine(IEnumerator body) => RoutineScheduler.Start(this, body);

    public void StopRoutine(Routine? routine)
    {
        if (routine is not null && routine.Owner == this) routine.Stop();
    }

    public void StopAllRoutines()
    {
        // Stopping removes the routine from the list, so walk a snapshot from the end.
        for (int i = Routines.Count - 1; i >= 0; i--)
        {
            if (i < Routines.Count) Routines[i].Stop();
        }
    }

    protected Scene LiveScene => Scene ?? throw new InvalidOperationException($"{Name} is not in a scene.");

    protected GameObject Instantiate(GameObject template, Transform? parent = null) =>
        LiveScene.Instantiate(template, parent);

    protected T Instantiate<T>(T template, Transform? parent = null) where T : Component =>
        LiveScene.Instantiate(template, parent);

    protected void Destroy(EngineObject target, float delaySeconds = 0f) => LiveScene.Destroy(target, delaySeconds);
}

using System.Numerics;
using Springsling.Engine.Core;
using Springsling.Engine.Rendering;

namespace Springsling.Game.Content;

/// <summary>
/// One emitter of an effect, as data: what every effect gives its emitters, and the values only some
/// set (left null, the emitter keeps its own).
/// </summary>
internal sealed record EmitterSetup(string Name, int Count, float Speed, float Lifetime, float Size, float EndSize, Color[] Colors)
{
    /// <summary>Where the emitter sits under the effect's root.</summary>
    public Vector3 Offset { get; init; }
    public ParticleShape? Shape { get; init; }
    public ParticleLook? Look { get; init; }
    public float? SpreadAngle { get; init; }
    public float? SpeedJitter { get; init; }
    public float? Gravity { get; init; }
    public float? Drag { get; init; }
    public float? LifetimeJitter { get; init; }

    /// <summary>An emitter object under <paramref name="root"/>, set up as this says.</summary>
    public void AddTo(GameObject root)
    {
        var obj = new GameObject(Name, root.Transform);
        obj.Transform.LocalPosition = Offset;
        var emitter = obj.AddComponent<ParticleEmitter>();
        emitter.Count = Count;
        emitter.Speed = Speed;
        emitter.Lifetime = Lifetime;
        emitter.Size = Size;
        emitter.EndSize = EndSize;
        emitter.Colors = [.. Colors];
        if (Shape is { } shape) emitter.Shape = shape;
        if (Look is { } look) emitter.Look = look;
        if (SpreadAngle is { } spread) emitter.SpreadAngle = spread;
        if (SpeedJitter is { } speedJitter) emitter.SpeedJitter = speedJitter;
        if (Gravity is { } gravity) emitter.Gravity = gravity;
        if (Drag is { } drag) emitter.Drag = drag;
        if (LifetimeJitter is { } lifetimeJitter) emitter.LifetimeJitter = lifetimeJitter;
    }
}

using System.Diagnostics.CodeAnalysis;

namespace Springsling.Engine.Core;

/// <summary>
/// Anything that lives in a scene and can be destroyed: scene objects and their components.
/// A destroyed object stays a valid reference but reports <see cref="IsDestroyed"/>; use
/// <see cref="EngineObjectExtensions.IsAlive"/> where the phone engine compared with null.
/// </summary>
public abstract class EngineObject
{
    public abstract string Name { get; set; }

    public bool IsDestroyed { get; internal set; }

    public override string ToString() => $"{Name} ({GetType().Name})";
}

public static class EngineObjectExtensions
{
    /// <summary>True for a reference that is set and not destroyed.</summary>
    public static bool IsAlive([NotNullWhen(true)] this EngineObject? obj) => obj is not null && !obj.IsDestroyed;
}

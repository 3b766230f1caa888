namespace Springsling.Engine.Physics;

/// <summary>What a contact callback receives: the other collider of the pair.</summary>
public sealed class Collision
{
    public required Collider Collider { get; init; }
}

using Springsling.Engine.Core;

namespace Springsling.Engine.Physics;

/// <summary>
/// Marks the root of a ragdoll. The bodies at and below this object do not collide with each other
/// (nor trigger each other) while <see cref="SelfCollision"/> is off, so joined limbs can overlap at the joints.
/// Add it before the limbs go live: bodies look for it when they join the physics world.
/// </summary>
public sealed class Ragdoll : Component
{
    public bool SelfCollision { get; set; }
}

using Springsling.Engine.Core;

namespace Springsling.Engine.Physics;

/// <summary>A collision shape on a scene object.</summary>
public abstract class Collider : Component
{
}

using System.Numerics;
using Springsling.Engine.Core;
using Springsling.Engine.Physics;

namespace Springsling.Game.Gameplay;

/// <summary>
/// SHELL: the level's last trampoline, which throws the character into the goal. The slow motion, the
/// last jump and the landing arrive with the gameplay work.
/// </summary>
public sealed class FinishTrampoline : Behaviour
{
    /// <summary>Landing point of the last jump.</summary>
    [RuntimeState] public Vector3 target;

    /// <summary>Throws the character ahead; <paramref name="power"/> is the gauge angle, 0 to 60.</summary>
    public void Jump(float power)
    {
    }
}

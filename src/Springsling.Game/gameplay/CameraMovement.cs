using System.Numerics;
using Springsling.Engine.Core;

namespace Springsling.Game.Gameplay;

/// <summary>SHELL: follows the flying character at <see cref="offset"/>; the follow arrives with the gameplay work.</summary>
public sealed class CameraMovement : Behaviour
{
    /// <summary>The camera's offset from the character in world units; rewritten at every level load.</summary>
    public Vector3 offset;
}

using System.Numerics;
using Springsling.Engine.Core;

namespace Springsling.Game.Gameplay;

/// <summary>SHELL: pans the view during placement while <see cref="canMove"/> is on; the pan arrives with the gameplay work.</summary>
public sealed class CameraPosition : Behaviour
{
    /// <summary>The pan is allowed; a trampoline press blocks it until the pointer is released.</summary>
    [RuntimeState] public bool canMove = true;
}

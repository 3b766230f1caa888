using System.Numerics;
using Springsling.Engine.Core;
using Springsling.Game.Flow;

namespace Springsling.Game.Gameplay;

/// <summary>
/// Follows the flying character rigidly at <see cref="offset"/>. Enabled from the launch to the next
/// level load. The parent's position is taken off, so a shake of the camera rig still shows.
/// </summary>
public sealed class CameraMovement : Behaviour
{
    /// <summary>The camera's offset from the character in world units; rewritten at every level load.</summary>
    public Vector3 offset;

    // After the tweens, so the camera sits where the jump tween put the character this frame.
    protected override void LateUpdate()
    {
        var player = GameManager.Instance?.Player;
        if (!player.IsAlive()) return;
        var parent = Transform.Parent?.Position ?? Vector3.Zero;
        Transform.Position = player.Position + offset - parent;
    }
}

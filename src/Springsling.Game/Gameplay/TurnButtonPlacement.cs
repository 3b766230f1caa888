using System.Numerics;
using Springsling.Engine.Core;
using Springsling.Engine.Rendering;
using Springsling.Game.Flow;

namespace Springsling.Game.Gameplay;

/// <summary>
/// Keeps a trampoline's turn button below its trampoline on the screen, on the turn canvas. Far up the
/// course the view flattens the ground, and the button's packaged spot just in front of the trampoline
/// would lie over the trampoline's near rim, so a press meant to drag it would turn it: there the
/// button moves further towards the player until its top clears the rim.
/// </summary>
public sealed class TurnButtonPlacement : Behaviour
{
    private const float STEP = 0.5f;
    private const float FARTHEST = 12f;

    /// <summary>How far in front of the trampoline's centre the button sits at the least (the packaged spot).</summary>
    public float ahead;
    /// <summary>How far the trampoline reaches towards the player from its centre.</summary>
    public float rimReach;
    /// <summary>Half the button's height, in world units.</summary>
    public float halfHeight;
    /// <summary>The button's lift above the ground.</summary>
    public float lift;

    protected override void LateUpdate()
    {
        // The buttons are put away when the arrangement ends.
        if (GameManager.Instance is not { IsPlacement: true }) return;
        var root = Transform.Parent;
        if (root is null || Camera.MainOf(LiveScene) is not { } camera || MathF.Abs(root.LocalScale.Z - 1f) > 1e-3f) return;
        var centre = root.Position;
        var rim = camera.WorldToScreenPoint(centre - new Vector3(0f, 0f, rimReach));
        if (rim.Z <= 0f) return;
        var up = Transform.Up * halfHeight;
        float distance = ahead;
        // Screen y runs up: the button's top must come below the rim.
        while (distance < ahead + FARTHEST && camera.WorldToScreenPoint(centre + new Vector3(0f, lift, -distance) + up).Y > rim.Y)
            distance += STEP;
        Transform.LocalPosition = new Vector3(0f, lift, -distance);
    }
}

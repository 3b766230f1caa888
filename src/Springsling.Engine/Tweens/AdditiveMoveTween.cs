using System.Numerics;
using Springsling.Engine.Core;

namespace Springsling.Engine.Tweens;

/// <summary>
/// Moves a transform's world position by an offset, adding only its own change each frame, so several
/// of these (and ordinary moves of the object) combine instead of fighting.
/// </summary>
internal sealed class AdditiveMoveTween(Transform transform, Vector3 offset, float duration) : Tween(transform, duration)
{
    private Vector3 _applied;

    protected override void Begin() => _applied = Vector3.Zero;

    protected override void Apply(float progress)
    {
        var now = offset * progress;
        transform.Position += now - _applied;
        _applied = now;
    }
}

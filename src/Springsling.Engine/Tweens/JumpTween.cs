using System.Numerics;
using Springsling.Engine.Core;

namespace Springsling.Engine.Tweens;

/// <summary>
/// Carries a transform to a world position along hops: the straight line from start to end, lifted by
/// power x 4s(1 - s) in each hop phase s, so every hop peaks <c>power</c> above the line and the last one
/// lands exactly on the end.
/// </summary>
internal sealed class JumpTween(Transform transform, Vector3 end, float power, int jumps, float duration) : Tween(transform, duration)
{
    private readonly int _jumps = Math.Max(jumps, 1);
    private Vector3 _start;

    protected override void Begin() => _start = transform.Position;

    protected override void Apply(float progress)
    {
        var position = Lerp.Vector3(_start, end, progress);
        float hops = progress * _jumps;
        float phase = hops - MathF.Floor(hops);
        position.Y += power * 4f * phase * (1f - phase);
        transform.Position = position;
    }
}

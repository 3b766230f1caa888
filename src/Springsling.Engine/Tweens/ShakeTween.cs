using System.Numerics;
using Springsling.Engine.Core;
using Springsling.Engine.Platform;

namespace Springsling.Engine.Tweens;

/// <summary>
/// Shakes a transform's local position: <c>vibrato</c> swings to points <c>strength</c> away, fading
/// linearly, each swing heading back roughly opposite the last one, off by up to <c>randomness</c> degrees
/// (0 shakes along one line). It ends exactly where it started.
/// </summary>
internal sealed class ShakeTween : Tween
{
    private readonly Transform _transform;
    private readonly RandomSource _random;
    private readonly float _strength;
    private readonly float _randomness;
    // The swing points, bracketed by the start (zero) at both ends.
    private readonly Vector3[] _offsets;
    private Vector3 _start;

    public ShakeTween(Transform transform, float duration, float strength, int vibrato, float randomness, RandomSource random)
        : base(transform, duration)
    {
        _transform = transform;
        _random = random;
        _strength = strength;
        _randomness = Math.Clamp(randomness, 0f, 180f) * MathF.PI / 180f;
        _offsets = new Vector3[Math.Max(vibrato, 1) + 2];
    }

    protected override void Begin()
    {
        _start = _transform.LocalPosition;
        int swings = _offsets.Length - 2;
        var direction = RandomDirection();
        for (int k = 1; k <= swings; k++)
        {
            float fade = 1f - (float)k / (swings + 1);
            _offsets[k] = direction * (_strength * fade);
            direction = Deflect(-direction);
        }
    }

    protected override void Apply(float progress)
    {
        int segments = _offsets.Length - 1;
        float at = Math.Clamp(progress, 0f, 1f) * segments;
        int from = Math.Min((int)at, segments - 1);
        var offset = Lerp.Vector3(_offsets[from], _offsets[from + 1], at - from);
        _transform.LocalPosition = progress >= 1f ? _start : _start + offset;
    }

    private Vector3 RandomDirection()
    {
        float z = _random.Range(-1f, 1f);
        float angle = _random.Range(0f, 2f * MathF.PI);
        float ring = MathF.Sqrt(1f - z * z);
        return new Vector3(ring * MathF.Cos(angle), ring * MathF.Sin(angle), z);
    }

    /// <summary>A unit direction at most the randomness angle away from <paramref name="axis"/>, at a random bearing around it.</summary>
    private Vector3 Deflect(Vector3 axis)
    {
        var helper = MathF.Abs(axis.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX;
        var across = Vector3.Normalize(Vector3.Cross(axis, helper));
        var up = Vector3.Cross(axis, across);
        float tilt = _random.Range(0f, _randomness);
        float bearing = _random.Range(0f, 2f * MathF.PI);
        var side = across * MathF.Cos(bearing) + up * MathF.Sin(bearing);
        return axis * MathF.Cos(tilt) + side * MathF.Sin(tilt);
    }
}

using System.Numerics;

namespace Springsling.Engine.Tweens;

/// <summary>
/// Kicks a vector value by <c>punch</c> and lets it spring back: <c>vibrato</c> oscillations whose size
/// fades linearly to nothing, ending exactly on the start value. <c>elasticity</c> (0 to 1) is how far each
/// swing goes past the start on the far side, relative to the punch side.
/// </summary>
internal sealed class PunchTween(object target, Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float duration, int vibrato, float elasticity)
    : Tween(target, duration)
{
    private readonly int _vibrato = Math.Max(vibrato, 1);
    private readonly float _elasticity = Math.Clamp(elasticity, 0f, 1f);
    private Vector3 _start;

    protected override void Begin() => _start = getter();

    protected override void Apply(float progress)
    {
        float wave = MathF.Sin(2f * MathF.PI * _vibrato * progress);
        if (wave < 0f) wave *= _elasticity;
        setter(progress >= 1f ? _start : _start + punch * (wave * (1f - progress)));
    }
}

namespace Springsling.Engine.Tweens;

/// <summary>Tweens any value reached through a getter and a setter, from its value at the start to <c>end</c>.</summary>
internal sealed class ValueTween<T>(object target, Func<T> getter, Action<T> setter, T end, float duration, Func<T, T, float, T> lerp)
    : Tween(target, duration) where T : struct
{
    private T _start;

    protected override void Begin() => _start = getter();

    protected override void Apply(float progress) => setter(lerp(_start, end, progress));
}

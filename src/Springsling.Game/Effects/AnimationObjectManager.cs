using System.Numerics;
using Springsling.Engine.Core;
using Springsling.Engine.Tweens;

namespace Springsling.Game.Effects;

/// <summary>Pop animations of an object's local scale with a 10 % overshoot, in game time.</summary>
public static class AnimationObjectManager
{
    private const float OVERSHOOT = 1.1f;

    /// <summary>
    /// Grows the object from nothing past <paramref name="targetSize"/> and back to it, each phase lasting
    /// <paramref name="duration"/>. With <paramref name="onParent"/> each active direct child grows to its own
    /// current size instead, and only the first one runs <paramref name="onComplete"/>.
    /// </summary>
    public static void Growth(Transform transform, Vector3 targetSize, float duration, bool onParent, Action? onComplete)
    {
        transform.GameObject.SetActive(true);
        if (onParent)
        {
            var callback = onComplete;
            foreach (var child in transform.Children.ToArray())
            {
                if (!child.GameObject.ActiveSelf) continue;
                var size = child.LocalScale;
                child.GameObject.SetActive(true);
                child.LocalScale = Vector3.Zero;
                child.KillTweens();
                GrowFromZero(child, size, duration, callback);
                callback = null;
            }
            return;
        }
        if (transform.LocalScale == Vector3.Zero && targetSize == Vector3.Zero) return;
        transform.LocalScale = Vector3.Zero;
        transform.KillTweens();
        GrowFromZero(transform, targetSize, duration, onComplete);
    }

    /// <summary>
    /// Swells the object to 1.1 times its size over half of <paramref name="duration"/>, shrinks it to nothing
    /// over <paramref name="duration"/>, runs <paramref name="onComplete"/> and deactivates it. With
    /// <paramref name="onParent"/> each active, visible direct child shrinks instead; only the first runs the
    /// callback, and the parent is deactivated as soon as any child has finished.
    /// </summary>
    public static void Shrinked(Transform transform, float duration, bool onParent, Action? onComplete)
    {
        if (onParent)
        {
            var callback = onComplete;
            foreach (var child in transform.Children.ToArray())
            {
                if (!child.GameObject.ActiveSelf || child.LocalScale == Vector3.Zero) continue;
                SwellThenShrink(child, duration, onParent: true, callback);
                callback = null;
            }
            return;
        }
        if (transform.LocalScale == Vector3.Zero) return;
        SwellThenShrink(transform, duration, onParent: false, onComplete);
    }

    private static void SwellThenShrink(Transform transform, float duration, bool onParent, Action? onComplete)
    {
        var size = transform.LocalScale;
        transform.KillTweens();
        transform.ScaleTo(size * OVERSHOOT, duration * 0.5f)
            .OnComplete(() => _Shrinked(transform, Vector3.Zero, duration, onParent, onComplete));
    }

    private static void _Shrinked(Transform transform, Vector3 normalSize, float duration, bool onParent, Action? onComplete) =>
        transform.ScaleTo(normalSize, duration).OnComplete(() =>
        {
            onComplete?.Invoke();
            transform.GameObject.SetActive(false);
            if (onParent) transform.Parent?.GameObject.SetActive(false);
        });

    private static void GrowFromZero(Transform transform, Vector3 size, float duration, Action? onComplete) =>
        transform.ScaleTo(size * OVERSHOOT, duration).OnComplete(() => _Growth(transform, size, duration, onComplete));

    private static void _Growth(Transform transform, Vector3 targetSize, float duration, Action? onComplete)
    {
        var settle = transform.ScaleTo(targetSize, duration);
        if (onComplete is not null) settle.OnComplete(onComplete);
    }
}

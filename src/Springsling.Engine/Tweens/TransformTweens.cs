using System.Numerics;
using Springsling.Engine.Core;

namespace Springsling.Engine.Tweens;

/// <summary>
/// Tweens of a transform. The transform is the target: <see cref="KillTweens"/> on it stops them all.
/// Positions and rotations are world space unless the name says local; scales are local.
/// </summary>
public static class TransformTweens
{
    public static Tween MoveTo(this Transform transform, Vector3 position, float duration) =>
        Add(transform, new ValueTween<Vector3>(transform, () => transform.Position, p => transform.Position = p, position, duration, Lerp.Vector3));

    public static Tween LocalMoveTo(this Transform transform, Vector3 localPosition, float duration) =>
        Add(transform, new ValueTween<Vector3>(
            transform, () => transform.LocalPosition, p => transform.LocalPosition = p, localPosition, duration, Lerp.Vector3));

    /// <summary>Moves by <paramref name="offset"/> in world space; combines with other moves of the same object.</summary>
    public static Tween MoveBy(this Transform transform, Vector3 offset, float duration) =>
        Add(transform, new AdditiveMoveTween(transform, offset, duration));

    /// <summary>Hops <paramref name="jumps"/> times to <paramref name="position"/>, each hop peaking <paramref name="power"/> above the straight line.</summary>
    public static Tween JumpTo(this Transform transform, Vector3 position, float power, int jumps, float duration) =>
        Add(transform, new JumpTween(transform, position, power, jumps, duration));

    public static Tween ScaleTo(this Transform transform, Vector3 scale, float duration) =>
        Add(transform, new ValueTween<Vector3>(transform, () => transform.LocalScale, s => transform.LocalScale = s, scale, duration, Lerp.Vector3));

    public static Tween ScaleTo(this Transform transform, float scale, float duration) =>
        transform.ScaleTo(new Vector3(scale), duration);

    /// <summary>Turns to the world rotation of <paramref name="eulerDegrees"/>, the short way.</summary>
    public static Tween RotateTo(this Transform transform, Vector3 eulerDegrees, float duration) =>
        Add(transform, new ValueTween<Quaternion>(
            transform, () => transform.Rotation, r => transform.Rotation = r, Euler.ToQuaternion(eulerDegrees), duration, Lerp.Rotation));

    /// <summary>
    /// Kicks the local scale by <paramref name="punch"/> and springs back to where it was through
    /// <paramref name="vibrato"/> fading oscillations. Linear unless eased otherwise: the shape carries the motion.
    /// </summary>
    public static Tween PunchScale(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Add(transform, new PunchTween(transform, () => transform.LocalScale, s => transform.LocalScale = s, punch, duration, vibrato, elasticity))
            .SetEase(Ease.Linear);

    /// <summary>Kicks the local position by <paramref name="punch"/> and springs back; see <see cref="PunchScale"/>.</summary>
    public static Tween PunchPosition(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Add(transform, new PunchTween(transform, () => transform.LocalPosition, p => transform.LocalPosition = p, punch, duration, vibrato, elasticity))
            .SetEase(Ease.Linear);

    /// <summary>
    /// Shakes the local position through <paramref name="vibrato"/> fading swings of up to <paramref name="strength"/>
    /// units, each off the reverse of the last by up to <paramref name="randomness"/> degrees; ends where it began.
    /// Draws from the scene's random source, so a seeded run shakes the same way.
    /// </summary>
    public static Tween ShakePosition(this Transform transform, float duration, float strength, int vibrato = 10, float randomness = 90f) =>
        Add(transform, new ShakeTween(transform, duration, strength, vibrato, randomness, TweenRunner.SceneOf(transform).Random))
            .SetEase(Ease.Linear);

    /// <summary>Kills every tween of this transform; without <paramref name="complete"/> none of their callbacks run.</summary>
    public static void KillTweens(this Transform transform, bool complete = false) => TweenRunner.For(transform).Kill(transform, complete);

    public static bool IsTweening(this Transform transform) => TweenRunner.For(transform).IsTweening(transform);

    private static Tween Add(Transform transform, Tween tween) => TweenRunner.For(transform).Add(tween);
}

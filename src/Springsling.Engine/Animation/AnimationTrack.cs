using System.Numerics;

namespace Springsling.Engine.Animation;

/// <summary>What a track drives on its object.</summary>
public enum AnimatedProperty
{
    LocalPosition,
    /// <summary>Local Euler angles in degrees (z, then x, then y); keys blend per angle, so a track may spin past 360.</summary>
    LocalRotation,
    LocalScale,
    /// <summary>The object's canvas group alpha, or that of its graphic (anything with an alpha) when it has no group; value in X.</summary>
    Alpha,
}

/// <summary>A value at a time of the clip, in seconds.</summary>
public readonly record struct Keyframe(float Time, Vector3 Value);

/// <summary>
/// Keys of one property of one object, found by <see cref="Path"/> below the animator's object ("" is the
/// animator's own object, "Window/Title" a grandchild). Values between keys are blended linearly; before
/// the first key and after the last the end values hold.
/// </summary>
public sealed class AnimationTrack
{
    private readonly Keyframe[] _keys;

    public AnimationTrack(string path, AnimatedProperty property, params Keyframe[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("A track needs at least one key.", nameof(keys));
        Path = path;
        Property = property;
        _keys = [.. keys.OrderBy(k => k.Time)];
    }

    public string Path { get; }

    public AnimatedProperty Property { get; }

    public IReadOnlyList<Keyframe> Keys => _keys;

    public float EndTime => _keys[^1].Time;

    public static AnimationTrack Position(string path, params (float Time, Vector3 Value)[] keys) =>
        new(path, AnimatedProperty.LocalPosition, ToKeys(keys));

    public static AnimationTrack Rotation(string path, params (float Time, Vector3 Degrees)[] keys) =>
        new(path, AnimatedProperty.LocalRotation, ToKeys(keys));

    public static AnimationTrack Scale(string path, params (float Time, Vector3 Value)[] keys) =>
        new(path, AnimatedProperty.LocalScale, ToKeys(keys));

    public static AnimationTrack Alpha(string path, params (float Time, float Alpha)[] keys) =>
        new(path, AnimatedProperty.Alpha, [.. keys.Select(k => new Keyframe(k.Time, new Vector3(k.Alpha, 0f, 0f)))]);

    public Vector3 Sample(float time)
    {
        if (time <= _keys[0].Time) return _keys[0].Value;
        for (int i = 1; i < _keys.Length; i++)
        {
            var next = _keys[i];
            if (time > next.Time) continue;
            var previous = _keys[i - 1];
            float span = next.Time - previous.Time;
            return span <= 0f ? next.Value : Vector3.Lerp(previous.Value, next.Value, (time - previous.Time) / span);
        }
        return _keys[^1].Value;
    }

    private static Keyframe[] ToKeys((float Time, Vector3 Value)[] keys) => [.. keys.Select(k => new Keyframe(k.Time, k.Value))];
}

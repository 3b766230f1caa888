using System.Numerics;

namespace Springsling.Engine.Tweens;

/// <summary>Blends that give exactly <c>from</c> at 0 and exactly <c>to</c> at 1, so tweens end on their value.</summary>
internal static class Lerp
{
    public static float Float(float from, float to, float t) => from * (1f - t) + to * t;

    public static Vector2 Vector2(Vector2 from, Vector2 to, float t) => from * (1f - t) + to * t;

    public static Vector3 Vector3(Vector3 from, Vector3 to, float t) => from * (1f - t) + to * t;

    /// <summary>The shortest turn between two rotations.</summary>
    public static Quaternion Rotation(Quaternion from, Quaternion to, float t) => Quaternion.Slerp(from, to, t);
}

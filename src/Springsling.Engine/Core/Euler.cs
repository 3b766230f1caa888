using System.Numerics;

namespace Springsling.Engine.Core;

/// <summary>
/// Euler angles in degrees, applied about z, then x, then y (roll, pitch, yaw), as the game's content is
/// authored. Angles read back lie in [0, 360).
/// </summary>
public static class Euler
{
    private const float DEG_TO_RAD = MathF.PI / 180f;
    private const float RAD_TO_DEG = 180f / MathF.PI;

    public static Quaternion ToQuaternion(Vector3 degrees) =>
        // CreateFromYawPitchRoll applies roll (z), then pitch (x), then yaw (y).
        Quaternion.CreateFromYawPitchRoll(degrees.Y * DEG_TO_RAD, degrees.X * DEG_TO_RAD, degrees.Z * DEG_TO_RAD);

    public static Quaternion ToQuaternion(float x, float y, float z) => ToQuaternion(new Vector3(x, y, z));

    public static Vector3 ToDegrees(Quaternion q)
    {
        q = Quaternion.Normalize(q);
        // Entries of the column-vector rotation matrix R = Ry * Rx * Rz that the angles are read from.
        float r02 = 2f * (q.X * q.Z + q.W * q.Y);
        float r22 = 1f - 2f * (q.X * q.X + q.Y * q.Y);
        float r10 = 2f * (q.X * q.Y + q.W * q.Z);
        float r11 = 1f - 2f * (q.X * q.X + q.Z * q.Z);
        float r12 = 2f * (q.Y * q.Z - q.W * q.X);

        float sinX = Math.Clamp(-r12, -1f, 1f);
        float x = MathF.Asin(sinX);
        float y, z;
        if (MathF.Abs(sinX) < 0.99999f)
        {
            y = MathF.Atan2(r02, r22);
            z = MathF.Atan2(r10, r11);
        }
        else
        {
            // Looking straight up or down: yaw and roll share one axis, so put it all in yaw.
            float r00 = 1f - 2f * (q.Y * q.Y + q.Z * q.Z);
            float r20 = 2f * (q.X * q.Z - q.W * q.Y);
            y = MathF.Atan2(-r20, r00);
            z = 0f;
        }
        return new Vector3(Wrap(x * RAD_TO_DEG), Wrap(y * RAD_TO_DEG), Wrap(z * RAD_TO_DEG));
    }

    /// <summary>An angle in degrees brought into [0, 360).</summary>
    public static float Wrap(float degrees)
    {
        float wrapped = degrees % 360f;
        if (wrapped < 0f) wrapped += 360f;
        return wrapped >= 360f ? 0f : wrapped;
    }
}

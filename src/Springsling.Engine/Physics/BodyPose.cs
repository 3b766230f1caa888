using System.Numerics;
using Springsling.Engine.Core;

namespace Springsling.Engine.Physics;

/// <summary>
/// A transform's world pose as a physics body sees it: position, a proper rotation and the scale along
/// each of the object's axes. A mirrored object keeps its axis lines (one is flipped to undo the mirror);
/// boxes, spheres and capsules are symmetric, so their shapes come out the same.
/// </summary>
internal readonly record struct BodyPose(Vector3 Position, Quaternion Rotation, Vector3 Scale)
{
    public static BodyPose Of(Transform transform)
    {
        var m = transform.LocalToWorld;
        var x = new Vector3(m.M11, m.M12, m.M13);
        var y = new Vector3(m.M21, m.M22, m.M23);
        var z = new Vector3(m.M31, m.M32, m.M33);
        var scale = new Vector3(x.Length(), y.Length(), z.Length());
        var position = m.Translation;

        bool degenerate = scale.X < 1e-12f || scale.Y < 1e-12f || scale.Z < 1e-12f;
        if (degenerate || Vector3.Dot(Vector3.Cross(x, y), z) > 0f) return new BodyPose(position, transform.Rotation, scale);

        x = -x / scale.X;
        y /= scale.Y;
        z /= scale.Z;
        var basis = new Matrix4x4(
            x.X, x.Y, x.Z, 0,
            y.X, y.Y, y.Z, 0,
            z.X, z.Y, z.Z, 0,
            0, 0, 0, 1);
        return new BodyPose(position, Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(basis)), scale);
    }

    /// <summary>Where a point of the object's local space lies in this body's own frame.</summary>
    public Vector3 BodyFrameOf(Transform transform, Vector3 local) =>
        local == Vector3.Zero ? Vector3.Zero : Vector3.Transform(transform.TransformPoint(local) - Position, Quaternion.Inverse(Rotation));
}

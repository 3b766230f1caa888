using System.Numerics;
using Springsling.Engine.Core;

namespace Springsling.Engine.UI;

/// <summary>Point-in-box math for hit tests: screen points on flat canvases, camera rays on world-space ones.</summary>
internal static class UIGeometry
{
    /// <summary>
    /// The local point whose world image lands on <paramref name="screen"/>, looking straight down the z axis
    /// (screen-space canvases, whose world units are pixels). False for a box squashed to nothing.
    /// </summary>
    public static bool TryScreenToLocal(in Matrix4x4 world, Vector2 screen, out Vector2 local)
    {
        // Row vectors: world = x * (M11, M12) + y * (M21, M22) + (M41, M42).
        float det = world.M11 * world.M22 - world.M21 * world.M12;
        if (MathF.Abs(det) < 1e-12f)
        {
            local = default;
            return false;
        }
        float dx = screen.X - world.M41;
        float dy = screen.Y - world.M42;
        local = new Vector2((dx * world.M22 - dy * world.M21) / det, (dy * world.M11 - dx * world.M12) / det);
        return true;
    }

    /// <summary>Where <paramref name="ray"/> crosses the box's plane (local z = 0), ahead of its origin.</summary>
    public static bool TryRayToLocal(in Matrix4x4 world, Ray ray, out Vector2 local, out float distance)
    {
        local = default;
        distance = 0f;
        var xAxis = new Vector3(world.M11, world.M12, world.M13);
        var yAxis = new Vector3(world.M21, world.M22, world.M23);
        var origin = world.Translation;
        var normal = Vector3.Cross(xAxis, yAxis);
        float facing = Vector3.Dot(ray.Direction, normal);
        if (MathF.Abs(facing) < 1e-12f) return false;
        distance = Vector3.Dot(origin - ray.Origin, normal) / facing;
        if (distance < 0f) return false;

        // Solve offset = x * xAxis + y * yAxis in the plane (the axes need not be orthogonal).
        var offset = ray.GetPoint(distance) - origin;
        float xx = Vector3.Dot(xAxis, xAxis), xy = Vector3.Dot(xAxis, yAxis), yy = Vector3.Dot(yAxis, yAxis);
        float ox = Vector3.Dot(offset, xAxis), oy = Vector3.Dot(offset, yAxis);
        float det = xx * yy - xy * xy;
        if (det <= 1e-6f * xx * yy || xx * yy <= 0f) return false;
        local = new Vector2((ox * yy - oy * xy) / det, (oy * xx - ox * xy) / det);
        return true;
    }
}

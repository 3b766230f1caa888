using System.Numerics;
using Springsling.Engine.Rendering;
using EngineMesh = Springsling.Engine.Rendering.Mesh;

namespace Springsling.Desktop.Rendering;

/// <summary>Draws line and tube renderers as round tubes: a cylinder per segment and a ball at each bend.</summary>
internal sealed class PathPainter(LitShader shader, MeshCache meshes)
{
    public void Paint(PathRenderer path)
    {
        int count = path.Points.Count;
        float radius = path.StrokeRadius;
        if (count < 2 || radius <= 0f) return;
        var cylinder = meshes.Get(EngineMesh.Cylinder)[0];
        var sphere = meshes.Get(EngineMesh.Sphere)[0];
        var previous = path.WorldPoint(0);
        for (int i = 1; i < count; i++)
        {
            var next = path.WorldPoint(i);
            var along = next - previous;
            float length = along.Length();
            if (length > 1e-5f)
            {
                // The unit cylinder is 1 wide and 2 tall along y.
                var world = Matrix4x4.CreateScale(radius * 2f, length * 0.5f, radius * 2f)
                            * Matrix4x4.CreateFromQuaternion(FromUp(along / length))
                            * Matrix4x4.CreateTranslation((previous + next) * 0.5f);
                shader.Draw(cylinder, Space.Model(world), path.Color, path.Lit, Vector3.Zero, rim: 0f);
            }
            if (i < count - 1)
            {
                var joint = Matrix4x4.CreateScale(radius * 2f) * Matrix4x4.CreateTranslation(next);
                shader.Draw(sphere, Space.Model(joint), path.Color, path.Lit, Vector3.Zero, rim: 0f);
            }
            previous = next;
        }
    }

    /// <summary>The shortest rotation taking +y to <paramref name="direction"/> (a unit vector).</summary>
    private static Quaternion FromUp(Vector3 direction)
    {
        float dot = direction.Y;
        if (dot < -0.9999f) return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        var axis = Vector3.Cross(Vector3.UnitY, direction);
        return Quaternion.Normalize(new Quaternion(axis, 1f + dot));
    }
}

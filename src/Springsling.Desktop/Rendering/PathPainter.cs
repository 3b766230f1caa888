using System.Numerics;
using Springsling.Engine.Rendering;
using EngineMesh = Springsling.Engine.Rendering.Mesh;

namespace Springsling.Desktop.Rendering;

/// <summary>
/// Draws line and tube renderers as round tubes: a cylinder per segment and a ball at each bend. A dashed
/// line is cut into dashes along its length; an end mark (a ring around the last point, or a cross on it)
/// is drawn with the same stroke, lying flat.
/// </summary>
internal sealed class PathPainter(LitShader shader, MeshCache meshes)
{
    /// <summary>Dash and gap lengths, and the end marks' size, in stroke widths.</summary>
    private const float DASH_WIDTHS = 3.2f;
    private const float GAP_WIDTHS = 2.2f;
    private const float RING_WIDTHS = 2.6f;
    private const float CROSS_WIDTHS = 2.4f;
    private const int RING_SEGMENTS = 12;

    public void Paint(PathRenderer path)
    {
        int count = path.Points.Count;
        float radius = path.StrokeRadius;
        if (count < 2 || radius <= 0f) return;
        var line = path as LineRenderer;
        bool dashed = line is { Stroke: LineStroke.Dashed };
        var previous = path.WorldPoint(0);
        float dashPhase = 0f;
        for (int i = 1; i < count; i++)
        {
            var next = path.WorldPoint(i);
            if (dashed) dashPhase = Dashes(path, previous, next, radius, dashPhase);
            else Segment(path, previous, next, radius);
            if (i < count - 1 && !dashed) Ball(path, next, radius);
            previous = next;
        }
        if (line is not null) EndMark(line, path.WorldPoint(count - 2), previous, radius);
    }

    /// <summary>Dashes from <paramref name="from"/> to <paramref name="to"/>, going on with the pattern where the last segment left it; returns where it stops.</summary>
    private float Dashes(PathRenderer path, Vector3 from, Vector3 to, float radius, float phase)
    {
        float dash = DASH_WIDTHS * radius * 2f, period = dash + GAP_WIDTHS * radius * 2f;
        float length = Vector3.Distance(from, to);
        if (length <= 1e-5f) return phase;
        var unit = (to - from) / length;
        for (float start = -phase; start < length; start += period)
        {
            float a = MathF.Max(start, 0f), b = MathF.Min(start + dash, length);
            if (b > a) Segment(path, from + unit * a, from + unit * b, radius);
        }
        return (phase + length) % period;
    }

    private void EndMark(LineRenderer line, Vector3 before, Vector3 end, float radius)
    {
        if (line.End == LineEnd.None) return;
        var along = end - before;
        along.Y = 0f;
        var forward = along.LengthSquared() > 1e-8f ? Vector3.Normalize(along) : Vector3.UnitZ;
        var side = new Vector3(forward.Z, 0f, -forward.X);
        float width = radius * 2f;
        if (line.End == LineEnd.Cross)
        {
            float arm = CROSS_WIDTHS * width;
            foreach (var diagonal in (Vector3[])[(forward + side) * 0.7071f, (forward - side) * 0.7071f])
                Segment(line, end - diagonal * arm, end + diagonal * arm, radius);
            return;
        }
        float ring = RING_WIDTHS * width;
        var last = end + forward * ring;
        for (int k = 1; k <= RING_SEGMENTS; k++)
        {
            float angle = MathF.Tau * k / RING_SEGMENTS;
            var point = end + (forward * MathF.Cos(angle) + side * MathF.Sin(angle)) * ring;
            Segment(line, last, point, radius);
            last = point;
        }
    }

    private void Segment(PathRenderer path, Vector3 from, Vector3 to, float radius)
    {
        var along = to - from;
        float length = along.Length();
        if (length <= 1e-5f) return;
        // The unit cylinder is 1 wide and 2 tall along y.
        var world = Matrix4x4.CreateScale(radius * 2f, length * 0.5f, radius * 2f)
                    * Matrix4x4.CreateFromQuaternion(FromUp(along / length))
                    * Matrix4x4.CreateTranslation((from + to) * 0.5f);
        shader.Draw(meshes.Get(EngineMesh.Cylinder)[0], Space.Model(world), path.Color, path.Lit, Vector3.Zero, rim: 0f, shadowed: path.Lit);
    }

    private void Ball(PathRenderer path, Vector3 at, float radius)
    {
        var joint = Matrix4x4.CreateScale(radius * 2f) * Matrix4x4.CreateTranslation(at);
        shader.Draw(meshes.Get(EngineMesh.Sphere)[0], Space.Model(joint), path.Color, path.Lit, Vector3.Zero, rim: 0f, shadowed: path.Lit);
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

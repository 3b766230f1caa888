using System.Numerics;
using Springsling.Engine.Rendering;

namespace Springsling.Desktop.Rendering;

/// <summary>
/// Vertex data of one drawable mesh in raylib space: positions, normals, optional colours and 16-bit
/// triangle indices, with every triangle wound counter-clockwise as seen from the side its normals face.
/// </summary>
internal sealed class MeshGeometry
{
    public const int MaxVertices = ushort.MaxValue + 1;

    private const int Slices = 12;
    private const int SphereStacks = 8;
    private const int CapStacks = 4;

    public List<Vector3> Positions { get; } = [];
    public List<Vector3> Normals { get; } = [];
    public List<Color>? Colors { get; private set; }
    public List<ushort> Indices { get; } = [];

    public int VertexCount => Positions.Count;

    public int TriangleCount => Indices.Count / 3;

    /// <summary>The built-in primitive, in the local units <see cref="PrimitiveShape"/> documents.</summary>
    public static MeshGeometry Primitive(PrimitiveShape shape)
    {
        var mesh = new MeshGeometry();
        switch (shape)
        {
            case PrimitiveShape.Box: mesh.AddBox(); break;
            case PrimitiveShape.Sphere: mesh.AddLathe(SphereRows()); break;
            case PrimitiveShape.Cylinder: mesh.AddCylinder(); break;
            case PrimitiveShape.Capsule: mesh.AddLathe(CapsuleRows()); break;
            default: mesh.AddPlane(); break;
        }
        return mesh;
    }

    /// <summary>
    /// Bakes a merged mesh: every part's primitive placed by its game-space matrix and tinted with its
    /// colour, split into pieces that each fit 16-bit indices.
    /// </summary>
    public static List<MeshGeometry> Bake(IReadOnlyList<MeshPart> parts)
    {
        var pieces = new List<MeshGeometry>();
        var primitives = new Dictionary<PrimitiveShape, MeshGeometry>();
        var current = new MeshGeometry { Colors = [] };
        foreach (var part in parts)
        {
            if (!primitives.TryGetValue(part.Shape, out var source)) primitives[part.Shape] = source = Primitive(part.Shape);
            if (current.VertexCount + source.VertexCount > MaxVertices)
            {
                pieces.Add(current);
                current = new MeshGeometry { Colors = [] };
            }
            current.Append(source, Space.Conjugate(part.Matrix), part.Color);
        }
        pieces.Add(current);
        return pieces;
    }

    private void Append(MeshGeometry source, Matrix4x4 matrix, Color color)
    {
        Matrix4x4.Invert(matrix, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        int first = VertexCount;
        for (int i = 0; i < source.VertexCount; i++)
        {
            Positions.Add(Vector3.Transform(source.Positions[i], matrix));
            Normals.Add(Vector3.Normalize(Vector3.TransformNormal(source.Normals[i], normalMatrix)));
            Colors!.Add(color);
        }
        for (int i = 0; i < source.Indices.Count; i += 3)
        {
            AddTriangle(first + source.Indices[i], first + source.Indices[i + 1], first + source.Indices[i + 2]);
        }
    }

    private int AddVertex(Vector3 position, Vector3 normal)
    {
        Positions.Add(position);
        Normals.Add(normal);
        return Positions.Count - 1;
    }

    /// <summary>Adds a triangle wound to face the way its vertex normals point; drops slivers of no area.</summary>
    private void AddTriangle(int a, int b, int c)
    {
        var face = Vector3.Cross(Positions[b] - Positions[a], Positions[c] - Positions[a]);
        if (face.LengthSquared() < 1e-12f) return;
        var outward = Normals[a] + Normals[b] + Normals[c];
        if (Vector3.Dot(face, outward) < 0f) (b, c) = (c, b);
        Indices.Add((ushort)a);
        Indices.Add((ushort)b);
        Indices.Add((ushort)c);
    }

    private void AddQuad(int a, int b, int c, int d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    private void AddBox()
    {
        Span<Vector3> axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var normal in axes)
        {
            // Two axes across the face; corners at +-0.5 along each.
            var u = MathF.Abs(normal.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(normal, u);
            var centre = normal * 0.5f;
            int a = AddVertex(centre - u * 0.5f - v * 0.5f, normal);
            int b = AddVertex(centre + u * 0.5f - v * 0.5f, normal);
            int c = AddVertex(centre + u * 0.5f + v * 0.5f, normal);
            int d = AddVertex(centre - u * 0.5f + v * 0.5f, normal);
            AddQuad(a, b, c, d);
        }
    }

    private void AddPlane()
    {
        int a = AddVertex(new Vector3(-5f, 0f, -5f), Vector3.UnitY);
        int b = AddVertex(new Vector3(5f, 0f, -5f), Vector3.UnitY);
        int c = AddVertex(new Vector3(5f, 0f, 5f), Vector3.UnitY);
        int d = AddVertex(new Vector3(-5f, 0f, 5f), Vector3.UnitY);
        AddQuad(a, b, c, d);
    }

    private void AddCylinder()
    {
        AddLathe([(0.5f, -1f, new Vector2(1f, 0f)), (0.5f, 1f, new Vector2(1f, 0f))]);
        foreach (float y in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var normal = new Vector3(0f, y, 0f);
            int centre = AddVertex(new Vector3(0f, y, 0f), normal);
            int first = VertexCount;
            for (int j = 0; j < Slices; j++) AddVertex(Ring(0.5f, y, j), normal);
            for (int j = 0; j < Slices; j++) AddTriangle(centre, first + j, first + (j + 1) % Slices);
        }
    }

    /// <summary>A surface of revolution about y: each row is a ring (radius, height, normal as (radial, y)).</summary>
    private void AddLathe(ReadOnlySpan<(float Radius, float Y, Vector2 Normal)> rows)
    {
        int first = VertexCount;
        foreach (var row in rows)
        {
            for (int j = 0; j <= Slices; j++)
            {
                var around = Ring(1f, 0f, j);
                var normal = Vector3.Normalize(new Vector3(around.X * row.Normal.X, row.Normal.Y, around.Z * row.Normal.X));
                AddVertex(Ring(row.Radius, row.Y, j), normal);
            }
        }
        int stride = Slices + 1;
        for (int i = 0; i + 1 < rows.Length; i++)
        {
            for (int j = 0; j < Slices; j++)
            {
                int a = first + i * stride + j;
                int b = a + stride;
                AddQuad(a, b, b + 1, a + 1);
            }
        }
    }

    private static Vector3 Ring(float radius, float y, int slice)
    {
        float angle = MathF.Tau * slice / Slices;
        return new Vector3(radius * MathF.Cos(angle), y, radius * MathF.Sin(angle));
    }

    private static (float, float, Vector2)[] SphereRows()
    {
        var rows = new (float, float, Vector2)[SphereStacks + 1];
        for (int i = 0; i <= SphereStacks; i++)
        {
            float polar = MathF.PI * i / SphereStacks;
            var normal = new Vector2(MathF.Sin(polar), MathF.Cos(polar));
            rows[i] = (0.5f * normal.X, 0.5f * normal.Y, normal);
        }
        return rows;
    }

    /// <summary>Two hemispheres of radius 0.5 centred at y = +-0.5; the rows between them form the side.</summary>
    private static (float, float, Vector2)[] CapsuleRows()
    {
        var rows = new (float, float, Vector2)[2 * (CapStacks + 1)];
        for (int i = 0; i <= CapStacks; i++)
        {
            float top = MathF.PI * 0.5f * i / CapStacks;
            float bottom = MathF.PI * 0.5f + top;
            var upper = new Vector2(MathF.Sin(top), MathF.Cos(top));
            var lower = new Vector2(MathF.Sin(bottom), MathF.Cos(bottom));
            rows[i] = (0.5f * upper.X, 0.5f + 0.5f * upper.Y, upper);
            rows[CapStacks + 1 + i] = (0.5f * lower.X, -0.5f + 0.5f * lower.Y, lower);
        }
        return rows;
    }
}

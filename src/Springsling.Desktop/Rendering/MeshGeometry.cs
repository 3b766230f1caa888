using System.Numerics;
using Springsling.Engine.Rendering;

namespace Springsling.Desktop.Rendering;

/// <summary>
/// Vertex data of one drawable mesh in raylib space: positions, normals, optional colours and 16-bit
/// triangle indices, with every triangle wound counter-clockwise as seen from the side its normals face.
/// </summary>
internal sealed class MeshGeometry
{
    public const int MAX_VERTICES = ushort.MaxValue + 1;

    /// <summary>
    /// The longest edge a long flat face keeps, in world units. The lit shader works fog and the fade at the
    /// shadows' reach out at the vertices, so a face as long as the course must have vertices along it.
    /// </summary>
    public const float LONGEST_EDGE = 32f;
    private const int MOST_CUTS = 64;

    private const int SLICES = 12;
    private const int SPHERE_STACKS = 8;
    private const int CAP_STACKS = 4;

    public List<Vector3> Positions { get; } = [];
    public List<Vector3> Normals { get; } = [];
    public List<Color>? Colors { get; private set; }
    public List<ushort> Indices { get; } = [];

    public int VertexCount => Positions.Count;

    public int TriangleCount => Indices.Count / 3;

    /// <summary>The built-in primitive, in the local units <see cref="PrimitiveShape"/> documents.</summary>
    public static MeshGeometry Primitive(PrimitiveShape shape) => Primitive(shape, Cuts.None);

    /// <summary>The built-in primitive with a box's faces and a plane cut into <paramref name="cuts"/> equal strips along each local axis.</summary>
    public static MeshGeometry Primitive(PrimitiveShape shape, Cuts cuts)
    {
        var mesh = new MeshGeometry();
        switch (shape)
        {
            case PrimitiveShape.Box: mesh.AddBox(cuts); break;
            case PrimitiveShape.Sphere: mesh.AddLathe(SphereRows()); break;
            case PrimitiveShape.Cylinder: mesh.AddCylinder(); break;
            case PrimitiveShape.Capsule: mesh.AddLathe(CapsuleRows()); break;
            default: mesh.AddPlane(cuts); break;
        }
        return mesh;
    }

    /// <summary>
    /// How many strips a primitive's flat faces are cut into along each local axis so that, placed by
    /// <paramref name="matrix"/> (game space), no edge is longer than <see cref="LongestEdge"/>. Round
    /// shapes are left whole: their rings are close enough already.
    /// </summary>
    public static Cuts CutsFor(PrimitiveShape shape, Matrix4x4 matrix)
    {
        float span = shape switch { PrimitiveShape.Box => 1f, PrimitiveShape.Plane => 10f, _ => 0f };
        int Along(Vector3 axis) => Math.Clamp((int)MathF.Ceiling(axis.Length() * span / LONGEST_EDGE), 1, MOST_CUTS);
        return new Cuts(Along(new Vector3(matrix.M11, matrix.M12, matrix.M13)),
            Along(new Vector3(matrix.M21, matrix.M22, matrix.M23)), Along(new Vector3(matrix.M31, matrix.M32, matrix.M33)));
    }

    /// <summary>
    /// Bakes a merged mesh: every part's primitive, cut to its size (see <see cref="CutsFor"/>), placed by its
    /// game-space matrix and tinted with its colour, split into pieces that each fit 16-bit indices.
    /// </summary>
    public static List<MeshGeometry> Bake(IReadOnlyList<MeshPart> parts)
    {
        var pieces = new List<MeshGeometry>();
        var primitives = new Dictionary<(PrimitiveShape, Cuts), MeshGeometry>();
        var current = new MeshGeometry { Colors = [] };
        foreach (var part in parts)
        {
            var key = (part.Shape, CutsFor(part.Shape, part.Matrix));
            if (!primitives.TryGetValue(key, out var source)) primitives[key] = source = Primitive(key.Item1, key.Item2);
            if (current.VertexCount + source.VertexCount > MAX_VERTICES)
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

    private void AddBox(Cuts cuts)
    {
        Span<Vector3> axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var normal in axes)
        {
            // Two axes across the face, each spanning the unit box.
            var u = MathF.Abs(normal.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(normal, u);
            AddGrid(normal * 0.5f, u, v, normal, cuts.Along(u), cuts.Along(v));
        }
    }

    private void AddPlane(Cuts cuts) => AddGrid(Vector3.Zero, Vector3.UnitX * 10f, Vector3.UnitZ * 10f, Vector3.UnitY, cuts.X, cuts.Z);

    /// <summary>A flat face centred on <paramref name="centre"/>, spanning <paramref name="u"/> by <paramref name="v"/>, in a grid of quads.</summary>
    private void AddGrid(Vector3 centre, Vector3 u, Vector3 v, Vector3 normal, int across, int down)
    {
        int first = VertexCount;
        for (int j = 0; j <= down; j++)
        {
            for (int i = 0; i <= across; i++)
                AddVertex(centre + u * ((float)i / across - 0.5f) + v * ((float)j / down - 0.5f), normal);
        }
        int stride = across + 1;
        for (int j = 0; j < down; j++)
        {
            for (int i = 0; i < across; i++)
            {
                int a = first + j * stride + i;
                AddQuad(a, a + 1, a + stride + 1, a + stride);
            }
        }
    }

    private void AddCylinder()
    {
        AddLathe([(0.5f, -1f, new Vector2(1f, 0f)), (0.5f, 1f, new Vector2(1f, 0f))]);
        foreach (float y in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var normal = new Vector3(0f, y, 0f);
            int centre = AddVertex(new Vector3(0f, y, 0f), normal);
            int first = VertexCount;
            for (int j = 0; j < SLICES; j++) AddVertex(Ring(0.5f, y, j), normal);
            for (int j = 0; j < SLICES; j++) AddTriangle(centre, first + j, first + (j + 1) % SLICES);
        }
    }

    /// <summary>A surface of revolution about y: each row is a ring (radius, height, normal as (radial, y)).</summary>
    private void AddLathe(ReadOnlySpan<(float Radius, float Y, Vector2 Normal)> rows)
    {
        int first = VertexCount;
        foreach (var row in rows)
        {
            for (int j = 0; j <= SLICES; j++)
            {
                var around = Ring(1f, 0f, j);
                var normal = Vector3.Normalize(new Vector3(around.X * row.Normal.X, row.Normal.Y, around.Z * row.Normal.X));
                AddVertex(Ring(row.Radius, row.Y, j), normal);
            }
        }
        int stride = SLICES + 1;
        for (int i = 0; i + 1 < rows.Length; i++)
        {
            for (int j = 0; j < SLICES; j++)
            {
                int a = first + i * stride + j;
                int b = a + stride;
                AddQuad(a, b, b + 1, a + 1);
            }
        }
    }

    private static Vector3 Ring(float radius, float y, int slice)
    {
        float angle = MathF.Tau * slice / SLICES;
        return new Vector3(radius * MathF.Cos(angle), y, radius * MathF.Sin(angle));
    }

    private static (float, float, Vector2)[] SphereRows()
    {
        var rows = new (float, float, Vector2)[SPHERE_STACKS + 1];
        for (int i = 0; i <= SPHERE_STACKS; i++)
        {
            float polar = MathF.PI * i / SPHERE_STACKS;
            var normal = new Vector2(MathF.Sin(polar), MathF.Cos(polar));
            rows[i] = (0.5f * normal.X, 0.5f * normal.Y, normal);
        }
        return rows;
    }

    /// <summary>Two hemispheres of radius 0.5 centred at y = +-0.5; the rows between them form the side.</summary>
    private static (float, float, Vector2)[] CapsuleRows()
    {
        var rows = new (float, float, Vector2)[2 * (CAP_STACKS + 1)];
        for (int i = 0; i <= CAP_STACKS; i++)
        {
            float top = MathF.PI * 0.5f * i / CAP_STACKS;
            float bottom = MathF.PI * 0.5f + top;
            var upper = new Vector2(MathF.Sin(top), MathF.Cos(top));
            var lower = new Vector2(MathF.Sin(bottom), MathF.Cos(bottom));
            rows[i] = (0.5f * upper.X, 0.5f + 0.5f * upper.Y, upper);
            rows[CAP_STACKS + 1 + i] = (0.5f * lower.X, -0.5f + 0.5f * lower.Y, lower);
        }
        return rows;
    }
}

/// <summary>How many equal strips a primitive's flat faces are cut into along its local x, y and z.</summary>
internal readonly record struct Cuts(int X, int Y, int Z)
{
    public static Cuts None { get; } = new(1, 1, 1);

    /// <summary>The cuts along a local unit axis (either sign).</summary>
    public int Along(Vector3 axis) => MathF.Abs(axis.X) > 0.5f ? X : MathF.Abs(axis.Y) > 0.5f ? Y : Z;
}

using System.Numerics;
using Raylib_cs;
using Springsling.Engine.Rendering;
using EngineMesh = Springsling.Engine.Rendering.Mesh;
using RlMesh = Raylib_cs.Mesh;

namespace Springsling.Desktop.Rendering;

/// <summary>GPU meshes for the engine's meshes, each built on first use, and their vertex data, which the sun's map is drawn from.</summary>
internal sealed class MeshCache : IDisposable
{
    private readonly Dictionary<EngineMesh, RlMesh[]> _meshes = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<EngineMesh, MeshGeometry[]> _geometry = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<(PrimitiveShape, Cuts), RlMesh[]> _cutPrimitives = [];
    private readonly Dictionary<EngineMesh, (Vector3 Min, Vector3 Max)> _bounds = new(ReferenceEqualityComparer.Instance);

    public RlMesh[] Get(EngineMesh mesh)
    {
        if (_meshes.TryGetValue(mesh, out var uploaded)) return uploaded;
        var pieces = mesh.Shape is { } shape ? [MeshGeometry.Primitive(shape)] : MeshGeometry.Bake(mesh.Parts);
        uploaded = pieces.Select(Upload).ToArray();
        _meshes[mesh] = uploaded;
        _geometry[mesh] = [.. pieces];
        var points = pieces.SelectMany(p => p.Positions).DefaultIfEmpty(Vector3.Zero).ToArray();
        _bounds[mesh] = (points.Aggregate(Vector3.Min), points.Aggregate(Vector3.Max));
        return uploaded;
    }

    /// <summary>The vertex data of <paramref name="mesh"/>'s pieces (uncut), in raylib space.</summary>
    public MeshGeometry[] Geometry(EngineMesh mesh)
    {
        Get(mesh);
        return _geometry[mesh];
    }

    /// <summary>
    /// <paramref name="mesh"/> as the lit shader needs it placed by <paramref name="world"/>: a primitive
    /// stretched long has its flat faces cut so no edge is longer than <see cref="MeshGeometry.LongestEdge"/>
    /// (merged meshes are cut part by part when baked).
    /// </summary>
    public RlMesh[] Get(EngineMesh mesh, Matrix4x4 world)
    {
        if (mesh.Shape is not { } shape) return Get(mesh);
        var cuts = MeshGeometry.CutsFor(shape, world);
        if (cuts == Cuts.None) return Get(mesh);
        if (!_cutPrimitives.TryGetValue((shape, cuts), out var cut))
        {
            cut = [Upload(MeshGeometry.Primitive(shape, cuts))];
            _cutPrimitives[(shape, cuts)] = cut;
        }
        return cut;
    }

    /// <summary>
    /// The height up to which a mesh counts as lying on the ground: floors, the ground below the course and the
    /// stripes painted on floors (a few hundredths high). Nothing stands under them.
    /// </summary>
    public const float GROUND_LEVEL = 0.1f;

    /// <summary>True for a world box (see <see cref="WorldBox"/>) that lies on the ground or below it.</summary>
    public static bool LiesFlat(Vector3 centre, Vector3 half) => centre.Y + half.Y <= GROUND_LEVEL;

    /// <summary>The world box around <paramref name="mesh"/> placed by <paramref name="world"/>: its centre and half extents along the world axes (game space).</summary>
    public (Vector3 Centre, Vector3 Half) WorldBox(EngineMesh mesh, Matrix4x4 world)
    {
        var (min, max) = Bounds(mesh);
        var centre = Vector3.Transform((min + max) * 0.5f, world);
        var h = (max - min) * 0.5f;
        // Each world axis gathers the half extents along the box's turned axes.
        var half = new Vector3(
            MathF.Abs(world.M11) * h.X + MathF.Abs(world.M21) * h.Y + MathF.Abs(world.M31) * h.Z,
            MathF.Abs(world.M12) * h.X + MathF.Abs(world.M22) * h.Y + MathF.Abs(world.M32) * h.Z,
            MathF.Abs(world.M13) * h.X + MathF.Abs(world.M23) * h.Y + MathF.Abs(world.M33) * h.Z);
        return (centre, half);
    }

    /// <summary>The box around <paramref name="mesh"/>'s vertices, in its own (game) space.</summary>
    private (Vector3 Min, Vector3 Max) Bounds(EngineMesh mesh)
    {
        Get(mesh);
        return _bounds[mesh];
    }

    public void Dispose()
    {
        foreach (var pieces in _meshes.Values.Concat(_cutPrimitives.Values))
        {
            foreach (var piece in pieces) Raylib.UnloadMesh(piece);
        }
        _meshes.Clear();
        _geometry.Clear();
        _cutPrimitives.Clear();
    }

    /// <summary>Copies vertex data to the GPU; the caller unloads the mesh.</summary>
    public static unsafe RlMesh Upload(MeshGeometry geometry)
    {
        var mesh = new RlMesh(geometry.VertexCount, geometry.TriangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocIndices();
        var positions = mesh.VerticesAs<Vector3>();
        var normals = mesh.NormalsAs<Vector3>();
        for (int i = 0; i < geometry.VertexCount; i++)
        {
            positions[i] = geometry.Positions[i];
            normals[i] = geometry.Normals[i];
        }
        var indices = mesh.IndicesAs<ushort>();
        for (int i = 0; i < geometry.Indices.Count; i++) indices[i] = geometry.Indices[i];
        if (geometry.Colors is { } colors)
        {
            mesh.AllocColors();
            var target = mesh.ColorsAs<Raylib_cs.Color>();
            for (int i = 0; i < colors.Count; i++) target[i] = colors[i].ToRaylib();
        }
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}

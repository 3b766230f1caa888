/*
 * Checks the arithmetic that carries the game's space and shapes over to raylib, without opening a
 * window. The first test compares two routes for a point through Space; the others build meshes
 * with MeshGeometry, whole, cut or baked together, and inspect their positions, indices and
 * colours. AssertWoundAlongNormals is the shared check that a mesh faces outwards, which matters
 * because changing handedness or mirroring a part reverses its winding.
 */
using System.Numerics;
using Springsling.Desktop.Rendering;
using Springsling.Engine.Rendering;

namespace Springsling.Desktop.Tests;

public class SpaceAndGeometryTests
{
    /// <summary>
    /// Read from the enum, so a newly added shape is tested without touching this list.
    /// </summary>
    public static TheoryData<PrimitiveShape> Shapes => [.. Enum.GetValues<PrimitiveShape>()];

    [Theory]
    [InlineData(0f, 0f, 0f, 1f)]
    [InlineData(30f, 45f, 10f, 1f)]
    [InlineData(-20f, 160f, 75f, -1f)]   // mirrored on x, like a flipped trampoline
    public void A_conjugated_matrix_moves_raylib_points_as_the_game_matrix_moves_game_points(float pitch, float yaw, float roll, float mirror)
    {
        // System.Numerics multiplies row vectors, so the steps apply from left to right: scale,
        // turn, move. The uneven scale makes a wrong order show up in the result.
        var world = Matrix4x4.CreateScale(mirror * 2f, 1f, 0.5f)
                    * Matrix4x4.CreateFromQuaternion(Springsling.Engine.Core.Euler.ToQuaternion(new Vector3(pitch, yaw, roll)))
                    * Matrix4x4.CreateTranslation(3f, -1f, 7f);
        var conjugate = Space.Conjugate(world);
        foreach (var point in new[] { Vector3.Zero, new Vector3(1f, 2f, 3f), new Vector3(-0.5f, 0.25f, -4f) })
        {
            // One route moves the point in game space and then converts it, the other converts
            // first and then applies the conjugate. Without a turn or mirror, game x = 1 becomes 1
            // * 2 + 3 = 5, and both routes must end at raylib x = -5.
            var expected = Space.Point(Vector3.Transform(point, world));
            var actual = Vector3.Transform(Space.Point(point), conjugate);
            Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"{point}: {actual} instead of {expected}");
        }
        Assert.Equal(mirror < 0f, Space.Mirrors(world));
        // Raylib multiplies column vectors, so the model matrix is the transpose of the conjugate.
        Assert.Equal(Matrix4x4.Transpose(conjugate), Space.Model(world));
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Primitives_face_outwards_and_fill_their_documented_box(PrimitiveShape shape)
    {
        var mesh = MeshGeometry.Primitive(shape);
        AssertWoundAlongNormals(mesh);

        var min = mesh.Positions.Aggregate(Vector3.Min);
        var max = mesh.Positions.Aggregate(Vector3.Max);
        // The last arm takes every shape not named above it, so a new shape of another size needs
        // its own arm.
        var expected = shape switch
        {
            PrimitiveShape.Box => new Vector3(1f, 1f, 1f),
            PrimitiveShape.Sphere => new Vector3(1f, 1f, 1f),
            PrimitiveShape.Plane => new Vector3(10f, 0f, 10f),
            _ => new Vector3(1f, 2f, 1f),
        };
        Assert.True(Vector3.Distance(expected, max - min) < 1e-3f, $"{shape} spans {max - min}");
        // The sum of the two corners is twice the centre, and is zero for a box centred on the
        // origin.
        Assert.True((min + max).Length() < 1e-3f, $"{shape} is not centred");
        Assert.InRange(mesh.VertexCount, 4, 400);   // low-poly: software rendering pays per vertex
    }

    [Theory]
    [InlineData(PrimitiveShape.Box, 58f, 2f, 330f, false)]     // a course's floor slab
    [InlineData(PrimitiveShape.Box, 600f, 1f, 840f, false)]    // the ground far below
    [InlineData(PrimitiveShape.Plane, 3f, 1f, 20f, false)]     // 30 by 200
    [InlineData(PrimitiveShape.Box, 4f, 12f, 30f, true)]       // an obstacle
    [InlineData(PrimitiveShape.Sphere, 80f, 20f, 50f, true)]   // a dune: its rings are close enough
    public void Stretched_flat_faces_are_cut_so_no_edge_is_long_yet_cover_the_same_box(PrimitiveShape shape, float x, float y, float z, bool leftWhole)
    {
        var stretch = Matrix4x4.CreateScale(x, y, z) * Matrix4x4.CreateTranslation(5f, 1f, 100f);
        var whole = MeshGeometry.Primitive(shape);
        // The stretch only decides how many cuts are made. The positions stay unstretched, which
        // is why the bounds can be compared exactly with the whole shape's.
        var cut = MeshGeometry.Primitive(shape, MeshGeometry.CutsFor(shape, stretch));
        AssertWoundAlongNormals(cut);
        Assert.Equal(whole.Positions.Aggregate(Vector3.Min), cut.Positions.Aggregate(Vector3.Min));
        Assert.Equal(whole.Positions.Aggregate(Vector3.Max), cut.Positions.Aggregate(Vector3.Max));

        // Each cell's sides, stretched, are short; its diagonal spans one side along each axis.
        var scale = new Vector3(x, y, z);
        float longest = 0f;
        for (int i = 0; i < cut.Indices.Count; i++)
        {
            // Pairs each corner with the next one of its triangle, wrapping at the third: i = 4
            // pairs with 5, and i = 5 with 5 - 2 + 0 = 3.
            var edge = Vector3.Abs((cut.Positions[cut.Indices[i]] - cut.Positions[cut.Indices[i - i % 3 + (i + 1) % 3]]) * scale);
            longest = MathF.Max(longest, MathF.Max(edge.X, MathF.Max(edge.Y, edge.Z)));
        }
        // Shapes left whole are held to their triangle count instead, since their edges may be
        // longer than the limit.
        if (leftWhole) Assert.Equal(whole.TriangleCount, cut.TriangleCount);
        else Assert.InRange(longest, 0f, MeshGeometry.LONGEST_EDGE);
    }

    [Fact]
    public void Baking_a_merged_mesh_places_tints_and_keeps_mirrored_parts_facing_out()
    {
        var red = new Color(1f, 0f, 0f);
        var blue = new Color(0f, 0f, 1f);
        var parts = new[]
        {
            new MeshPart(PrimitiveShape.Box, Matrix4x4.CreateTranslation(10f, 0f, 0f), red),
            new MeshPart(PrimitiveShape.Sphere, Matrix4x4.CreateScale(-2f, 2f, 2f) * Matrix4x4.CreateTranslation(0f, 5f, 0f), blue),
        };
        // The sphere's negative x scale turns its triangles inside out unless baking reverses
        // their order, which the winding check would catch.
        var pieces = MeshGeometry.Bake(parts);
        var baked = Assert.Single(pieces);
        AssertWoundAlongNormals(baked);

        // The colour checks rely on vertices being baked in the order of the parts, so the box's
        // come first.
        int boxVertices = MeshGeometry.Primitive(PrimitiveShape.Box).VertexCount;
        Assert.All(baked.Colors!.Take(boxVertices), c => Assert.Equal(red, c));
        Assert.All(baked.Colors!.Skip(boxVertices), c => Assert.Equal(blue, c));
        // The box sits at game x = 10, which is raylib x = -10.
        var boxCentre = baked.Positions.Take(boxVertices).Aggregate(Vector3.Add) / boxVertices;
        Assert.True(Vector3.Distance(new Vector3(-10f, 0f, 0f), boxCentre) < 1e-3f, $"box centre {boxCentre}");
    }

    [Fact]
    public void Large_merged_meshes_split_into_pieces_that_fit_16_bit_indices()
    {
        var parts = Enumerable.Range(0, 700)
            .Select(i => new MeshPart(PrimitiveShape.Sphere, Matrix4x4.CreateTranslation(i, 0f, 0f), Color.White)).ToArray();
        var pieces = MeshGeometry.Bake(parts);

        Assert.True(pieces.Count > 1);
        Assert.All(pieces, p => Assert.InRange(p.VertexCount, 1, MeshGeometry.MAX_VERTICES));
        // The total shows that no triangle is lost or repeated where one piece ends and the next
        // begins.
        Assert.Equal(700 * MeshGeometry.Primitive(PrimitiveShape.Sphere).TriangleCount, pieces.Sum(p => p.TriangleCount));
    }

    private static void AssertWoundAlongNormals(MeshGeometry mesh)
    {
        // Without this, an empty mesh would pass, as the loop would have nothing to check.
        Assert.True(mesh.TriangleCount > 0);
        for (int i = 0; i < mesh.Indices.Count; i += 3)
        {
            int a = mesh.Indices[i], b = mesh.Indices[i + 1], c = mesh.Indices[i + 2];
            // Counter-clockwise seen from outside, in a right-handed space: the cross product points out.
            var face = Vector3.Cross(mesh.Positions[b] - mesh.Positions[a], mesh.Positions[c] - mesh.Positions[a]);
            // The sum stands for the average direction at the three corners; its length does not
            // matter, as only the sign of the dot product is used. A triangle without area gives
            // zero and fails too.
            var normal = mesh.Normals[a] + mesh.Normals[b] + mesh.Normals[c];
            Assert.True(Vector3.Dot(face, normal) > 0f, $"triangle {i / 3} faces inwards");
        }
        Assert.All(mesh.Normals, n => Assert.Equal(1f, n.Length(), 3));
    }
}

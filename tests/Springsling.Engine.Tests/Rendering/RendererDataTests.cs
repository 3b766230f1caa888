/*
 * Checks the data that renderers hold, without drawing anything. The tests cover what copies of a
 * template share and what they own, how line points become world positions, how a blob shadow
 * answers to height, and how meshes are merged or looked up. Scene objects come from a headless
 * host where a hierarchy or instantiation is needed; the shadow and the meshes are used without a
 * scene.
 */
using System.Numerics;
using Springsling.Engine.Core;
using Springsling.Engine.Hosting;
using Springsling.Engine.Rendering;

namespace Springsling.Engine.Tests.Rendering;

public class RendererDataTests
{
    [Fact]
    public void Copies_share_materials_but_own_their_material_lists_and_points()
    {
        var shared = new Material("Body", Color.White);
        var template = new GameObject("Trampoline");
        var body = template.AddComponent<MeshRenderer>();
        body.Material = shared;
        var line = template.AddComponent<LineRenderer>();
        line.Points = [Vector3.Zero, new Vector3(0, 0, 5)];

        var host = new HeadlessHost();
        var a = host.Scene.Instantiate(template);
        var b = host.Scene.Instantiate(template);

        // Changed after the copies exist, so b can show the new colour only if it refers to the
        // same material object.
        shared.Color = new Color(1f, 0f, 0f);
        Assert.Equal(shared.Color, b.GetComponent<MeshRenderer>()!.Material!.Color);

        a.GetComponent<MeshRenderer>()!.Materials = [new Material("Invalid", Color.Black)];
        // The array element is written in place, unlike the material list above, which is
        // replaced. b keeps its old point only if every copy has an array of its own.
        a.GetComponent<LineRenderer>()!.Points[1] = new Vector3(0, 0, 9);
        Assert.Same(shared, b.GetComponent<MeshRenderer>()!.Material);
        Assert.Equal(new Vector3(0, 0, 5), b.GetComponent<LineRenderer>()!.Points[1]);
    }

    [Fact]
    public void Local_space_points_follow_a_mirrored_parent()
    {
        var host = new HeadlessHost();
        var root = host.Scene.CreateObject("Trampoline");
        root.Transform.Position = new Vector3(10, 0, 0);
        root.Transform.LocalScale = new Vector3(-1, 1, 1);
        var aim = host.Scene.CreateObject("Aim", root.Transform);
        aim.Transform.LocalEulerAngles = new Vector3(0, 35, 0);
        var line = aim.AddComponent<LineRenderer>();
        line.UseWorldSpace = false;
        line.Points = [Vector3.Zero, new Vector3(0, 0, 10)];

        // Before mirroring, the point is (5.736, 0, 8.192) relative to the root. The parent's
        // scale flips x to -5.736, and its position of 10 makes that 4.264; z is left alone.
        var end = line.WorldPoint(1);
        // Turned 35 degrees towards +x, then mirrored: the far end swings to the -x side.
        Assert.Equal(10f - 10f * MathF.Sin(35f * MathF.PI / 180f), end.X, 3);
        Assert.Equal(10f * MathF.Cos(35f * MathF.PI / 180f), end.Z, 3);
        Assert.Equal(end, line.Transform.TransformPoint(line.Points[1]));
    }

    [Theory]
    [InlineData(0f, 1f, 0.4f)]      // on the ground: full size and darkness
    [InlineData(6f, 0.75f, 0.2f)]   // halfway up the fade height
    [InlineData(12f, 0.5f, 0f)]     // faded out
    [InlineData(-3f, 0f, 0f)]       // well below the ground: no disc
    public void Blob_shadows_shrink_and_fade_with_height(float height, float radiusFactor, float opacity)
    {
        var shadow = new GameObject("Ball").AddComponent<BlobShadow>();
        // The rows above the ground fit straight lines: at height 6 of a fade height of 12 the
        // opacity of 0.4 has halved, while the radius has lost half of the half it will lose in
        // all.
        var (radius, alpha) = shadow.DiscAt(height);
        // The radius is checked as a share of the component's own Radius, so that default may
        // change; the opacities are absolute and depend on the default of 0.4.
        Assert.Equal(shadow.Radius * radiusFactor, radius, 4);
        Assert.Equal(opacity, alpha, 4);
    }

    [Fact]
    public void A_merged_mesh_keeps_its_parts_and_refuses_to_be_empty()
    {
        var parts = new[]
        {
            new MeshPart(PrimitiveShape.Box, Matrix4x4.CreateTranslation(1, 0, 0), Color.White),
            new MeshPart(PrimitiveShape.Cylinder, Matrix4x4.CreateScale(2), Color.Black),
        };
        var merged = Mesh.Merge("Level", parts);
        // A merged mesh is no single primitive, so Shape is null and code that reads it has to
        // turn to Parts.
        Assert.Null(merged.Shape);
        Assert.Equal(parts, merged.Parts);
        Assert.Throws<ArgumentException>(() => Mesh.Merge("Empty", []));
        // Same asks for one shared instance: looking a primitive up must not build a new mesh.
        Assert.Same(Mesh.Capsule, Mesh.Of(PrimitiveShape.Capsule));
    }
}

/*
 * Checks multisampling in two steps: which sample count is picked from the graphics driver's name,
 * and what a given count does to drawn edges. The drawing test passes its count to SceneSnapshots
 * itself, so its outcome does not rest on the name lookup. It renders TurnedBlock, then counts
 * white and grey pixels in the saved picture.
 */
using System.Numerics;
using Springsling.Desktop.Hosting;
using Springsling.Desktop.Rendering;
using Springsling.Engine.Core;
using Springsling.Engine.Rendering;
using Springsling.Game.Testing;

namespace Springsling.Desktop.Tests;

/// <summary>
/// Raylib has one window per process, and xUnit does not run classes of the same collection in
/// parallel.
/// </summary>
[Collection(RaylibCollection.NAME)]
public sealed class SmoothEdgeTests : IDisposable
{
    private const int WIDTH = 180;
    private const int HEIGHT = 320;

    private readonly TempFolder _folder = new("springsling-edges-");

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// The last case guards against matching too loosely: a real Radeon card also carries "LLVM" in
    /// its name, so that word alone must not mean software rendering.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.7, 256 bits)", 0)]
    [InlineData("softpipe", 0)]
    [InlineData("Google SwiftShader", 0)]
    [InlineData("GDI Generic", 0)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", 4)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", 4)]
    [InlineData("AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.7, DRM 3.49, 6.1.0)", 4)]
    public void Only_a_graphics_card_draws_the_view_with_several_samples_per_pixel(string renderer, int samples) =>
        Assert.Equal(samples, MultisampledView.SamplesFor(renderer));

    /// <summary>
    /// A white block, flat and unlit, turned against a black background: drawn with one sample a pixel is
    /// either white or black; with four, the pixels its edges cross come out grey.
    /// </summary>
    [DisplayTheory]
    [InlineData(0, false)]
    [InlineData(4, true)]
    public void Edges_drawn_with_several_samples_per_pixel_blend_into_what_lies_behind(int samples, bool blended)
    {
        var scene = TurnedBlock(WIDTH, HEIGHT);
        var shot = _folder.PathOf($"edges-{samples}.png");
        using (var window = new SceneSnapshots(WIDTH, HEIGHT, _ => { }, samples)) window.Save(scene, shot);

        // In yields its pixels lazily, so the list saves walking the picture again for the second
        // count.
        var all = new ScreenshotPixels(shot).In(Vector2.Zero, new Vector2(WIDTH, HEIGHT)).ToList();
        // The scene holds only black, white and blends of them, so the red channel is enough. An
        // edge pixel with one of four samples covered comes out near 64, well within the grey
        // range.
        int white = all.Count(c => c.R > 250), grey = all.Count(c => c.R is > 20 and < 235);
        Assert.True(white > 1000, $"the block is missing: {white} white pixels");
        if (blended) Assert.True(grey > 100, $"only {grey} edge pixels are blended");
        else Assert.True(grey < 10, $"{grey} pixels are blended without samples");
    }

    private static Scene TurnedBlock(int width, int height)
    {
        var scene = new Scene();
        // Fog, shadows or lighting would tint the block or its surroundings, and those greys would
        // be mistaken for blended edges.
        scene.RenderSettings.Fog = false;
        scene.RenderSettings.Shadows = false;
        var eye = scene.CreateObject("Main Camera");
        eye.Tag = Camera.MAIN_CAMERA_TAG;
        eye.Transform.Position = new Vector3(0f, 0f, -20f);
        var camera = eye.AddComponent<Camera>();
        camera.Clear = CameraClear.SolidColor;
        camera.ClearColor = Color.Black;
        var block = scene.CreateObject("Block");
        // The turn makes the outline cross pixels at a slant. Upright edges could fall exactly
        // between pixels and leave nothing to blend.
        block.Transform.EulerAngles = new Vector3(0f, 0f, 20f);
        block.Transform.LocalScale = new Vector3(6f, 6f, 6f);
        var renderer = block.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.Box;
        renderer.Material = new Material(Color.White) { Lit = false };
        scene.Screen.ReportSize(width, height);
        return scene;
    }
}

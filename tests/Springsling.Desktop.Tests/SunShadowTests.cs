using System.Numerics;
using Springsling.Desktop.Hosting;
using Springsling.Engine.Core;
using Springsling.Engine.Rendering;
using static Springsling.Desktop.Tests.ScreenshotPixels;

namespace Springsling.Desktop.Tests;

[Collection(RaylibCollection.NAME)]
public sealed class SunShadowTests : IDisposable
{
    private const int WIDTH = 320;
    private const int HEIGHT = 480;

    private readonly string _folder = Directory.CreateTempSubdirectory("springsling-shadow-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// A tall block on a wide floor under a sun from the upper left: the floor just beyond the block, along
    /// the sun's path, is shaded; the same floor the other side of the block is in the open. Without
    /// shadows both spots are lit alike, so the difference is the shadow's and nothing else's.
    /// </summary>
    [DisplayTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_floor_behind_an_obstacle_from_the_sun_is_darker_than_the_same_floor_in_the_open(bool shadows)
    {
        var (scene, camera, _) = BlockOnFloor(shadows);
        using var window = new SceneSnapshots(WIDTH, HEIGHT, _ => { });
        var (inShade, inOpen) = ShadeAndOpen(window, scene, camera, "shadow.png");

        if (shadows) Assert.True(inShade < inOpen * 0.85f, $"shaded {inShade} is not darker than open {inOpen}");
        else Assert.InRange(inShade, inOpen * 0.95f, inOpen * 1.05f);
    }

    /// <summary>A still scene keeps its map from frame to frame; a caster that moves must take its shadow along.</summary>
    [DisplayFact]
    public void A_moved_obstacle_leaves_no_shadow_where_it_stood()
    {
        var (scene, camera, block) = BlockOnFloor(shadows: true);
        using var window = new SceneSnapshots(WIDTH, HEIGHT, _ => { });
        var (before, _) = ShadeAndOpen(window, scene, camera, "before.png");
        var (still, _) = ShadeAndOpen(window, scene, camera, "still.png");

        block.Transform.Position += new Vector3(0f, 0f, 30f);
        var (after, open) = ShadeAndOpen(window, scene, camera, "after.png");

        Assert.InRange(still, before * 0.98f, before * 1.02f);
        Assert.True(before < open * 0.85f, $"no shade to begin with: {before} against {open}");
        Assert.InRange(after, open * 0.95f, open * 1.05f);
    }

    /// <summary>
    /// A tall block on a wide floor under a sun from the upper left: the floor just beyond the block, along
    /// the sun's path, is shaded; the same floor the other side of the block is in the open. Without
    /// shadows both spots are lit alike, so the difference is the shadow's and nothing else's.
    /// </summary>
    private static (Scene Scene, Camera Camera, GameObject Block) BlockOnFloor(bool shadows)
    {
        var scene = new Scene();
        scene.RenderSettings.Shadows = shadows;
        var eye = scene.CreateObject("Main Camera");
        eye.Tag = Camera.MAIN_CAMERA_TAG;
        eye.Transform.Position = new Vector3(0f, 30f, -30f);
        eye.Transform.EulerAngles = new Vector3(45f, 0f, 0f);
        var camera = eye.AddComponent<Camera>();
        var sun = scene.CreateObject("Sun");
        sun.Transform.EulerAngles = new Vector3(50f, 90f, 0f);
        var light = sun.AddComponent<Light>();
        // The sun shines towards +x and down: the shade lies on the +x side of the block.
        Assert.True(light.Direction.X > 0.5f && light.Direction.Y < -0.5f, $"sun direction {light.Direction}");
        Block(scene, new Vector3(0f, -1f, 0f), new Vector3(80f, 2f, 80f));
        var block = Block(scene, new Vector3(0f, 4f, 0f), new Vector3(4f, 8f, 4f));
        scene.Screen.ReportSize(WIDTH, HEIGHT);
        return (scene, camera, block);
    }

    /// <summary>The brightness of the floor in the block's shade and of the same floor on its other side, as drawn now.</summary>
    private (float Shade, float Open) ShadeAndOpen(SceneSnapshots window, Scene scene, Camera camera, string file)
    {
        var shot = Path.Combine(_folder, file);
        window.Save(scene, shot);
        var pixels = new ScreenshotPixels(shot);
        var shaded = camera.WorldToScreenPoint(new Vector3(6f, 0f, 0f));
        var open = camera.WorldToScreenPoint(new Vector3(-6f, 0f, 0f));
        return (Brightness(pixels.At(new Vector2(shaded.X, shaded.Y))), Brightness(pixels.At(new Vector2(open.X, open.Y))));
    }

    private static GameObject Block(Scene scene, Vector3 centre, Vector3 size)
    {
        var block = scene.CreateObject("Block");
        block.Transform.Position = centre;
        block.Transform.LocalScale = size;
        var renderer = block.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.Box;
        renderer.Material = new Material(Color.FromHex("#C8C8C8"));
        return block;
    }

    private static float Brightness(Raylib_cs.Color c) => c.R + c.G + c.B;
}

/*
 * Renders a small scene to a PNG and judges it by two pixels, one where the wall hides the
 * trampoline and one where it is in plain view. Both points are fixed in the world and projected
 * through the same camera that takes the picture, so they follow any change to the camera. The
 * snapshot window is closed before ScreenshotPixels reads the file back.
 */
using System.Numerics;
using Springsling.Desktop.Hosting;
using Springsling.Engine.Core;
using Springsling.Engine.Rendering;

namespace Springsling.Desktop.Tests;

/// <summary>
/// A mesh that asks to show through is drawn in its flat colour where a wall in front hides it, keeps its
/// own colour where nothing does, and a mesh that does not ask stays hidden behind the wall.
/// </summary>
[Collection(RaylibCollection.NAME)]
public sealed class ShowThroughTests : IDisposable
{
    private const int WIDTH = 270;
    private const int HEIGHT = 480;
    private static readonly Color Wall = Color.FromHex("#808890");
    private static readonly Color Trampoline = Color.FromHex("#1FC7B6");
    private static readonly Color Outline = Color.FromHex("#FF20E0");

    private readonly string _folder = Directory.CreateTempSubdirectory("springsling-show-through-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [DisplayTheory]
    [InlineData(true, false)]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_mesh_behind_a_wall_shows_through_it_in_its_outline_colour_only_when_asked(bool asked, bool shadows)
    {
        var scene = new Scene();
        scene.RenderSettings.Shadows = shadows;
        var eye = scene.CreateObject("Main Camera");
        eye.Tag = Camera.MAIN_CAMERA_TAG;
        eye.Transform.Position = new Vector3(0f, 6f, 0f);
        eye.Transform.EulerAngles = new Vector3(20f, 0f, 0f);
        var camera = eye.AddComponent<Camera>();
        camera.Clear = CameraClear.SolidColor;
        // White passes none of the checks below, so a point that misses both boxes fails the test.
        camera.ClearColor = Color.White;
        scene.CreateObject("Sun").AddComponent<Light>().Transform.EulerAngles = new Vector3(50f, 30f, 0f);
        // The wall covers the left half of the trampoline behind it.
        Box(scene, new Vector3(-4f, 2f, 20f), new Vector3(8f, 8f, 1f), Wall);
        var trampoline = Box(scene, new Vector3(0f, 1f, 30f), new Vector3(6f, 1f, 6f), Trampoline);
        trampoline.ShowThrough = asked ? Outline : null;
        // The projection yields pixels, so the scene must know the screen size first, and it must
        // match the snapshot's size.
        scene.Screen.ReportSize(WIDTH, HEIGHT);
        // Seen from (0, 6, 0), the line to this point crosses the wall's depth, z = 20, at x = -1,
        // y = 3, inside the wall's span of x -8 to 0 and y -2 to 6. Its twin crosses at x = 1,
        // just past the wall's right edge.
        var hidden = camera.WorldToScreenPoint(new Vector3(-1.5f, 1.5f, 30f));
        var seen = camera.WorldToScreenPoint(new Vector3(1.5f, 1.5f, 30f));

        var shot = Path.Combine(_folder, "show-through.png");
        using (var window = new SceneSnapshots(WIDTH, HEIGHT, _ => { })) window.Save(scene, shot);
        var pixels = new ScreenshotPixels(shot);
        var hiddenPixel = pixels.At(new Vector2(hidden.X, hidden.Y));
        var seenPixel = pixels.At(new Vector2(seen.X, seen.Y));

        if (asked) Assert.True(Near(hiddenPixel, Outline), $"hidden part {hiddenPixel}");
        else Assert.True(hiddenPixel.R < 200 && Math.Abs(hiddenPixel.R - hiddenPixel.B) < 40, $"hidden part {hiddenPixel} is not the grey wall");
        // Lighting changes the teal's brightness, so only the lead of green and blue over red is
        // checked; unlit they are 199 and 182 against 31.
        Assert.True(seenPixel.G > seenPixel.R + 60 && seenPixel.B > seenPixel.R + 60, $"seen part {seenPixel} is not the trampoline's teal");
    }

    /// <summary>
    /// Engine colours run from 0 to 1 and pixels from 0 to 255. The narrow tolerance of 12 works
    /// only for a colour drawn flat, without shading.
    /// </summary>
    private static bool Near(Raylib_cs.Color pixel, Color colour) =>
        Math.Abs(pixel.R - colour.R * 255f) < 12f && Math.Abs(pixel.G - colour.G * 255f) < 12f && Math.Abs(pixel.B - colour.B * 255f) < 12f;

    private static MeshRenderer Box(Scene scene, Vector3 centre, Vector3 size, Color colour)
    {
        var box = scene.CreateObject("Box");
        box.Transform.Position = centre;
        box.Transform.LocalScale = size;
        var renderer = box.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.Box;
        renderer.Material = new Material(colour);
        return renderer;
    }
}

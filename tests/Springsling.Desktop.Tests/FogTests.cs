/*
 * Renders a small scene once for each combination of fog mode, height fog and shadows, and judges
 * two pixels of the saved picture. A red box stands near the camera and another far off; the test
 * projects both centres to the screen, takes a snapshot, then reads the colours at those points.
 * The projection and the snapshot must use the same size, or the points would miss the boxes.
 */
using System.Numerics;
using Springsling.Desktop.Hosting;
using Springsling.Engine.Core;
using Springsling.Engine.Rendering;

namespace Springsling.Desktop.Tests;

/// <summary>
/// The lit shader is built anew for each kind of fog, height fog and shadows; a build that failed would
/// leave raylib's plain shader, which knows no fog. So every kind must hide a far box in the fog colour
/// and leave a near one its own.
/// </summary>
[Collection(RaylibCollection.NAME)]
public sealed class FogTests : IDisposable
{
    private const int WIDTH = 270;
    private const int HEIGHT = 480;
    private static readonly Color FogBlue = Color.FromHex("#3050FF");

    private readonly string _folder = Directory.CreateTempSubdirectory("springsling-fog-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Three modes, with height fog on or off and shadows on or off, make 12 rows. Linear fog
    /// passes density 0 because it works from the start and end distances.
    /// </summary>
    public static TheoryData<FogMode, float, bool, bool> Kinds()
    {
        var kinds = new TheoryData<FogMode, float, bool, bool>();
        foreach (var (mode, density) in new[] { (FogMode.Linear, 0f), (FogMode.Exponential, 0.05f), (FogMode.ExponentialSquared, 0.05f) })
            foreach (bool heightFog in new[] { false, true })
                foreach (bool shadows in new[] { false, true })
                    kinds.Add(mode, density, heightFog, shadows);
        return kinds;
    }

    [DisplayTheory]
    [MemberData(nameof(Kinds))]
    public void A_far_box_fades_into_the_fog_and_a_near_one_keeps_its_colour(FogMode mode, float density, bool heightFog, bool shadows)
    {
        var scene = new Scene();
        // With linear fog from 10 to 40, the near box at depth 6 lies before the start and the far
        // one at 120 beyond the end. By the usual exponential formula, density 0.05 leaves about
        // 0.74 of the colour at 6 and 0.002 at 120.
        var settings = scene.RenderSettings;
        (settings.Fog, settings.FogMode, settings.FogColor, settings.FogDensity, settings.FogStart, settings.FogEnd, settings.Shadows) =
            (true, mode, FogBlue, density, 10f, 40f, shadows);
        var eye = scene.CreateObject("Main Camera");
        eye.Tag = Camera.MAIN_CAMERA_TAG;
        eye.Transform.Position = new Vector3(0f, 2f, 0f);
        var camera = eye.AddComponent<Camera>();
        camera.Clear = CameraClear.SolidColor;
        camera.ClearColor = Color.White;
        scene.CreateObject("Sun").AddComponent<Light>().Transform.EulerAngles = new Vector3(50f, 30f, 0f);
        if (heightFog)
        {
            // Both ends of the haze have the fog's own blue, so the far box is expected to turn
            // the same colour with or without it.
            var haze = scene.CreateObject("Haze").AddComponent<HeightFog>();
            (haze.StartColor, haze.EndColor) = (FogBlue, FogBlue);
        }
        // The boxes stand on opposite sides of the view, so the near one cannot cover the far one.
        Box(scene, new Vector3(-2f, 2f, 6f), 3f);
        Box(scene, new Vector3(8f, 2f, 120f), 12f);
        // The size is reported before projecting, since the screen points depend on it.
        scene.Screen.ReportSize(WIDTH, HEIGHT);
        var near = camera.WorldToScreenPoint(new Vector3(-2f, 2f, 6f));
        var far = camera.WorldToScreenPoint(new Vector3(8f, 2f, 120f));

        var shot = Path.Combine(_folder, "fog.png");
        using (var window = new SceneSnapshots(WIDTH, HEIGHT, _ => { })) window.Save(scene, shot);
        var pixels = new ScreenshotPixels(shot);
        var nearPixel = pixels.At(new Vector2(near.X, near.Y));
        var farPixel = pixels.At(new Vector2(far.X, far.Y));

        // The box's own red exceeds its blue by 192 and the fog's blue exceeds its red by 207, so
        // the margins of 60 and 120 leave room for lighting and some fog. A pixel of the white
        // background has equal red and blue and fails both checks.
        Assert.True(nearPixel.R > nearPixel.B + 60, $"near box {nearPixel}");
        Assert.True(farPixel.B > farPixel.R + 120, $"far box {farPixel}");
    }

    private static void Box(Scene scene, Vector3 centre, float size)
    {
        var box = scene.CreateObject("Box");
        box.Transform.Position = centre;
        box.Transform.LocalScale = new Vector3(size);
        var renderer = box.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.Box;
        renderer.Material = new Material(Color.FromHex("#E02020"));
    }
}

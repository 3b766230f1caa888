using System.Numerics;
using Springsling.Desktop.Hosting;
using Springsling.Engine.Core;
using Springsling.Engine.Rendering;
using Springsling.Engine.UI;
using Springsling.Game.Testing;

namespace Springsling.Desktop.Tests;

/// <summary>
/// A full-screen panel hides the 3D view, which is then not drawn; the view must still show wherever the panel
/// lets it: through a see-through panel, past rounded corners, beside a panel short of the frame's edge, around a
/// turned one.
/// </summary>
[Collection(RaylibCollection.NAME)]
public sealed class CoveringPanelTests : IDisposable
{
    private const int WIDTH = 180;
    private const int HEIGHT = 320;
    private static readonly Color Backdrop = Color.FromHex("#FF0000");
    private static readonly Color Panel = Color.FromHex("#0000FF");

    private readonly TempFolder _folder = new("springsling-cover-");

    public void Dispose() => _folder.Dispose();

    [DisplayTheory]
    [InlineData("opaque", 1f, 0f, 0f, 0f, false)]
    [InlineData("see-through", 0.5f, 0f, 0f, 0f, true)]
    [InlineData("rounded", 1f, 40f, 0f, 0f, true)]
    [InlineData("short of the edge", 1f, 0f, 4f, 0f, true)]
    [InlineData("turned", 1f, 0f, 0f, 10f, true)]
    public void The_view_behind_a_full_screen_panel_shows_wherever_the_panel_lets_it(string panel, float alpha, float radius, float inset, float turn, bool shows)
    {
        var scene = ViewBehindPanel(alpha, radius, inset, turn);
        var shot = _folder.PathOf($"{panel}.png");
        using (var window = new SceneSnapshots(WIDTH, HEIGHT, _ => { })) window.Save(scene, shot);

        var pixels = new ScreenshotPixels(shot);
        // The middle of the frame and its corner pixel.
        var middle = pixels.At(new Vector2(WIDTH / 2f, HEIGHT / 2f));
        var corner = pixels.At(new Vector2(0f, 0f));
        bool backdropShows = middle.R > 60 || corner.R > 60;
        Assert.True(backdropShows == shows, $"{panel} panel: the view {(shows ? "is hidden" : "shows")} (middle {middle}, corner {corner})");
        Assert.True(middle.B > 60, $"{panel} panel: the panel is missing (middle {middle})");
    }

    /// <summary>A camera seeing only its red clear colour, and over it a blue panel stretched over the canvas.</summary>
    private static Scene ViewBehindPanel(float alpha, float radius, float inset, float turn)
    {
        var scene = new Scene();
        scene.RenderSettings.Fog = false;
        scene.RenderSettings.Shadows = false;
        var eye = scene.CreateObject("Main Camera");
        eye.Tag = Camera.MAIN_CAMERA_TAG;
        var camera = eye.AddComponent<Camera>();
        camera.Clear = CameraClear.SolidColor;
        camera.ClearColor = Backdrop;

        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        var panel = new GameObject("Panel", canvas.Transform).AddComponent<Image>();
        panel.Rect.Stretch();
        panel.Rect.SizeDelta = new Vector2(-2f * inset, -2f * inset);
        panel.Transform.LocalEulerAngles = new Vector3(0f, 0f, turn);
        panel.Color = Panel.WithAlpha(alpha);
        panel.CornerRadius = radius;
        scene.AddRoot(canvas);
        scene.Screen.ReportSize(WIDTH, HEIGHT);
        return scene;
    }
}

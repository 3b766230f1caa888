using System.Numerics;
using Springsling.Desktop.Hosting;
using Springsling.Desktop.Rendering;
using Springsling.Engine.Core;
using Springsling.Engine.Platform;
using Springsling.Engine.Rendering;
using Springsling.Engine.UI;
using Springsling.Game.Content.Look;
using static Springsling.Desktop.Tests.ScreenshotPixels;

namespace Springsling.Desktop.Tests;

[Collection(RaylibCollection.NAME)]
public sealed class HostWindowTests : IDisposable
{
    private const int WIDTH = 540;
    private const int HEIGHT = 960;

    private readonly string _folder = Directory.CreateTempSubdirectory("springsling-host-").FullName;
    private readonly List<LogEntry> _logs = [];
    /// <summary>
    /// These three stay null until Build has run inside RunAndShoot, so read them only after that
    /// call or in code that runs later.
    /// </summary>
    private Camera _camera = null!;
    private Image _preview = null!;
    private Image _panel = null!;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [DisplayTheory]
    [InlineData(false)]
    [InlineData(true)]   // the 3D view drawn coarser than the window (a third, held at the screen's floor), then stretched over it
    public void The_window_shows_lit_meshes_in_game_space_a_label_and_a_camera_picture(bool lowResolution)
    {
        var pixels = RunAndShoot(0.4, scene =>
        {
            if (lowResolution) scene.Screen.SetRenderScale(1f / 3f);
        });
        Assert.Equal((WIDTH, HEIGHT), (pixels.Width, pixels.Height));
        Assert.True(pixels.DistinctColors > 100, $"only {pixels.DistinctColors} colours: a blank or flat picture");

        // The red box stands left of the blue sphere in the game; raylib's right-handed space must not mirror it.
        var box = _camera.WorldToScreenPoint(new Vector3(-3f, 1f, 0f));
        var sphere = _camera.WorldToScreenPoint(new Vector3(3f, 1f, 0f));
        Assert.True(box.X < WIDTH / 2f && sphere.X > WIDTH / 2f);
        Assert.True(IsRed(pixels.At(new Vector2(box.X, box.Y))), $"box pixel {pixels.At(new Vector2(box.X, box.Y))}");
        Assert.True(IsBlue(pixels.At(new Vector2(sphere.X, sphere.Y))), $"sphere pixel {pixels.At(new Vector2(sphere.X, sphere.Y))}");

        var preview = _preview.Rect;
        var previewCentre = preview.LocalToScreenPoint(preview.Rect.Center);
        Assert.True(IsMagenta(pixels.At(previewCentre)), $"camera picture pixel {pixels.At(previewCentre)}");

        var panel = _panel.Rect;
        var corner = panel.LocalToScreenPoint(panel.Rect.Min);
        var far = panel.LocalToScreenPoint(panel.Rect.Max);
        var text = pixels.In(corner, far - corner).ToArray();
        Assert.Contains(text, IsDark);
        Assert.Contains(text, IsWhite);

        Assert.DoesNotContain(_logs, l => l.Level == LogLevel.Error);
    }

    [DisplayTheory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    public void After_a_resize_the_3d_view_keeps_its_shape(float renderScale)
    {
        var pixels = RunAndShoot(0.8, scene =>
        {
            Mesh(scene, Springsling.Engine.Rendering.Mesh.Sphere, new Vector3(0f, 1.5f, 2f), new Vector3(2f, 2f, 2f), "#FFE000");
            scene.Screen.SetRenderScale(renderScale);
            scene.CreateObject("Resizer").AddComponent<WindowResizer>();
        });
        Assert.Equal((WindowResizer.WIDTH, WindowResizer.HEIGHT), (pixels.Width, pixels.Height));
        // The yellow sphere in the middle stays round: a view stretched from its start-up shape would draw it as an ellipse.
        var (size, _) = pixels.Extent(c => c.R > 150 && c.G > 130 && c.B < 60);
        float roundness = size.X / size.Y;
        Assert.InRange(roundness, 0.85f, 1.15f);
    }

    /// <summary>
    /// The game keeps its portrait frame (the screen it knows, the UI), and the 3D view fills the window
    /// around it with more of the same scene: what lies in the frame is where a portrait window shows it.
    /// </summary>
    [DisplayFact]
    public void A_wide_window_shows_a_wider_view_of_the_same_scene_around_the_portrait_frame()
    {
        Scene? shown = null;
        var pixels = RunAndShoot(0.4, scene =>
        {
            shown = scene;
            // Left and right of the frame, where a portrait window would not reach.
            Mesh(scene, Springsling.Engine.Rendering.Mesh.Box, new Vector3(-11f, 1f, 6f), new Vector3(2f, 2f, 2f), "#FF2828");
            Mesh(scene, Springsling.Engine.Rendering.Mesh.Sphere, new Vector3(11f, 1f, 6f), new Vector3(2.2f, 2.2f, 2.2f), "#2850FF");
        }, 960, 540);

        var frame = GameFrame.Of(960, 540);
        Assert.Equal((frame.Width, frame.Height), (shown!.Screen.Width, shown.Screen.Height));
        Vector2 InWindow(Vector3 world)
        {
            var game = _camera.WorldToScreenPoint(world);
            return new Vector2(frame.X + game.X, game.Y);
        }
        Assert.True(IsRed(pixels.At(InWindow(new Vector3(-3f, 1f, 0f)))), "the box in the frame");
        var (left, right) = (InWindow(new Vector3(-11f, 1f, 6f)), InWindow(new Vector3(11f, 1f, 6f)));
        Assert.True(left.X < frame.X && right.X > frame.X + frame.Width, $"the side objects are at {left} and {right}");
        Assert.True(IsRed(pixels.At(left)), $"left of the frame {pixels.At(left)}");
        Assert.True(IsBlue(pixels.At(right)), $"right of the frame {pixels.At(right)}");
        // The sky above them, as bright as in the frame: no darkened backdrop.
        var (skyBeside, skyInFrame) = (pixels.At(new Vector2(30f, 20f)), pixels.At(new Vector2(480f, 20f)));
        Assert.True(Math.Abs(skyBeside.R + skyBeside.G + skyBeside.B - (skyInFrame.R + skyInFrame.G + skyInFrame.B)) < 60, $"sky {skyBeside} beside, {skyInFrame} in the frame");
    }

    [DisplayFact]
    public void A_dashed_line_and_a_solid_one_differ_in_grey_as_well_as_in_colour()
    {
        // Across the view, behind the box and the sphere of the test scene, so nothing foreshortens the dashes.
        var from = new Vector3[] { new(-3f, 0.05f, 6f), new(-3f, 0.05f, 10f) };
        // Index 0 is the dashed line at z = 6 and index 1 the solid one at z = 10. Both lie 0.05
        // above the floor, whose top is at y = 0, so that the floor does not hide them.
        var to = new Vector3[] { new(3f, 0.05f, 6f), new(3f, 0.05f, 10f) };
        var pixels = RunAndShoot(0.4, scene =>
        {
            Line(scene, from[0], to[0], "#E8101E", LineStroke.Dashed, LineEnd.Cross);
            Line(scene, from[1], to[1], "#00E052", LineStroke.Solid, LineEnd.Ring);
        });

        // Along each line, in grey: the dashed one breaks into several runs, the solid one is one run.
        var runs = new int[2];
        // Walks along each line and counts the stretches that stand out from the floor.
        for (int l = 0; l < 2; l++)
        {
            // The reference grey comes from bare floor at z = 8, halfway between the lines.
            float floor = Grey(pixels.At(ScreenOf(new Vector3(0f, 0f, 8f))));
            bool onLine = false;
            for (int i = 0; i <= 80; i++)
            {
                // The 81 samples run from 0.05 to 0.90 of the length, x = -2.7 to 2.4, which keeps
                // the end marks (cross and ring) out of the count.
                float grey = Grey(pixels.At(ScreenOf(Vector3.Lerp(from[l], to[l], 0.05f + 0.85f * i / 80f))));
                // The margin has to stay below the smaller contrast: before lighting, the green
                // line's grey is about 141 and the floor's about 168.
                bool now = MathF.Abs(grey - floor) > 20f;
                // Only a step from floor to line adds a run: off, on, on, off, on counts 2. A line
                // already visible at the first sample counts too, since onLine starts false.
                if (now && !onLine) runs[l]++;
                onLine = now;
            }
        }
        Assert.True(runs[0] >= 4, $"the dashed line shows {runs[0]} runs");
        Assert.Equal(1, runs[1]);
    }

    private Vector2 ScreenOf(Vector3 world)
    {
        var screen = _camera.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>
    /// Uses the common luma weights, which add up to 1, so the result stays within 0 to 255.
    /// </summary>
    private static float Grey(Raylib_cs.Color c) => 0.299f * c.R + 0.587f * c.G + 0.114f * c.B;

    private static void Line(Scene scene, Vector3 from, Vector3 to, string colour, LineStroke stroke, LineEnd end)
    {
        var line = scene.CreateObject(colour + " line").AddComponent<LineRenderer>();
        line.Points = [from, to];
        line.Width = 0.3f;
        line.Color = Color.FromHex(colour);
        line.Stroke = stroke;
        line.End = end;
    }

    /// <summary>Runs the test scene, changed by <paramref name="setUp"/>, and returns its screenshot taken <paramref name="atSeconds"/> in.</summary>
    private ScreenshotPixels RunAndShoot(double atSeconds, Action<Scene> setUp, int width = WIDTH, int height = HEIGHT)
    {
        var shot = Path.Combine(_folder, "shot.png");
        var options = new HostOptions
        {
            DataDir = _folder, Width = width, Height = height,
            Screenshots = [new ScheduledScreenshot(shot, atSeconds)], ExitAfterSeconds = atSeconds + 0.1,
        };
        int exit = DesktopHost.Run(options, (scene, _) =>
        {
            Build(scene);
            setUp(scene);
        });
        Assert.Equal(0, exit);
        return new ScreenshotPixels(shot);
    }

    /// <summary>Resizes the window on the first frame, as a player dragging its corner would.</summary>
    private sealed class WindowResizer : Behaviour
    {
        // Taller than a phone, so the game fills the whole new window.
        public const int WIDTH = 320;
        public const int HEIGHT = 800;

        protected override void Start() => Raylib_cs.Raylib.SetWindowSize(WIDTH, HEIGHT);
    }

    private void Build(Scene scene)
    {
        scene.Log.AddSink(_logs.Add);
        scene.RenderSettings.Sky = new SkyMaterial(Color.FromHex("#3A7BD5"), Color.FromHex("#D6EEFF"));

        var eye = scene.CreateObject("Main Camera");
        eye.Tag = Camera.MAIN_CAMERA_TAG;
        eye.Transform.Position = new Vector3(0f, 4f, -10f);
        eye.Transform.EulerAngles = new Vector3(15f, 0f, 0f);
        _camera = eye.AddComponent<Camera>();
        scene.CreateObject("Sun").AddComponent<Light>().Transform.EulerAngles = new Vector3(45f, 20f, 0f);

        Mesh(scene, Springsling.Engine.Rendering.Mesh.Box, new Vector3(0f, -0.5f, 5f), new Vector3(30f, 1f, 30f), "#7CCB6B");
        Mesh(scene, Springsling.Engine.Rendering.Mesh.Box, new Vector3(-3f, 1f, 0f), new Vector3(2f, 2f, 2f), "#FF2828");
        Mesh(scene, Springsling.Engine.Rendering.Mesh.Sphere, new Vector3(3f, 1f, 0f), new Vector3(2.2f, 2.2f, 2.2f), "#2850FF");

        // A second camera looking at empty space: its picture is its clear colour.
        var previewCamera = scene.CreateObject("Preview Camera");
        previewCamera.Transform.Position = new Vector3(0f, 500f, 0f);
        var shop = previewCamera.AddComponent<Camera>();
        shop.Clear = CameraClear.SolidColor;
        shop.ClearColor = Color.FromHex("#FF00FF");
        shop.TargetTexture = new RenderTexture(64, 64);

        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        _preview = new GameObject("Preview", canvas.Transform).AddComponent<Image>();
        _preview.Rect.Place(new Vector2(0f, 1f), new Vector2(40f, -40f), new Vector2(240f, 240f));
        _preview.Texture = shop.TargetTexture;
        _panel = new GameObject("Panel", canvas.Transform).AddComponent<Image>();
        _panel.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0f, 80f), new Vector2(900f, 200f));
        _panel.CornerRadius = Theme.Radii.MEDIUM;
        var label = new GameObject("Label", _panel.Transform).AddComponent<Label>();
        label.Rect.Stretch();
        label.Text = "HELLO SPRINGSLING";
        label.FontSize = 90f;
        label.Color = Theme.Ink;
        scene.AddRoot(canvas);
    }

    /// <summary>
    /// Adds one coloured shape to the scene; its colour string also serves as the object's name.
    /// </summary>
    private static void Mesh(Scene scene, Springsling.Engine.Rendering.Mesh mesh, Vector3 position, Vector3 scale, string colour)
    {
        var obj = scene.CreateObject(colour);
        obj.Transform.Position = position;
        obj.Transform.LocalScale = scale;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = new Material(Color.FromHex(colour));
    }
}

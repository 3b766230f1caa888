using Raylib_cs;
using Springsling.Desktop.UI;
using Springsling.Engine.Core;
using Camera = Springsling.Engine.Rendering.Camera;

namespace Springsling.Desktop.Rendering;

/// <summary>
/// Draws a whole frame: cameras with a target texture first (so UI images can show them), then the
/// screen cameras into the 3D view at the game's share of the window (with several samples per pixel
/// where the driver warrants it), stretched over the whole window, then the UI at the window's resolution
/// in the game frame. A window wider than the portrait frame shows a wider view of the same course: the
/// view keeps the frame's height and centre, so what the frame shows, and every pointer ray through it,
/// is what a portrait window shows, and the sides add scenery. While a full-screen panel of the UI covers
/// the frame (its ground reaching across the window), the screen cameras and whatever of the UI lies under
/// the panel are left out. Leaves the frame open, so the caller can take screenshots before ending it.
/// </summary>
internal sealed class FrameRenderer : IDisposable
{
    private readonly Renderer3D _renderer;
    private readonly SceneCollector _collector = new();
    private readonly RenderTargets _targets = new();
    private readonly UiRenderer _ui;
    private readonly MultisampledView? _smooth;
    /// <summary>A software rasteriser finishes the cameras' pictures before the frame that shows them (see <see cref="GlDriver.Finish"/>).</summary>
    private readonly bool _settle;

    /// <param name="warn">Where drawing problems are reported.</param>
    /// <param name="samples">Samples per pixel of the 3D view; null for what the GL driver warrants.</param>
    public FrameRenderer(Action<string> warn, int? samples = null)
    {
        // The UI first: its fonts are found and rasterised on workers while the 3D renderer sets up.
        _ui = new UiRenderer(_targets, warn);
        _renderer = new Renderer3D();
        _smooth = MultisampledView.Open(samples);
        _settle = GlDriver.ThisContextIsSoftware();
    }

    public void Draw(Scene scene)
    {
        var frame = GameFrame.Current;
        bool covered = _ui.LayOut(scene, frame);
        Draw3D(scene, frame, covered);
        _ui.Draw(frame);
    }

    public void Dispose()
    {
        _ui.Dispose();
        _smooth?.Dispose();
        _renderer.Dispose();
        _targets.Dispose();
    }

    /// <param name="covered">The UI covers the whole frame: only the cameras that draw into its pictures are drawn.</param>
    private void Draw3D(Scene scene, GameFrame frame, bool covered)
    {
        _collector.Collect(scene);
        var settings = scene.RenderSettings;
        bool pictures = false;
        foreach (var camera in _collector.Cameras)
        {
            if (camera.TargetTexture is not { } texture) continue;
            _renderer.CastShadows(camera, _collector, settings);
            Rl.BeginTextureMode(_targets.Get(texture));
            _renderer.DrawCamera(camera, _collector, settings);
            Rl.EndTextureMode();
            texture.Drawn = true;
            pictures = true;
        }
        if (pictures && _settle) Rl.Finish();

        if (covered)
        {
            Rl.BeginDrawing();
            Rl.ClearBackground(Color.Black);
            return;
        }

        // One map for the screen: the first screen camera's (the game has one).
        if (_collector.Cameras.Find(c => c.TargetTexture is null) is { } screenCamera) _renderer.CastShadows(screenCamera, _collector, settings);

        // The game's render size is the frame's; the view spans the window at the same pixels per pixel.
        int windowWidth = Raylib.GetScreenWidth(), windowHeight = Raylib.GetScreenHeight();
        var (frameViewWidth, viewHeight) = scene.Screen.RenderSize;
        int viewWidth = Math.Max(1, (int)MathF.Ceiling(frameViewWidth * (float)windowWidth / Math.Max(1, frame.Width)));
        float aspect = (float)windowWidth / Math.Max(1, windowHeight);
        var samples = _smooth?.Target(viewWidth, viewHeight);
        if (samples is null && viewWidth == windowWidth && viewHeight == windowHeight)
        {
            Rl.BeginDrawing();
            DrawScreenCameras(scene, aspect);
            return;
        }

        var view = _targets.View(viewWidth, viewHeight);
        // The samples are averaged into the view's texture, whose format is theirs, and it is drawn as ever.
        Rl.BeginTextureMode(samples ?? view);
        DrawScreenCameras(scene, aspect);
        Rl.EndTextureMode();
        if (samples is not null) _smooth!.ResolveInto(view.Id);
        Rl.BeginDrawing();
        RenderTargets.Blit(view, new Rectangle(0, 0, windowWidth, windowHeight), Color.White);
    }

    private void DrawScreenCameras(Scene scene, float aspect)
    {
        bool any = false;
        foreach (Camera camera in _collector.Cameras)
        {
            if (camera.TargetTexture is not null) continue;
            _renderer.DrawCamera(camera, _collector, scene.RenderSettings, aspect);
            any = true;
        }
        if (!any) Rl.ClearBackground(Color.Black);
    }
}

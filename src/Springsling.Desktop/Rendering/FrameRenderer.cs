using Raylib_cs;
using Springsling.Desktop.UI;
using Springsling.Engine.Core;
using Camera = Springsling.Engine.Rendering.Camera;

namespace Springsling.Desktop.Rendering;

/// <summary>
/// Draws a whole frame: cameras with a target texture first (so UI images can show them), then the
/// screen cameras into the 3D view at the game's share of the game frame, stretched over the frame,
/// then the UI at the window's resolution, then the backdrop beside a portrait frame. Leaves the frame
/// open, so the caller can take screenshots before ending it.
/// </summary>
internal sealed class FrameRenderer : IDisposable
{
    private readonly Renderer3D _renderer;
    private readonly SceneCollector _collector = new();
    private readonly RenderTargets _targets = new();
    private readonly UiRenderer _ui;
    private readonly FrameBackdrop _backdrop = new();

    public FrameRenderer(Action<string> warn)
    {
        // The UI first: its fonts are found and rasterised on workers while the 3D renderer sets up.
        _ui = new UiRenderer(_targets, warn);
        _renderer = new Renderer3D();
    }

    public void Draw(Scene scene)
    {
        var frame = GameFrame.Current;
        Draw3D(scene, frame);
        _ui.Draw(scene, frame);
        // Last, so that nothing drawn past the frame's edges (a wipe's wide cover) shows beside it.
        _backdrop.Paint(scene.RenderSettings, frame);
    }

    public void Dispose()
    {
        _ui.Dispose();
        _renderer.Dispose();
        _targets.Dispose();
    }

    private void Draw3D(Scene scene, GameFrame frame)
    {
        _collector.Collect(scene);
        var settings = scene.RenderSettings;
        foreach (var camera in _collector.Cameras)
        {
            if (camera.TargetTexture is not { } texture) continue;
            _renderer.CastShadows(camera, _collector, settings);
            Rl.BeginTextureMode(_targets.Get(texture));
            _renderer.DrawCamera(camera, _collector, settings);
            Rl.EndTextureMode();
            texture.Drawn = true;
        }

        // One map for the screen: the first screen camera's (the game has one).
        if (_collector.Cameras.Find(c => c.TargetTexture is null) is { } screenCamera) _renderer.CastShadows(screenCamera, _collector, settings);

        var (viewWidth, viewHeight) = scene.Screen.RenderSize;
        if (viewWidth == Raylib.GetScreenWidth() && viewHeight == Raylib.GetScreenHeight() && frame.X == 0)
        {
            Rl.BeginDrawing();
            DrawScreenCameras(scene);
            return;
        }

        var view = _targets.View(viewWidth, viewHeight);
        Rl.BeginTextureMode(view);
        DrawScreenCameras(scene);
        Rl.EndTextureMode();
        Rl.BeginDrawing();
        RenderTargets.Blit(view, frame.Rect, Color.White);
    }

    private void DrawScreenCameras(Scene scene)
    {
        bool any = false;
        foreach (Camera camera in _collector.Cameras)
        {
            if (camera.TargetTexture is not null) continue;
            _renderer.DrawCamera(camera, _collector, scene.RenderSettings);
            any = true;
        }
        if (!any) Rl.ClearBackground(Color.Black);
    }
}

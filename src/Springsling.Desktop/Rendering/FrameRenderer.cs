using Raylib_cs;
using Springsling.Desktop.UI;
using Springsling.Engine.Core;
using Camera = Springsling.Engine.Rendering.Camera;

namespace Springsling.Desktop.Rendering;

/// <summary>
/// Draws a whole frame: cameras with a target texture first (so UI images can show them), then the
/// screen cameras into the 3D view at the game's share of the window, stretched over the window,
/// then the UI at the window's resolution. Leaves the frame open, so the caller can take screenshots
/// before ending it.
/// </summary>
internal sealed class FrameRenderer : IDisposable
{
    private readonly Renderer3D _renderer = new();
    private readonly SceneCollector _collector = new();
    private readonly RenderTargets _targets = new();
    private readonly UiRenderer _ui;

    public FrameRenderer(Action<string> warn) => _ui = new UiRenderer(_targets, warn);

    public void Draw(Scene scene)
    {
        Draw3D(scene);
        _ui.Draw(scene);
    }

    public void Dispose()
    {
        _ui.Dispose();
        _renderer.Dispose();
        _targets.Dispose();
    }

    private void Draw3D(Scene scene)
    {
        _collector.Collect(scene);
        var settings = scene.RenderSettings;
        foreach (var camera in _collector.Cameras)
        {
            if (camera.TargetTexture is not { } texture) continue;
            Rl.BeginTextureMode(_targets.Get(texture));
            _renderer.DrawCamera(camera, _collector, settings, texture.Width, texture.Height);
            Rl.EndTextureMode();
            texture.Drawn = true;
        }

        int width = Raylib.GetScreenWidth();
        int height = Raylib.GetScreenHeight();
        var (viewWidth, viewHeight) = scene.Screen.RenderSize;
        if (viewWidth == width && viewHeight == height)
        {
            Rl.BeginDrawing();
            DrawScreenCameras(scene, width, height);
            return;
        }

        var view = _targets.View(viewWidth, viewHeight);
        Rl.BeginTextureMode(view);
        DrawScreenCameras(scene, viewWidth, viewHeight);
        Rl.EndTextureMode();
        Rl.BeginDrawing();
        RenderTargets.Blit(view, new Rectangle(0, 0, width, height), Color.White);
    }

    private void DrawScreenCameras(Scene scene, int width, int height)
    {
        bool any = false;
        foreach (Camera camera in _collector.Cameras)
        {
            if (camera.TargetTexture is not null) continue;
            _renderer.DrawCamera(camera, _collector, scene.RenderSettings, width, height);
            any = true;
        }
        if (!any) Rl.ClearBackground(Color.Black);
    }
}

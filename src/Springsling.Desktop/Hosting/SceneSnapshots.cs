using Raylib_cs;
using Springsling.Desktop.Rendering;
using Springsling.Engine.Core;

namespace Springsling.Desktop.Hosting;

/// <summary>
/// A window that draws scenes something else drives (a scripted headless run) with the real renderer and
/// saves what it shows: the window tests and the screen tour look at the game this way, frame-exact.
/// </summary>
internal sealed class SceneSnapshots : IDisposable
{
    private readonly GameWindow _window;
    private readonly FrameRenderer _frames;

    /// <param name="samples">Samples per pixel of the 3D view; null for what the GL driver warrants.</param>
    public SceneSnapshots(int width, int height, Action<string> warn, int? samples = null)
    {
        _window = new GameWindow(width, height, verbose: false);
        _frames = new FrameRenderer(warn, samples);
    }

    /// <summary>Draws <paramref name="scene"/> as it stands and leaves the frame open.</summary>
    public void Draw(Scene scene) => _frames.Draw(scene);

    /// <summary>Draws <paramref name="scene"/> as it stands and saves the picture to <paramref name="file"/>.</summary>
    public void Save(Scene scene, string file)
    {
        // Render targets settle over a frame or two (the shop camera's picture is drawn before the UI shows it).
        for (int i = 0; i < 2; i++)
        {
            _frames.Draw(scene);
            if (i == 1) Screenshots.Save(file);
            Raylib.EndDrawing();
        }
    }

    public void Dispose()
    {
        _frames.Dispose();
        _window.Dispose();
    }
}

using Raylib_cs;

namespace Springsling.Desktop.Hosting;

/// <summary>The resizable "Springsling" window; Escape is left to the game as its back key.</summary>
internal sealed class GameWindow : IDisposable
{
    private int _targetFrameRate = int.MinValue;

    public GameWindow(int width, int height, bool verbose)
    {
        Raylib.SetTraceLogLevel(verbose ? TraceLogLevel.Info : TraceLogLevel.Error);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(width, height, "Springsling");
        Raylib.SetWindowMinSize(160, 160);
        Raylib.SetExitKey(KeyboardKey.Null);
    }

    /// <summary>True once the user closed the window.</summary>
    public bool CloseRequested => Raylib.WindowShouldClose();

    /// <summary>Paces frames to the game's rate; 0 or less runs as fast as possible.</summary>
    public void PaceTo(int framesPerSecond)
    {
        if (framesPerSecond == _targetFrameRate) return;
        _targetFrameRate = framesPerSecond;
        Raylib.SetTargetFPS(Math.Max(0, framesPerSecond));
    }

    public void Dispose() => Raylib.CloseWindow();
}

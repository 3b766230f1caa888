using System.Numerics;
using Raylib_cs;

namespace Springsling.Desktop.Hosting;

/// <summary>
/// The resizable "Springsling" window with its icon; Escape is left to the game as its back key. It
/// switches between itself and borderless full screen on its monitor, and comes back to the same size and
/// place.
/// </summary>
internal sealed class GameWindow : IDisposable
{
    public const int MIN_SIZE = 160;

    private int _targetFrameRate = int.MinValue;
    private (Vector2 Position, int Width, int Height) _windowed;

    /// <summary>Opens at <paramref name="width"/> x <paramref name="height"/>, or where <paramref name="placement"/> says when given.</summary>
    public GameWindow(int width, int height, bool verbose, WindowPlacement? placement = null)
    {
        Raylib.SetTraceLogLevel(verbose ? TraceLogLevel.Info : TraceLogLevel.Error);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(placement?.Width ?? width, placement?.Height ?? height, "Springsling");
        Raylib.SetWindowMinSize(MIN_SIZE, MIN_SIZE);
        Raylib.SetExitKey(KeyboardKey.Null);
        WindowIcon.Apply();
        if (placement is not null && OnSomeMonitor(placement)) Raylib.SetWindowPosition(placement.X, placement.Y);
        if (placement is { FullScreen: true }) ToggleFullScreen();
    }

    /// <summary>True once the user closed the window.</summary>
    public bool CloseRequested => Raylib.WindowShouldClose();

    public bool IsFullScreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>The window's own size and place (kept from before full screen while it lasts) and whether it is full screen.</summary>
    public WindowPlacement Placement
    {
        get
        {
            var (position, width, height) = IsFullScreen ? _windowed : Current();
            return new WindowPlacement((int)position.X, (int)position.Y, width, height, IsFullScreen);
        }
    }

    /// <summary>Borderless full screen on the window's monitor, or back to the window as it was.</summary>
    public void ToggleFullScreen()
    {
        if (!IsFullScreen)
        {
            _windowed = Current();
            Raylib.ToggleBorderlessWindowed();
            return;
        }
        Raylib.ToggleBorderlessWindowed();
        Raylib.SetWindowSize(_windowed.Width, _windowed.Height);
        Raylib.SetWindowPosition((int)_windowed.Position.X, (int)_windowed.Position.Y);
    }

    /// <summary>Paces frames to the game's rate; 0 or less runs as fast as possible.</summary>
    public void PaceTo(int framesPerSecond)
    {
        if (framesPerSecond == _targetFrameRate) return;
        _targetFrameRate = framesPerSecond;
        Raylib.SetTargetFPS(Math.Max(0, framesPerSecond));
    }

    /// <summary>Leaves full screen first: raylib keeps its window flags for the next window the process opens.</summary>
    public void Dispose()
    {
        if (IsFullScreen) Raylib.ToggleBorderlessWindowed();
        Raylib.CloseWindow();
    }

    private static (Vector2 Position, int Width, int Height) Current() =>
        (Raylib.GetWindowPosition(), Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    /// <summary>A monitor unplugged since the last run must not leave the window out of sight.</summary>
    private static bool OnSomeMonitor(WindowPlacement placement)
    {
        for (int m = 0; m < Raylib.GetMonitorCount(); m++)
        {
            var origin = Raylib.GetMonitorPosition(m);
            int width = Raylib.GetMonitorWidth(m), height = Raylib.GetMonitorHeight(m);
            if (placement.X >= origin.X && placement.X < origin.X + width && placement.Y >= origin.Y && placement.Y < origin.Y + height) return true;
        }
        return false;
    }
}

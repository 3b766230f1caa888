using System.Numerics;
using Raylib_cs;

namespace Springsling.Desktop.Hosting;

/// <summary>
/// The resizable "Springsling" window with its icon; Escape is left to the game as its back key. It
/// switches between itself and borderless full screen on its monitor, and comes back to the same size and
/// place. It knows when it is out of sight (minimised or hidden) and when it has just lost the focus.
/// </summary>
internal sealed class GameWindow : IDisposable
{
    /// <summary>The smallest window in which the menu's title and buttons still fit: half the default portrait window.</summary>
    public const int MIN_WIDTH = 270;
    public const int MIN_HEIGHT = 480;

    /// <summary>How often a window out of sight looks for its events: nothing is drawn meanwhile.</summary>
    private const int DOZE_MILLISECONDS = 100;

    private int _targetFrameRate = int.MinValue;
    private (Vector2 Position, int Width, int Height) _windowed;
    /// <summary>Whether the window had the focus when last asked; a window never focused (a bare X server) has lost nothing.</summary>
    private bool _focused;
    private bool _hadFocus;

    /// <summary>
    /// Opens at <paramref name="width"/> x <paramref name="height"/>, or where <paramref name="placement"/>
    /// says when given, made to fit its monitor. The window stays hidden until it has its size and place.
    /// </summary>
    public GameWindow(int width, int height, bool verbose, WindowPlacement? placement = null)
    {
        RaylibLog.Route(verbose);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow);
        // A remembered size may be anything; the window opens small and takes it once the monitor is known.
        // A size asked for (--size, a test's window) is taken as it is; the player's resizing stops at the minimum.
        Raylib.InitWindow(placement is null ? width : MIN_WIDTH, placement is null ? height : MIN_HEIGHT, "Springsling");
        Raylib.SetWindowMinSize(MIN_WIDTH, MIN_HEIGHT);
        Raylib.SetExitKey(KeyboardKey.Null);
        WindowIcon.Apply();
        if (placement is not null) Take(placement.FitTo(MonitorsOf()));
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        if (placement is { FullScreen: true }) ToggleFullScreen();
    }

    /// <summary>True once the user closed the window.</summary>
    public bool CloseRequested => Raylib.WindowShouldClose();

    public bool IsFullScreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>Minimised or hidden: nobody sees what would be drawn.</summary>
    public bool OutOfSight => Raylib.IsWindowMinimized() || Raylib.IsWindowHidden();

    /// <summary>The focus the window had has gone to another window (until it comes back).</summary>
    public bool LostFocus => !_focused && _hadFocus;

    /// <summary>The window's own size and place (kept from before full screen while it lasts) and whether it is full screen.</summary>
    public WindowPlacement Placement
    {
        get
        {
            var (position, width, height) = IsFullScreen ? _windowed : Current();
            return new WindowPlacement((int)position.X, (int)position.Y, width, height, IsFullScreen);
        }
    }

    /// <summary>Looks at the focus once a frame: true once each time the window loses the focus it had.</summary>
    public bool FocusJustLost()
    {
        bool focused = Raylib.IsWindowFocused();
        bool lost = _focused && !focused;
        _focused = focused;
        _hadFocus |= focused;
        return lost;
    }

    /// <summary>Sleeps a little and takes the window system's events, drawing nothing: the loop while the window is out of sight.</summary>
    public static void Doze()
    {
        // Not raylib's WaitTime: it spins through the last twentieth of every wait.
        Thread.Sleep(DOZE_MILLISECONDS);
        Raylib.PollInputEvents();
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

    /// <summary>Paces frames to <paramref name="framesPerSecond"/>; 0 or less runs as fast as possible.</summary>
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

    private static void Take(WindowPlacement placement)
    {
        Raylib.SetWindowSize(placement.Width, placement.Height);
        Raylib.SetWindowPosition(placement.X, placement.Y);
    }

    private static (Vector2 Position, int Width, int Height) Current() =>
        (Raylib.GetWindowPosition(), Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    private static List<MonitorArea> MonitorsOf()
    {
        var monitors = new List<MonitorArea>();
        for (int m = 0; m < Raylib.GetMonitorCount(); m++)
        {
            var origin = Raylib.GetMonitorPosition(m);
            monitors.Add(new MonitorArea((int)origin.X, (int)origin.Y, Raylib.GetMonitorWidth(m), Raylib.GetMonitorHeight(m)));
        }
        return monitors;
    }
}

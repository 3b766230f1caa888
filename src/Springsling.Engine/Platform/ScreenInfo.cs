namespace Springsling.Engine.Platform;

/// <summary>
/// The screen as game code sees it: the window size in pixels (reported by the host) and the
/// resolution the game asks the 3D view to render at.
/// </summary>
public sealed class ScreenInfo
{
    public int Width { get; private set; } = 1080;

    public int Height { get; private set; } = 1920;

    /// <summary>The 3D render resolution the game last asked for; the host scales its view texture to it.</summary>
    public (int Width, int Height)? RequestedResolution { get; private set; }

    /// <summary>False keeps the display awake.</summary>
    public bool MaySleep { get; set; } = true;

    public void SetResolution(int width, int height) => RequestedResolution = (width, height);

    /// <summary>Called by the host when the window size changes.</summary>
    public void ReportSize(int width, int height)
    {
        Width = width;
        Height = height;
    }
}

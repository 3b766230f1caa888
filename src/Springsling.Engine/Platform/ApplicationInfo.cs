namespace Springsling.Engine.Platform;

/// <summary>Application-wide settings game code can change; the host reads them.</summary>
public sealed class ApplicationInfo
{
    /// <summary>Frames per second the host paces to; 0 or less means as fast as possible.</summary>
    public int TargetFrameRate { get; set; } = 60;

    public bool MultiTouchEnabled { get; set; } = true;

    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;
}

namespace Springsling.Engine.Platform;

/// <summary>
/// The screen as game code sees it: the window size in pixels (reported by the host) and the share of it
/// that the 3D view renders at.
/// </summary>
public sealed class ScreenInfo
{
    public int Width { get; private set; } = 1080;

    public int Height { get; private set; } = 1920;

    /// <summary>
    /// The 3D view's resolution as a fraction of the window on both axes (1 = full). Kept as a fraction,
    /// not pixels, so the view follows every resize at the same sharpness and the window's own aspect.
    /// </summary>
    public float RenderScale { get; private set; } = 1f;

    /// <summary>What the 3D view renders at now: the window size times the render scale, rounded up.</summary>
    public (int Width, int Height) RenderSize =>
        ((int)MathF.Ceiling(RenderScale * Width), (int)MathF.Ceiling(RenderScale * Height));

    /// <summary>False keeps the display awake.</summary>
    public bool MaySleep { get; set; } = true;

    /// <summary>Asks for the 3D view at <paramref name="scale"/> of the window on both axes.</summary>
    public void SetRenderScale(float scale) => RenderScale = scale;

    /// <summary>Called by the host when the window size changes.</summary>
    public void ReportSize(int width, int height)
    {
        Width = width;
        Height = height;
    }
}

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

    /// <summary>
    /// The fewest pixels the 3D view keeps across its narrower side, whatever the scale asked for (or the
    /// window's own, when that is smaller): coarser than this, the aim lines and far trampolines of the
    /// placement view break up into a few blurred pixels and the game can no longer be read.
    /// </summary>
    public const int MINIMUM_RENDER_PIXELS = 360;

    /// <summary>What the 3D view renders at now: the window size times the render scale, rounded up, but no coarser than <see cref="MinimumRenderPixels"/>.</summary>
    public (int Width, int Height) RenderSize
    {
        get
        {
            float floor = MathF.Min(1f, MINIMUM_RENDER_PIXELS / (float)Math.Max(1, Math.Min(Width, Height)));
            float scale = MathF.Max(RenderScale, floor);
            return ((int)MathF.Ceiling(scale * Width), (int)MathF.Ceiling(scale * Height));
        }
    }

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

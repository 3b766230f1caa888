namespace Springsling.Engine.Rendering;

/// <summary>An off-screen image a camera can draw into and a UI image can show (the shop preview).</summary>
public sealed class RenderTexture(int width, int height)
{
    public int Width { get; } = width;

    public int Height { get; } = height;

    /// <summary>True once a camera has drawn into it; a window host sets it, a headless one never draws.</summary>
    public bool Drawn { get; set; }
}

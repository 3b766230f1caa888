namespace Springsling.Engine.Rendering;

/// <summary>An unlit line of a given width through its points (aim lines); switch it off with <c>Enabled</c>.</summary>
public sealed class LineRenderer : PathRenderer
{
    public float Width { get; set; } = 0.1f;

    public override float StrokeRadius => Width * 0.5f;

    public override bool Lit => false;
}

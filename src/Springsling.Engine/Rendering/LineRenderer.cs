namespace Springsling.Engine.Rendering;

/// <summary>How a line's stroke is drawn along its length.</summary>
public enum LineStroke { Solid, Dashed }

/// <summary>A mark drawn where a line ends, lying flat: a ring around the last point, or a cross on it.</summary>
public enum LineEnd { None, Ring, Cross }

/// <summary>
/// An unlit line of a given width through its points (aim lines); switch it off with <c>Enabled</c>. Its
/// stroke and end mark give it a shape of its own, so two lines tell apart without their colours.
/// </summary>
public sealed class LineRenderer : PathRenderer
{
    public float Width { get; set; } = 0.1f;

    public LineStroke Stroke { get; set; } = LineStroke.Solid;

    public LineEnd End { get; set; } = LineEnd.None;

    public override float StrokeRadius => Width * 0.5f;

    public override bool Lit => false;
}

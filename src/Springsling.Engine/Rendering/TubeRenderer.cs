namespace Springsling.Engine.Rendering;

/// <summary>A lit, round tube along an editable node path (the sling's elastic bands); the points are its nodes.</summary>
public sealed class TubeRenderer : PathRenderer
{
    public float Radius { get; set; } = 0.1f;

    public override float StrokeRadius => Radius;

    public override bool Lit => true;
}

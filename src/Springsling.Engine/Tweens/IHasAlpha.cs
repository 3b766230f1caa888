namespace Springsling.Engine.Tweens;

/// <summary>Anything drawn with a colour whose opacity can be faded: UI images and labels, materials.</summary>
public interface IHasAlpha
{
    /// <summary>Opacity, 0 (invisible) to 1 (opaque).</summary>
    float Alpha { get; set; }
}

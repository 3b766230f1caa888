using System.Numerics;

namespace Springsling.Engine.Tweens;

/// <summary>A UI element placed by its position relative to its anchor, in canvas units.</summary>
public interface IHasAnchoredPosition
{
    Vector2 AnchoredPosition { get; set; }
}

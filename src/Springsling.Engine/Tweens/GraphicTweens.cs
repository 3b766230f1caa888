using System.Numerics;
using Springsling.Engine.Core;

namespace Springsling.Engine.Tweens;

/// <summary>
/// Tweens of UI elements and other coloured things. A fade belongs to the faded graphic; an anchored move
/// of a component belongs to its transform, like every other move, so killing the transform's tweens stops it.
/// </summary>
public static class GraphicTweens
{
    /// <summary>Fades the opacity to <paramref name="alpha"/>.</summary>
    public static Tween FadeTo(this IHasAlpha graphic, float alpha, float duration) =>
        TweenRunner.For(graphic).Add(new ValueTween<float>(graphic, () => graphic.Alpha, a => graphic.Alpha = a, alpha, duration, Lerp.Float));

    /// <summary>Moves the element to <paramref name="position"/> relative to its anchor.</summary>
    public static Tween AnchorMoveTo(this IHasAnchoredPosition element, Vector2 position, float duration)
    {
        object owner = element is Component component ? component.Transform : element;
        return TweenRunner.For(owner).Add(new ValueTween<Vector2>(
            owner, () => element.AnchoredPosition, p => element.AnchoredPosition = p, position, duration, Lerp.Vector2));
    }
}

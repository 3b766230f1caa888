using System.Numerics;

namespace Springsling.Engine.Tweens;

/// <summary>Tweens of UI elements and other coloured things. The element itself is the tween's target.</summary>
public static class GraphicTweens
{
    /// <summary>Fades the opacity to <paramref name="alpha"/>.</summary>
    public static Tween FadeTo(this IHasAlpha graphic, float alpha, float duration) =>
        TweenRunner.For(graphic).Add(new ValueTween<float>(graphic, () => graphic.Alpha, a => graphic.Alpha = a, alpha, duration, Lerp.Float));

    /// <summary>Moves the element to <paramref name="position"/> relative to its anchor.</summary>
    public static Tween AnchorMoveTo(this IHasAnchoredPosition element, Vector2 position, float duration) =>
        TweenRunner.For(element).Add(new ValueTween<Vector2>(
            element, () => element.AnchoredPosition, p => element.AnchoredPosition = p, position, duration, Lerp.Vector2));
}

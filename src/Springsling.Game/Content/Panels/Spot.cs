using System.Numerics;
using Springsling.Engine.UI;

namespace Springsling.Game.Content.Panels;

/// <summary>
/// Where an element sits in its parent: the anchor point, the offset from it, the size, and the element's
/// own pivot (the anchor point when left out). Written as <c>At(Top, 0f, -700f).Sized(500f, 130f).Centred()</c>.
/// </summary>
internal readonly record struct Spot(Vector2 Anchor, Vector2 Offset, Vector2 Size, Vector2? Pivot = null)
{
    public Spot Sized(float width, float height) => this with { Size = new Vector2(width, height) };

    public Spot Sized(Vector2 size) => this with { Size = size };

    public Spot PivotAt(Vector2 pivot) => this with { Pivot = pivot };

    /// <summary>Placed by its middle: the offset moves the element's centre from the anchor point.</summary>
    public Spot Centred() => PivotAt(PanelKit.Center);

    public void Apply(RectTransform rect) => rect.Place(Anchor, Offset, Size, Pivot);
}

/*
 * Maps sprite names to drawing routines and the proportions they are drawn at. SpritePainter looks
 * a sprite up in ByName, wraps the target box and tint in a SpritePen and passes it to Draw, which
 * builds the picture from simple shapes and text. Coordinates are fractions of the square centred
 * in the box, except in the gauge, needle and logo, whose boxes aren't square and which use the
 * pen's stretched forms. Shapes land in call order, so later ones cover earlier ones. The routines
 * keep no state between calls, and the pen selects the shader program itself.
 */
using System.Numerics;
using Raylib_cs;
using Springsling.Game.Content.Look;
using EngineColor = Springsling.Engine.Rendering.Color;

namespace Springsling.Desktop.UI;

/// <summary>
/// How to draw one named picture, and the width over height it is drawn at when an image keeps its
/// proportions.
/// </summary>
internal sealed record SpritePicture(Action<SpritePen> Draw, float Aspect = 1f);

/// <summary>
/// The UI's pictures drawn with raylib shapes. Icons are white shapes tinted by the image colour; the coin,
/// the slot cards and the logo keep their own colours and take only the tint's alpha.
/// </summary>
internal static class SpritePictures
{
    /// <summary>Every picture by its sprite's name.</summary>
    public static IReadOnlyDictionary<string, SpritePicture> ByName { get; } = new Dictionary<string, SpritePicture>
    {
        [Sprites.Coin.Name] = new(Coin),
        [Sprites.Lock.Name] = new(Lock),
        [Sprites.Hand.Name] = new(Hand),
        [Sprites.ArrowLeft.Name] = new(p => Arrow(p, new Vector2(-1f, 0f))),
        [Sprites.ArrowRight.Name] = new(p => Arrow(p, new Vector2(1f, 0f))),
        [Sprites.ArrowUp.Name] = new(p => Arrow(p, new Vector2(0f, -1f))),
        [Sprites.Mirror.Name] = new(Mirror),
        [Sprites.Home.Name] = new(Home),
        [Sprites.Play.Name] = new(p => p.Triangle(new(0.3f, 0.18f), new(0.3f, 0.82f), new(0.84f, 0.5f), p.Tint)),
        [Sprites.Gear.Name] = new(Gear),
        [Sprites.Cart.Name] = new(Cart),
        [Sprites.Sound.Name] = new(Sound),
        [Sprites.SoundOff.Name] = new(SoundOff),
        [Sprites.Vibrate.Name] = new(Vibrate),
        [Sprites.VibrateOff.Name] = new(p => StruckThrough(p, Vibrate)),
        [Sprites.Music.Name] = new(Music),
        [Sprites.MusicOff.Name] = new(p => StruckThrough(p, Music)),
        [Sprites.Check.Name] = new(p => p.Polyline(p.Tint, 0.13f, new(0.18f, 0.52f), new(0.42f, 0.76f), new(0.84f, 0.26f))),
        [Sprites.Close.Name] = new(Close),
        [Sprites.Hint.Name] = new(p => p.Text(p.Fonts.Bold, "?", 0.9f, p.Tint)),
        [Sprites.Pause.Name] = new(Pause),
        [Sprites.Star.Name] = new(p => Star(p, new Vector2(0.5f, 0.53f), 0.47f, p.Tint)),
        [Sprites.Trophy.Name] = new(Trophy),
        [Sprites.Skin.Name] = new(Skin),
        [Sprites.GaugeBand.Name] = new(GaugeBand, Aspect: 2f),
        [Sprites.Needle.Name] = new(Needle, Aspect: 0.25f),
        [Sprites.Circle.Name] = new(p => p.Circle(new(0.5f, 0.5f), 0.5f, p.Tint)),
        [Sprites.Slot.Name] = new(p => p.RoundedBox(0f, 0f, 1f, 1f, SLOT_ROUNDNESS, p.Tint)),
        [Sprites.SlotSelected.Name] = new(SlotSelected),
        [Sprites.SlotHighlight.Name] = new(SlotHighlight),
        [Sprites.Logo.Name] = new(Logo, Aspect: 2.6f),
    };

    // The shop's slot cards: square, rounded like the UI's medium corners on a 250-unit card.
    private const float SLOT_ROUNDNESS = 0.26f;

    private static void SlotSelected(SpritePen p)
    {
        p.RoundedBox(0f, 0f, 1f, 1f, SLOT_ROUNDNESS, p.Own(Theme.Sun));
        // Inset 0.05 and 0.9 wide, so 0.05 of the card below shows as a rim on all four sides;
        // change both numbers together.
        p.RoundedBox(0.05f, 0.05f, 0.9f, 0.9f, SLOT_ROUNDNESS, p.Own(EngineColor.FromHex("#FFF6D8")));
    }

    private static void SlotHighlight(SpritePen p)
    {
        p.RoundedBox(0f, 0f, 1f, 1f, SLOT_ROUNDNESS, p.Own(Theme.Orange));
        p.RoundedBox(0.06f, 0.06f, 0.88f, 0.88f, SLOT_ROUNDNESS, p.Own(Theme.Sun));
        // Roundness 1 turns the strip into a pill with ends of radius 0.11. Own multiplies the
        // alphas, so under a fully opaque tint the gloss has alpha 0.35 * 255, cut to 89.
        p.RoundedBox(0.14f, 0.1f, 0.72f, 0.22f, 1f, p.Own(EngineColor.White.WithAlpha(0.35f)));
    }

    private static void Coin(SpritePen p)
    {
        p.Circle(new(0.5f, 0.5f), 0.5f, p.Own(Theme.GoldDeep));
        // Raised 0.03 above the disc's centre, so the darker rim is 0.03 at the top but 0.09 at
        // the bottom, which gives the coin its thickness.
        p.Circle(new(0.5f, 0.47f), 0.44f, p.Own(Theme.Gold));
        p.Ring(new(0.5f, 0.47f), 0.3f, 0.35f, 0f, 360f, p.Own(Theme.GoldDeep));
        p.RoundedBox(0.43f, 0.27f, 0.14f, 0.4f, 1f, p.Own(Theme.GoldDeep));
        // From 200 to 250 degrees is the upper left, as 180 points left and 270 up. The glint fits
        // between the engraved ring, which ends at 0.35, and the face's edge at 0.44.
        p.Ring(new(0.5f, 0.47f), 0.36f, 0.4f, 200f, 250f, p.Own(EngineColor.White.WithAlpha(0.7f)));
    }

    private static void Lock(SpritePen p)
    {
        p.Ring(new(0.5f, 0.42f), 0.17f, 0.27f, 180f, 360f, p.Tint);
        // The legs are flush with the shackle's outer edge (0.5 - 0.27 = 0.23) and run from 0.4 to
        // 0.52, overlapping both the half ring's ends at 0.42 and the body's top at 0.48 so no gap
        // opens.
        p.RoundedBox(0.23f, 0.4f, 0.08f, 0.12f, 0f, p.Tint);
        p.RoundedBox(0.69f, 0.4f, 0.08f, 0.12f, 0f, p.Tint);
        p.RoundedBox(0.15f, 0.48f, 0.7f, 0.48f, 0.25f, p.Tint);
    }

    private static void Hand(SpritePen p)
    {
        var t = p.Tint;
        p.RoundedBox(0.38f, 0.04f, 0.17f, 0.55f, 1f, t);                  // pointing finger
        p.RoundedBox(0.28f, 0.44f, 0.56f, 0.5f, 0.45f, t);                // palm with folded fingers
        p.RoundedBox(0.53f, 0.36f, 0.14f, 0.26f, 1f, t);
        p.RoundedBox(0.66f, 0.4f, 0.14f, 0.24f, 1f, t);
        p.Polyline(t, 0.14f, new(0.32f, 0.62f), new(0.16f, 0.5f));        // thumb
    }

    /// <summary>
    /// Expects a direction of length 1, since the offsets are fractions of the box. For (1, 0) the
    /// tip is (0.92, 0.5), the head's back corners (0.52, 0.86) and (0.52, 0.14), and the shaft
    /// runs from 0.12 to 0.57, ending inside the head so its round cap is hidden.
    /// </summary>
    private static void Arrow(SpritePen p, Vector2 direction)
    {
        var side = new Vector2(-direction.Y, direction.X);
        var centre = new Vector2(0.5f, 0.5f);
        var tip = centre + direction * 0.42f;
        var neck = centre + direction * 0.02f;
        p.Triangle(tip, neck + side * 0.36f, neck - side * 0.36f, p.Tint);
        p.Polyline(p.Tint, 0.2f, centre - direction * 0.38f, neck + direction * 0.05f);
    }

    private static void Mirror(SpritePen p)
    {
        p.Ring(new(0.5f, 0.5f), 0.28f, 0.38f, 200f, 330f, p.Tint);
        // This arc and the second arrowhead are the first pair turned half a circle: angles less
        // 180, and each corner (x, y) becomes (1 - x, 1 - y). Move one pair and the other must
        // follow.
        p.Ring(new(0.5f, 0.5f), 0.28f, 0.38f, 20f, 150f, p.Tint);
        p.Triangle(new(0.86f, 0.3f), new(0.92f, 0.55f), new(0.66f, 0.45f), p.Tint);
        p.Triangle(new(0.14f, 0.7f), new(0.08f, 0.45f), new(0.34f, 0.55f), p.Tint);
    }

    private static void Home(SpritePen p)
    {
        p.Triangle(new(0.5f, 0.08f), new(0.04f, 0.5f), new(0.96f, 0.5f), p.Tint);
        p.RoundedBox(0.66f, 0.12f, 0.12f, 0.3f, 0f, p.Tint);
        p.RoundedBox(0.17f, 0.46f, 0.66f, 0.46f, 0.1f, p.Tint);
    }

    private static void Gear(SpritePen p)
    {
        var centre = new Vector2(0.5f, 0.5f);
        // Bars start at 0.2, outside the hub's hole of 0.16, so the hole stays open; the ring then
        // covers them up to 0.37, leaving teeth 0.13 long.
        for (int i = 0; i < 8; i++) p.Bar(centre, 0.2f, 0.5f, i * 45f, 0.16f, p.Tint);
        p.Ring(centre, 0.16f, 0.37f, 0f, 360f, p.Tint);
    }

    private static void Cart(SpritePen p)
    {
        var t = p.Tint;
        p.Polyline(t, 0.08f, new(0.04f, 0.16f), new(0.2f, 0.16f), new(0.3f, 0.66f), new(0.82f, 0.66f));
        // Two triangles sharing the edge from (0.3, 0.58) to (0.92, 0.26) make the basket, a
        // four-sided shape wider at the top.
        p.Triangle(new(0.22f, 0.26f), new(0.3f, 0.58f), new(0.92f, 0.26f), t);
        p.Triangle(new(0.3f, 0.58f), new(0.84f, 0.58f), new(0.92f, 0.26f), t);
        p.Circle(new(0.36f, 0.82f), 0.09f, t);
        p.Circle(new(0.76f, 0.82f), 0.09f, t);
    }

    private static void Sound(SpritePen p)
    {
        Speaker(p);
        p.Ring(new(0.5f, 0.5f), 0.14f, 0.21f, -50f, 50f, p.Tint);
        p.Ring(new(0.5f, 0.5f), 0.3f, 0.37f, -50f, 50f, p.Tint);
    }

    /// <summary>The speaker with a cross where its sound waves were.</summary>
    private static void SoundOff(SpritePen p)
    {
        // Draws the bare speaker rather than striking through Sound, so the cross has the space
        // right of the cone, which ends at 0.5, to itself.
        Speaker(p);
        p.Polyline(p.Tint, 0.08f, new(0.62f, 0.36f), new(0.9f, 0.64f));
        p.Polyline(p.Tint, 0.08f, new(0.62f, 0.64f), new(0.9f, 0.36f));
    }

    private static void Speaker(SpritePen p)
    {
        p.RoundedBox(0.08f, 0.36f, 0.18f, 0.28f, 0.2f, p.Tint);
        p.Triangle(new(0.18f, 0.5f), new(0.5f, 0.14f), new(0.5f, 0.86f), p.Tint);
    }

    /// <summary>A picture with a bold stroke from corner to corner: the option is off.</summary>
    private static void StruckThrough(SpritePen p, Action<SpritePen> picture)
    {
        // The picture gets the same pen, so it and the stroke share one box and tint.
        picture(p);
        p.Polyline(p.Tint, 0.1f, new(0.12f, 0.12f), new(0.88f, 0.88f));
    }

    private static void Vibrate(SpritePen p)
    {
        var t = p.Tint;
        p.RoundedBox(0.3f, 0.08f, 0.4f, 0.84f, 0.2f, t);
        p.Polyline(t, 0.06f, new(0.2f, 0.3f), new(0.1f, 0.4f), new(0.2f, 0.5f), new(0.1f, 0.6f), new(0.2f, 0.7f));
        p.Polyline(t, 0.06f, new(0.8f, 0.3f), new(0.9f, 0.4f), new(0.8f, 0.5f), new(0.9f, 0.6f), new(0.8f, 0.7f));
    }

    private static void Music(SpritePen p)
    {
        var t = p.Tint;
        p.Circle(new(0.27f, 0.76f), 0.14f, t);
        p.Circle(new(0.73f, 0.66f), 0.14f, t);
        // Stems stand 0.1 right of the heads' centres, so with half their width, 0.04, they end
        // flush with the heads' radius of 0.14. The second note is the first moved by (0.46,
        // -0.1), and the beam slopes to match.
        p.Polyline(t, 0.08f, new(0.37f, 0.76f), new(0.37f, 0.2f));
        p.Polyline(t, 0.08f, new(0.83f, 0.66f), new(0.83f, 0.1f));
        p.Polyline(t, 0.14f, new(0.37f, 0.24f), new(0.83f, 0.14f));
    }

    private static void Close(SpritePen p)
    {
        p.Polyline(p.Tint, 0.14f, new(0.22f, 0.22f), new(0.78f, 0.78f));
        p.Polyline(p.Tint, 0.14f, new(0.78f, 0.22f), new(0.22f, 0.78f));
    }

    private static void Pause(SpritePen p)
    {
        p.RoundedBox(0.22f, 0.16f, 0.2f, 0.68f, 0.3f, p.Tint);
        p.RoundedBox(0.58f, 0.16f, 0.2f, 0.68f, 0.3f, p.Tint);
    }

    private static void Trophy(SpritePen p)
    {
        var t = p.Tint;
        p.Ring(new(0.22f, 0.32f), 0.08f, 0.15f, 90f, 270f, t);
        p.Ring(new(0.78f, 0.32f), 0.08f, 0.15f, -90f, 90f, t);
        p.RoundedBox(0.22f, 0.08f, 0.56f, 0.3f, 0.1f, t);
        // An inner radius of 0 makes the ring a solid half disc. Its radius of 0.28 is half the
        // box's width above, so the cup's sides run on into the bowl, whose foot at 0.64 overlaps
        // the stem's top at 0.6.
        p.Ring(new(0.5f, 0.36f), 0f, 0.28f, 0f, 180f, t);
        p.RoundedBox(0.44f, 0.6f, 0.12f, 0.18f, 0f, t);
        p.RoundedBox(0.26f, 0.78f, 0.48f, 0.14f, 0.3f, t);
    }

    private static void Skin(SpritePen p)
    {
        p.Circle(new(0.5f, 0.32f), 0.22f, p.Tint);
        // A solid upper half disc for the shoulders, reaching up to 0.56; the head ends at 0.54,
        // which leaves a thin gap between them.
        p.Ring(new(0.5f, 0.98f), 0f, 0.42f, 180f, 360f, p.Tint);
    }

    /// <summary>The upright fifth of the gauge's half ring; the ring's centre is the bottom middle of a box twice as wide as high.</summary>
    private static void GaugeBand(SpritePen p) => p.Ring(new Vector2(0.5f, 1f), 0.28f, 0.5f, 252f, 288f, p.Tint, widthUnits: true);

    private static void Needle(SpritePen p)
    {
        // A tall picture: the pointer spans the whole box, not the centred square the icons use.
        p.StretchedTriangle(new(0.5f, 0f), new(0.1f, 0.94f), new(0.9f, 0.94f), p.Tint);
        // Width units place the centre in the whole box and take the radius from its width. In a
        // 40 by 160 box the hub sits 150.4 down with radius 20, wide enough to round off the
        // pointer's base; in square units it would sit at 97.6, halfway up the pointer.
        p.Circle(new(0.5f, 0.94f), 0.5f, p.Tint, widthUnits: true);
    }

    private static void Logo(SpritePen p)
    {
        // A wide badge: its boxes span the whole picture box, not the centred square the icons use.
        p.StretchedRoundedBox(0f, 0f, 1f, 1f, 0.5f, p.Own(Theme.Berry));
        // Leaves a rim of 0.03 at the sides, 0.06 above and 0.14 below, so the badge looks heavier
        // at its foot: 7.8, 6 and 14 pixels in a box of 260 by 100.
        p.StretchedRoundedBox(0.03f, 0.06f, 0.94f, 0.8f, 0.5f, p.Own(Theme.Sun));
        // The height is a share of the box's height, but a name measuring wider than 0.88 of the
        // box is scaled down to fit.
        p.Text(p.Fonts.Bold, "SPRINGSLING", 0.42f, p.Own(Theme.Ink), widthLimit: 0.88f);
    }

    /// <summary>
    /// Builds a five-pointed star from ten points, tips alternating with notches at 0.45 of the
    /// radius, filled as a fan around the centre.
    /// </summary>
    private static void Star(SpritePen p, Vector2 centre, float radius, Color color)
    {
        Span<Vector2> points = stackalloc Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            // Starts straight up, as y points down, and steps 36 degrees, so even points are tips;
            // with centre (0.5, 0.53) and radius 0.47 the first is (0.5, 0.06).
            float angle = -MathF.PI / 2f + i * MathF.PI / 5f;
            float r = i % 2 == 0 ? radius : radius * 0.45f;
            points[i] = centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r;
        }
        // The modulo joins the last point back to the first. Corner order doesn't matter here,
        // because the pen swaps corners to the winding raylib needs.
        for (int i = 0; i < 10; i++) p.Triangle(centre, points[i], points[(i + 1) % 10], color);
    }
}

using System.Numerics;
using Raylib_cs;
using Springsling.Engine.UI;
using Springsling.Game.Content.Look;
using EngineColor = Springsling.Engine.Rendering.Color;

namespace Springsling.Desktop.UI;

/// <summary>
/// Draws the UI's named pictures with raylib shapes inside a box (pixels, y down). Icons are white shapes
/// tinted by the image colour; the coin, the gauge and the logo keep their own colours and take only the
/// tint's alpha.
/// </summary>
internal sealed class SpritePainter(Fonts fonts, Action<string> warn)
{
    private readonly HashSet<string> _unknown = [];

    /// <summary>Width over height the picture is drawn at when an image keeps its proportions.</summary>
    public static float AspectOf(Sprite sprite) => sprite.Name switch
    {
        "gauge" => 2f,
        "needle" => 0.25f,
        "logo" => 2.6f,
        _ => 1f,
    };

    public void Paint(Sprite sprite, Rectangle box, Color tint)
    {
        var p = new Pen(box, tint);
        switch (sprite.Name)
        {
            case "coin": Coin(p); break;
            case "lock": Lock(p); break;
            case "hand": Hand(p); break;
            case "arrow_left": Arrow(p, new Vector2(-1f, 0f)); break;
            case "arrow_right": Arrow(p, new Vector2(1f, 0f)); break;
            case "arrow_up": Arrow(p, new Vector2(0f, -1f)); break;
            case "mirror": Mirror(p); break;
            case "home": Home(p); break;
            case "play": p.Triangle(new(0.3f, 0.18f), new(0.3f, 0.82f), new(0.84f, 0.5f), tint); break;
            case "gear": Gear(p); break;
            case "cart": Cart(p); break;
            case "sound": Sound(p); break;
            case "vibrate": Vibrate(p); break;
            case "music": Music(p); break;
            case "check": p.Polyline(tint, 0.13f, new(0.18f, 0.52f), new(0.42f, 0.76f), new(0.84f, 0.26f)); break;
            case "close":
                p.Polyline(tint, 0.14f, new(0.22f, 0.22f), new(0.78f, 0.78f));
                p.Polyline(tint, 0.14f, new(0.78f, 0.22f), new(0.22f, 0.78f));
                break;
            case "hint": p.Text(fonts.Bold, "?", 0.9f, tint); break;
            case "pause":
                p.RoundedBox(0.22f, 0.16f, 0.2f, 0.68f, 0.3f, tint);
                p.RoundedBox(0.58f, 0.16f, 0.2f, 0.68f, 0.3f, tint);
                break;
            case "star": Star(p, new Vector2(0.5f, 0.53f), 0.47f, tint); break;
            case "trophy": Trophy(p); break;
            case "skin": Skin(p); break;
            case "gauge": Gauge(p); break;
            case "needle": Needle(p); break;
            case "circle": p.Circle(new(0.5f, 0.5f), 0.5f, tint); break;
            case "slot": p.RoundedBox(0f, 0f, 1f, 1f, SlotRoundness, tint); break;
            case "slot_selected": SlotSelected(p); break;
            case "slot_highlight": SlotHighlight(p); break;
            case "logo": Logo(p); break;
            default:
                if (_unknown.Add(sprite.Name)) warn($"No picture for sprite '{sprite.Name}'.");
                break;
        }
    }

    // The shop's slot cards: square, rounded like the UI's medium corners on a 250-unit card.
    private const float SlotRoundness = 0.26f;

    private static void SlotSelected(Pen p)
    {
        p.RoundedBox(0f, 0f, 1f, 1f, SlotRoundness, p.Own(Theme.Sun));
        p.RoundedBox(0.05f, 0.05f, 0.9f, 0.9f, SlotRoundness, p.Own(EngineColor.FromHex("#FFF6D8")));
    }

    private static void SlotHighlight(Pen p)
    {
        p.RoundedBox(0f, 0f, 1f, 1f, SlotRoundness, p.Own(Theme.Orange));
        p.RoundedBox(0.06f, 0.06f, 0.88f, 0.88f, SlotRoundness, p.Own(Theme.Sun));
        p.RoundedBox(0.14f, 0.1f, 0.72f, 0.22f, 1f, p.Own(EngineColor.White.WithAlpha(0.35f)));
    }

    private static void Coin(Pen p)
    {
        p.Circle(new(0.5f, 0.5f), 0.5f, p.Own(Theme.GoldDeep));
        p.Circle(new(0.5f, 0.47f), 0.44f, p.Own(Theme.Gold));
        p.Ring(new(0.5f, 0.47f), 0.3f, 0.35f, 0f, 360f, p.Own(Theme.GoldDeep));
        p.RoundedBox(0.43f, 0.27f, 0.14f, 0.4f, 1f, p.Own(Theme.GoldDeep));
        p.Ring(new(0.5f, 0.47f), 0.36f, 0.4f, 200f, 250f, p.Own(EngineColor.White.WithAlpha(0.7f)));
    }

    private static void Lock(Pen p)
    {
        p.Ring(new(0.5f, 0.42f), 0.17f, 0.27f, 180f, 360f, p.Tint);
        p.RoundedBox(0.23f, 0.4f, 0.08f, 0.12f, 0f, p.Tint);
        p.RoundedBox(0.69f, 0.4f, 0.08f, 0.12f, 0f, p.Tint);
        p.RoundedBox(0.15f, 0.48f, 0.7f, 0.48f, 0.25f, p.Tint);
    }

    private static void Hand(Pen p)
    {
        var t = p.Tint;
        p.RoundedBox(0.38f, 0.04f, 0.17f, 0.55f, 1f, t);                  // pointing finger
        p.RoundedBox(0.28f, 0.44f, 0.56f, 0.5f, 0.45f, t);                // palm with folded fingers
        p.RoundedBox(0.53f, 0.36f, 0.14f, 0.26f, 1f, t);
        p.RoundedBox(0.66f, 0.4f, 0.14f, 0.24f, 1f, t);
        p.Polyline(t, 0.14f, new(0.32f, 0.62f), new(0.16f, 0.5f));        // thumb
    }

    private static void Arrow(Pen p, Vector2 direction)
    {
        var side = new Vector2(-direction.Y, direction.X);
        var centre = new Vector2(0.5f, 0.5f);
        var tip = centre + direction * 0.42f;
        var neck = centre + direction * 0.02f;
        p.Triangle(tip, neck + side * 0.36f, neck - side * 0.36f, p.Tint);
        p.Polyline(p.Tint, 0.2f, centre - direction * 0.38f, neck + direction * 0.05f);
    }

    private static void Mirror(Pen p)
    {
        p.Ring(new(0.5f, 0.5f), 0.28f, 0.38f, 200f, 330f, p.Tint);
        p.Ring(new(0.5f, 0.5f), 0.28f, 0.38f, 20f, 150f, p.Tint);
        p.Triangle(new(0.86f, 0.3f), new(0.92f, 0.55f), new(0.66f, 0.45f), p.Tint);
        p.Triangle(new(0.14f, 0.7f), new(0.08f, 0.45f), new(0.34f, 0.55f), p.Tint);
    }

    private static void Home(Pen p)
    {
        p.Triangle(new(0.5f, 0.08f), new(0.04f, 0.5f), new(0.96f, 0.5f), p.Tint);
        p.RoundedBox(0.66f, 0.12f, 0.12f, 0.3f, 0f, p.Tint);
        p.RoundedBox(0.17f, 0.46f, 0.66f, 0.46f, 0.1f, p.Tint);
    }

    private static void Gear(Pen p)
    {
        var centre = new Vector2(0.5f, 0.5f);
        for (int i = 0; i < 8; i++) p.Bar(centre, 0.2f, 0.5f, i * 45f, 0.16f, p.Tint);
        p.Ring(centre, 0.16f, 0.37f, 0f, 360f, p.Tint);
    }

    private static void Cart(Pen p)
    {
        var t = p.Tint;
        p.Polyline(t, 0.08f, new(0.04f, 0.16f), new(0.2f, 0.16f), new(0.3f, 0.66f), new(0.82f, 0.66f));
        p.Triangle(new(0.22f, 0.26f), new(0.3f, 0.58f), new(0.92f, 0.26f), t);
        p.Triangle(new(0.3f, 0.58f), new(0.84f, 0.58f), new(0.92f, 0.26f), t);
        p.Circle(new(0.36f, 0.82f), 0.09f, t);
        p.Circle(new(0.76f, 0.82f), 0.09f, t);
    }

    private static void Sound(Pen p)
    {
        var t = p.Tint;
        p.RoundedBox(0.08f, 0.36f, 0.18f, 0.28f, 0.2f, t);
        p.Triangle(new(0.18f, 0.5f), new(0.5f, 0.14f), new(0.5f, 0.86f), t);
        p.Ring(new(0.5f, 0.5f), 0.14f, 0.21f, -50f, 50f, t);
        p.Ring(new(0.5f, 0.5f), 0.3f, 0.37f, -50f, 50f, t);
    }

    private static void Vibrate(Pen p)
    {
        var t = p.Tint;
        p.RoundedBox(0.3f, 0.08f, 0.4f, 0.84f, 0.2f, t);
        p.Polyline(t, 0.06f, new(0.2f, 0.3f), new(0.1f, 0.4f), new(0.2f, 0.5f), new(0.1f, 0.6f), new(0.2f, 0.7f));
        p.Polyline(t, 0.06f, new(0.8f, 0.3f), new(0.9f, 0.4f), new(0.8f, 0.5f), new(0.9f, 0.6f), new(0.8f, 0.7f));
    }

    private static void Music(Pen p)
    {
        var t = p.Tint;
        p.Circle(new(0.27f, 0.76f), 0.14f, t);
        p.Circle(new(0.73f, 0.66f), 0.14f, t);
        p.Polyline(t, 0.08f, new(0.37f, 0.76f), new(0.37f, 0.2f));
        p.Polyline(t, 0.08f, new(0.83f, 0.66f), new(0.83f, 0.1f));
        p.Polyline(t, 0.14f, new(0.37f, 0.24f), new(0.83f, 0.14f));
    }

    private static void Trophy(Pen p)
    {
        var t = p.Tint;
        p.Ring(new(0.22f, 0.32f), 0.08f, 0.15f, 90f, 270f, t);
        p.Ring(new(0.78f, 0.32f), 0.08f, 0.15f, -90f, 90f, t);
        p.RoundedBox(0.22f, 0.08f, 0.56f, 0.3f, 0.1f, t);
        p.Ring(new(0.5f, 0.36f), 0f, 0.28f, 0f, 180f, t);
        p.RoundedBox(0.44f, 0.6f, 0.12f, 0.18f, 0f, t);
        p.RoundedBox(0.26f, 0.78f, 0.48f, 0.14f, 0.3f, t);
    }

    private static void Skin(Pen p)
    {
        p.Circle(new(0.5f, 0.32f), 0.22f, p.Tint);
        p.Ring(new(0.5f, 0.98f), 0f, 0.42f, 180f, 360f, p.Tint);
    }

    private static void Gauge(Pen p)
    {
        EngineColor[] bands =
        [
            EngineColor.FromHex("#FF5C5C"), EngineColor.FromHex("#FFA53C"), EngineColor.FromHex("#6FD34A"),
            EngineColor.FromHex("#FFA53C"), EngineColor.FromHex("#FF5C5C"),
        ];
        // The ring's centre is the bottom middle of a box twice as wide as high.
        var centre = new Vector2(0.5f, 1f);
        for (int i = 0; i < bands.Length; i++)
        {
            float from = 180f + i * 36f;
            p.Ring(centre, 0.28f, 0.5f, from, from + 36f, p.Own(bands[i]), widthUnits: true);
        }
    }

    private static void Needle(Pen p)
    {
        // A tall picture: the pointer spans the whole box, not the centred square the icons use.
        p.StretchedTriangle(new(0.5f, 0f), new(0.1f, 0.94f), new(0.9f, 0.94f), p.Tint);
        p.Circle(new(0.5f, 0.94f), 0.5f, p.Tint, widthUnits: true);
    }

    private void Logo(Pen p)
    {
        // A wide badge: its boxes span the whole picture box, not the centred square the icons use.
        p.StretchedRoundedBox(0f, 0f, 1f, 1f, 0.5f, p.Own(Theme.Berry));
        p.StretchedRoundedBox(0.03f, 0.06f, 0.94f, 0.8f, 0.5f, p.Own(Theme.Sun));
        p.Text(fonts.Bold, "SPRINGSLING", 0.42f, p.Own(Theme.Ink), widthLimit: 0.88f);
    }

    private static void Star(Pen p, Vector2 centre, float radius, Color color)
    {
        Span<Vector2> points = stackalloc Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float angle = -MathF.PI / 2f + i * MathF.PI / 5f;
            float r = i % 2 == 0 ? radius : radius * 0.45f;
            points[i] = centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r;
        }
        for (int i = 0; i < 10; i++) p.Triangle(centre, points[i], points[(i + 1) % 10], color);
    }

    /// <summary>Drawing in box units: (0, 0) the box's top left, (1, 1) its bottom right; lengths scale with the shorter side.</summary>
    private readonly struct Pen(Rectangle box, Color tint)
    {
        public Color Tint => tint;

        private float Unit => MathF.Min(box.Width, box.Height);

        /// <summary>A colour of the picture's own, faded with the tint.</summary>
        public Color Own(EngineColor color) => new(
            (byte)(color.R * 255f), (byte)(color.G * 255f), (byte)(color.B * 255f), (byte)(color.A * tint.A));

        private Vector2 At(Vector2 unit)
        {
            // Square pictures sit centred in a box of another shape.
            float size = Unit;
            return new Vector2(box.X + (box.Width - size) * 0.5f + unit.X * size, box.Y + (box.Height - size) * 0.5f + unit.Y * size);
        }

        private Vector2 Stretched(Vector2 unit) => new(box.X + unit.X * box.Width, box.Y + unit.Y * box.Height);

        public void Circle(Vector2 centre, float radius, Color color, bool widthUnits = false)
        {
            var at = widthUnits ? Stretched(centre) : At(centre);
            Raylib.DrawCircleV(at, radius * (widthUnits ? box.Width : Unit), color);
        }

        /// <summary>An arc of a ring; angles in degrees, clockwise on screen from +x.</summary>
        public void Ring(Vector2 centre, float inner, float outer, float from, float to, Color color, bool widthUnits = false)
        {
            var at = widthUnits ? Stretched(centre) : At(centre);
            float scale = widthUnits ? box.Width : Unit;
            Raylib.DrawRing(at, inner * scale, outer * scale, from, to, 24, color);
        }

        public void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color) => DrawTriangle(At(a), At(b), At(c), color);

        /// <summary>A triangle in fractions of the picture box's own width and height.</summary>
        public void StretchedTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) =>
            DrawTriangle(Stretched(a), Stretched(b), Stretched(c), color);

        private static void DrawTriangle(Vector2 pa, Vector2 pb, Vector2 pc, Color color)
        {
            // raylib wants counter-clockwise corners on screen (y down).
            if ((pb.X - pa.X) * (pc.Y - pa.Y) - (pb.Y - pa.Y) * (pc.X - pa.X) > 0f) (pb, pc) = (pc, pb);
            Raylib.DrawTriangle(pa, pb, pc, color);
        }

        public void RoundedBox(float x, float y, float width, float height, float roundness, Color color)
        {
            var corner = At(new Vector2(x, y));
            var rect = new Rectangle(corner.X, corner.Y, width * Unit, height * Unit);
            if (roundness <= 0f) Raylib.DrawRectangleRec(rect, color);
            else Raylib.DrawRectangleRounded(rect, roundness, 8, color);
        }

        /// <summary>A rounded box in fractions of the picture box's own width and height.</summary>
        public void StretchedRoundedBox(float x, float y, float width, float height, float roundness, Color color)
        {
            var corner = Stretched(new Vector2(x, y));
            Raylib.DrawRectangleRounded(new Rectangle(corner.X, corner.Y, width * box.Width, height * box.Height), roundness, 8, color);
        }

        public void Polyline(Color color, float thickness, params ReadOnlySpan<Vector2> points)
        {
            float width = thickness * Unit;
            for (int i = 0; i + 1 < points.Length; i++)
            {
                var (a, b) = (At(points[i]), At(points[i + 1]));
                Raylib.DrawLineEx(a, b, width, color);
                Raylib.DrawCircleV(b, width * 0.5f, color);
                if (i == 0) Raylib.DrawCircleV(a, width * 0.5f, color);
            }
        }

        /// <summary>A bar from <paramref name="inner"/> to <paramref name="outer"/> of the radius, at <paramref name="angle"/> degrees.</summary>
        public void Bar(Vector2 centre, float inner, float outer, float angle, float thickness, Color color)
        {
            var at = At(centre);
            float length = (outer - inner) * Unit;
            var rect = new Rectangle(at.X, at.Y, length, thickness * Unit);
            Raylib.DrawRectanglePro(rect, new Vector2(-inner * Unit, thickness * Unit * 0.5f), angle, color);
        }

        public void Text(Font font, string text, float height, Color color, float widthLimit = 1f)
        {
            float size = height * box.Height;
            float spacing = TextLayout.Spacing(size);
            var measured = Raylib.MeasureTextEx(font, text, size, spacing);
            if (measured.X > widthLimit * box.Width)
            {
                size *= widthLimit * box.Width / measured.X;
                spacing = TextLayout.Spacing(size);
                measured = Raylib.MeasureTextEx(font, text, size, spacing);
            }
            var position = new Vector2(box.X + (box.Width - measured.X) * 0.5f, box.Y + (box.Height - measured.Y) * 0.5f);
            Raylib.DrawTextEx(font, text, position, size, spacing, color);
        }
    }
}

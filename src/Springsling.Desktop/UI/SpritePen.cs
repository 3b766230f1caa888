using System.Numerics;
using Raylib_cs;
using Springsling.Desktop.Rendering;
using EngineColor = Springsling.Engine.Rendering.Color;

namespace Springsling.Desktop.UI;

/// <summary>Drawing in box units: (0, 0) the box's top left, (1, 1) its bottom right; lengths scale with the shorter side.</summary>
internal readonly struct SpritePen(Rectangle box, Color tint, Fonts fonts, UiPrograms programs)
{
    public Color Tint => tint;

    public Fonts Fonts => fonts;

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
        programs.Shapes();
        Rl.DrawCircleV(at, radius * (widthUnits ? box.Width : Unit), color);
    }

    /// <summary>An arc of a ring; angles in degrees, clockwise on screen from +x.</summary>
    public void Ring(Vector2 centre, float inner, float outer, float from, float to, Color color, bool widthUnits = false)
    {
        var at = widthUnits ? Stretched(centre) : At(centre);
        float scale = widthUnits ? box.Width : Unit;
        programs.Shapes();
        Rl.DrawRing(at, inner * scale, outer * scale, from, to, 24, color);
    }

    public void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color) => DrawTriangle(At(a), At(b), At(c), color);

    /// <summary>A triangle in fractions of the picture box's own width and height.</summary>
    public void StretchedTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) =>
        DrawTriangle(Stretched(a), Stretched(b), Stretched(c), color);

    private void DrawTriangle(Vector2 pa, Vector2 pb, Vector2 pc, Color color)
    {
        programs.Shapes();
        // raylib wants counter-clockwise corners on screen (y down).
        if ((pb.X - pa.X) * (pc.Y - pa.Y) - (pb.Y - pa.Y) * (pc.X - pa.X) > 0f) (pb, pc) = (pc, pb);
        Rl.DrawTriangle(pa, pb, pc, color);
    }

    public void RoundedBox(float x, float y, float width, float height, float roundness, Color color)
    {
        var corner = At(new Vector2(x, y));
        var rect = new Rectangle(corner.X, corner.Y, width * Unit, height * Unit);
        programs.Shapes();
        if (roundness <= 0f) Rl.DrawRectangleRec(rect, color);
        else Rl.DrawRectangleRounded(rect, roundness, RoundedCorners.Segments(rect, roundness), color);
    }

    /// <summary>A rounded box in fractions of the picture box's own width and height.</summary>
    public void StretchedRoundedBox(float x, float y, float width, float height, float roundness, Color color)
    {
        var corner = Stretched(new Vector2(x, y));
        programs.Shapes();
        var rect = new Rectangle(corner.X, corner.Y, width * box.Width, height * box.Height);
        Rl.DrawRectangleRounded(rect, roundness, RoundedCorners.Segments(rect, roundness), color);
    }

    public void Polyline(Color color, float thickness, params ReadOnlySpan<Vector2> points)
    {
        float width = thickness * Unit;
        programs.Shapes();
        for (int i = 0; i + 1 < points.Length; i++)
        {
            var (a, b) = (At(points[i]), At(points[i + 1]));
            Rl.DrawLineEx(a, b, width, color);
            Rl.DrawCircleV(b, width * 0.5f, color);
            if (i == 0) Rl.DrawCircleV(a, width * 0.5f, color);
        }
    }

    /// <summary>A bar from <paramref name="inner"/> to <paramref name="outer"/> of the radius, at <paramref name="angle"/> degrees.</summary>
    public void Bar(Vector2 centre, float inner, float outer, float angle, float thickness, Color color)
    {
        var at = At(centre);
        float length = (outer - inner) * Unit;
        var rect = new Rectangle(at.X, at.Y, length, thickness * Unit);
        programs.Shapes();
        Rl.DrawRectanglePro(rect, new Vector2(-inner * Unit, thickness * Unit * 0.5f), angle, color);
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
        programs.Pictures();
        Rl.DrawTextEx(font, text, position, size, spacing, color);
    }
}

using System.Numerics;
using Raylib_cs;
using Springsling.Game.Editor;

namespace Springsling.Desktop.Editor;

/// <summary>
/// The top-down view of the course: world x to the right, world z (towards the finish) up the screen,
/// panned and zoomed about the pointer. Converts between world (x, z) and window pixels.
/// </summary>
internal sealed class MapView
{
    private const float MIN_ZOOM = 0.5f;
    private const float MAX_ZOOM = 40f;

    /// <summary>The part of the window the map fills.</summary>
    public Rectangle Area { get; set; }

    /// <summary>The world point shown at the middle of <see cref="Area"/>.</summary>
    public Vector2 Center { get; private set; } = new(0f, 90f);

    /// <summary>Pixels per world unit.</summary>
    public float Zoom { get; private set; } = 2.5f;

    private Vector2 Middle => new(Area.X + Area.Width / 2f, Area.Y + Area.Height / 2f);

    public Vector2 ToScreen(Vector2 world) => Middle + new Vector2(world.X - Center.X, Center.Y - world.Y) * Zoom;

    public Vector2 ToWorld(Vector2 screen)
    {
        var d = (screen - Middle) / Zoom;
        return new Vector2(Center.X + d.X, Center.Y - d.Y);
    }

    public bool Shows(Vector2 screen) => Raylib.CheckCollisionPointRec(screen, Area);

    /// <summary>Moves the view with a drag of <paramref name="pixels"/>: the ground under the pointer follows it.</summary>
    public void Pan(Vector2 pixels) => Center += new Vector2(-pixels.X, pixels.Y) / Zoom;

    /// <summary>Zooms by <paramref name="factor"/>, keeping the world point under <paramref name="screen"/> where it is.</summary>
    public void ZoomAt(Vector2 screen, float factor)
    {
        var anchor = ToWorld(screen);
        Zoom = Math.Clamp(Zoom * factor, MIN_ZOOM, MAX_ZOOM);
        Center += anchor - ToWorld(screen);
    }

    /// <summary>Shows all of <paramref name="min"/> to <paramref name="max"/> (world x, z) with a margin.</summary>
    public void Fit(Vector2 min, Vector2 max)
    {
        Center = (min + max) / 2f;
        var size = Vector2.Max(max - min, new Vector2(10f, 10f)) * 1.1f;
        Zoom = Math.Clamp(MathF.Min(Area.Width / size.X, Area.Height / size.Y), MIN_ZOOM, MAX_ZOOM);
    }

    /// <summary>The footprint's corners on screen, in the order the fill wants them.</summary>
    public Vector2[] Corners(Footprint footprint)
    {
        float w = footprint.Width / 2f, l = footprint.Length / 2f;
        return [.. new Vector2[] { new(-w, l), new(w, l), new(w, -l), new(-w, -l) }.Select(c => ToScreen(footprint.ToWorld(c)))];
    }
}

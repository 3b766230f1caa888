using System.Numerics;

namespace Springsling.Game.Editor;

/// <summary>
/// Where an element lies on the ground, seen from above: its centre (x, z), its size across (width, along
/// x before the turn) and along (length, along z), and its yaw in degrees (clockwise seen from above, as
/// the game turns objects about y).
/// </summary>
public readonly record struct Footprint(Vector2 Center, float Width, float Length, float Yaw)
{
    /// <summary>Smallest side a resize leaves, in world units.</summary>
    public const float MIN_SIDE = 1f;

    /// <summary>A point given in the footprint's own frame (x across, y along), in world x and z.</summary>
    public Vector2 ToWorld(Vector2 local)
    {
        var (sin, cos) = MathF.SinCos(Yaw * MathF.PI / 180f);
        return Center + new Vector2(local.X * cos + local.Y * sin, -local.X * sin + local.Y * cos);
    }

    public Vector2 ToLocal(Vector2 world)
    {
        var (sin, cos) = MathF.SinCos(Yaw * MathF.PI / 180f);
        var d = world - Center;
        return new Vector2(d.X * cos - d.Y * sin, d.X * sin + d.Y * cos);
    }

    public bool Contains(Vector2 world)
    {
        var local = ToLocal(world);
        return MathF.Abs(local.X) <= Width / 2f && MathF.Abs(local.Y) <= Length / 2f;
    }

    /// <summary>A handle's place: (-1, 0) the middle of the left side, (1, 1) the far right corner.</summary>
    public Vector2 Handle(Handle handle) => ToWorld(new Vector2(handle.Across * Width / 2f, handle.Along * Length / 2f));

    /// <summary>The footprint with the handle's sides moved to <paramref name="world"/>; the opposite sides stay where they are.</summary>
    public Footprint Resized(Handle handle, Vector2 world)
    {
        var local = ToLocal(world);
        var (left, right) = Side(handle.Across, Width, local.X);
        var (near, far) = Side(handle.Along, Length, local.Y);
        var center = ToWorld(new Vector2((left + right) / 2f, (near + far) / 2f));
        return this with { Center = center, Width = right - left, Length = far - near };
    }

    private static (float Low, float High) Side(int pulled, float size, float to) => pulled switch
    {
        > 0 => (-size / 2f, MathF.Max(to, -size / 2f + MIN_SIDE)),
        < 0 => (MathF.Min(to, size / 2f - MIN_SIDE), size / 2f),
        _ => (-size / 2f, size / 2f),
    };
}

/// <summary>One of the eight resize handles: which sides it pulls, -1, 0 or 1 across and along.</summary>
public readonly record struct Handle(int Across, int Along)
{
    public static readonly Handle[] All =
        [new(-1, -1), new(0, -1), new(1, -1), new(-1, 0), new(1, 0), new(-1, 1), new(0, 1), new(1, 1)];
}

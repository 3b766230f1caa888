using System.Numerics;
using Springsling.Game.Content.Stages;

namespace Springsling.Game.Editor;

/// <summary>Every element the stage format has, in drawing order (later ones lie on top), and the palette that places them.</summary>
public static class ElementKinds
{
    /// <summary>Seen from above the finish trampoline is a disc this wide.</summary>
    public const float FINISH_SIZE = 11f * FinishParts.FINISH_SCALE;

    /// <summary>A trampoline seen from above.</summary>
    public const float TRAMPOLINE_SIZE = 9.5f;

    public static readonly ElementKind Floor = new ElementKind<StageBox>("Floor", s => s.floors, (s, v) => s.floors = v,
        b => new Footprint(new Vector2(b.x, b.z), b.width, b.length, b.yaw),
        (b, f) => (b.x, b.z, b.width, b.length, b.yaw) = (f.Center.X, f.Center.Y, f.Width, f.Length, f.Yaw),
        at => new StageBox { x = at.X, z = at.Y, width = 40f, length = 40f });

    public static readonly ElementKind Pad = new ElementKind<StagePad>("Pad", s => s.pads, (s, v) => s.pads = v,
        p => new Footprint(new Vector2(p.x, p.z), p.width, p.length, p.yaw),
        (p, f) => (p.x, p.z, p.width, p.length, p.yaw) = (f.Center.X, f.Center.Y, f.Width, f.Length, f.Yaw),
        at => new StagePad { x = at.X, z = at.Y, width = 12f, length = 12f });

    public static readonly ElementKind Wall = new ElementKind<StageWall>("Wall", s => s.walls, (s, v) => s.walls = v,
        w => new Footprint(new Vector2(w.x, w.z), w.thickness, w.length, w.yaw),
        (w, f) => (w.x, w.z, w.thickness, w.length, w.yaw) = (f.Center.X, f.Center.Y, f.Width, f.Length, f.Yaw),
        at => new StageWall { x = at.X, z = at.Y, length = 30f, yaw = 90f });

    public static readonly ElementKind Obstacle = new ElementKind<StageObstacle>("Obstacle", s => s.obstacles, (s, v) => s.obstacles = v,
        o => new Footprint(new Vector2(o.x, o.z), o.width, o.length, o.yaw),
        (o, f) =>
        {
            (o.x, o.z, o.yaw) = (f.Center.X, f.Center.Y, f.Yaw);
            (o.width, o.length) = Sides(o.shape, o.width, o.length, f);
        },
        at => new StageObstacle { x = at.X, z = at.Y, width = 8f, length = 8f, height = 10f });

    public static readonly ElementKind Mover = new ElementKind<StageMover>("Mover", s => s.movers, (s, v) => s.movers = v,
        m => new Footprint(m.path.Length == 0 ? Vector2.Zero : new Vector2(m.path[0].x, m.path[0].z), m.width, m.length, m.yaw),
        (m, f) =>
        {
            // The whole path goes along with its first point.
            var by = m.path.Length == 0 ? Vector2.Zero : f.Center - new Vector2(m.path[0].x, m.path[0].z);
            foreach (var point in m.path) (point.x, point.z) = (point.x + by.X, point.z + by.Y);
            m.yaw = f.Yaw;
            (m.width, m.length) = Sides(m.shape, m.width, m.length, f);
        },
        at => new StageMover
        {
            width = 8f, length = 8f, height = 10f, period = 4f,
            path = [new StagePoint { x = at.X, z = at.Y }, new StagePoint { x = at.X + 30f, z = at.Y }],
        })
    {
        Path = (m => m.path, (m, path) => m.path = path),
    };

    public static readonly ElementKind FixedTrampoline = new ElementKind<StageFixedTrampoline>("Fixed trampoline",
        s => s.fixedTrampolines, (s, v) => s.fixedTrampolines = v,
        t => new Footprint(new Vector2(t.x, t.z), TRAMPOLINE_SIZE, TRAMPOLINE_SIZE, 0f),
        (t, f) => (t.x, t.z) = (f.Center.X, f.Center.Y),
        at => new StageFixedTrampoline { x = at.X, z = at.Y })
    {
        CanTurn = false,
        CanResize = false,
        CanFlip = true,
        OnFlip = t => t.facing = -t.facing,
    };

    public static readonly ElementKind Finish = new ElementKind<StageFinish>("Finish",
        s => [s.finish], (s, v) => s.finish = v[0],
        f => new Footprint(new Vector2(f.x, f.z), FINISH_SIZE, FINISH_SIZE, 0f),
        (f, where) => (f.x, f.z) = (where.Center.X, where.Center.Y),
        at => new StageFinish { x = at.X, z = at.Y })
    {
        Single = true,
        CanTurn = false,
        CanResize = false,
        CanFlip = true,
        OnFlip = f => f.facing = -f.facing,
    };

    public static readonly IReadOnlyList<ElementKind> All = [Floor, Pad, Wall, Obstacle, Mover, FixedTrampoline, Finish];

    /// <summary>The palette's buttons: a kind, and how a new one of it is set up (obstacles and movers come in every shape).</summary>
    public static readonly IReadOnlyList<PaletteEntry> Palette =
    [
        new("Floor", Floor),
        new("Pad", Pad),
        new("Wall", Wall),
        new("Box", Obstacle),
        new("Pillar", Obstacle, o => ((StageObstacle)o).shape = StageShapes.PILLAR),
        new("Ball", Obstacle, o => ((StageObstacle)o).shape = StageShapes.BALL),
        new("Mover", Mover),
        new("Spinner", Mover, m => Spinner((StageMover)m)),
        new("Fixed trampoline", FixedTrampoline),
        new("Finish", Finish),
    ];

    /// <summary>A bar turning in place: one path point, a turn per lap.</summary>
    private static void Spinner(StageMover mover)
    {
        mover.path = mover.path[..1];
        (mover.width, mover.length, mover.height, mover.turns, mover.period) = (30f, 3f, 6f, 1f, 6f);
    }

    /// <summary>Round shapes keep their width and length equal: the side that changed sets both.</summary>
    private static (float Width, float Length) Sides(string shape, float width, float length, Footprint f)
    {
        if (shape == StageShapes.BOX) return (f.Width, f.Length);
        float side = f.Width != width ? f.Width : f.Length;
        return (side, side);
    }
}

/// <summary>One palette button: what it places, and how the new item is set up beyond the kind's defaults.</summary>
public sealed record PaletteEntry(string Label, ElementKind Kind, Action<object>? Setup = null);

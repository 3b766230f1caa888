/*
 * Describes floors, obstacles and the finish as element kinds: delegates that reach a kind's items
 * in the stage, turn an item into a footprint and back, and make a new one at a point.
 */
using System.Numerics;
using Springsling.Game.Content.Stages;

namespace Springsling.Game.Editor;

/// <summary>The palette: every element the stage format has, in drawing order (later ones lie on top).</summary>
public static class StageElements
{
    /// <summary>Seen from above the finish trampoline is a disc this wide.</summary>
    public const float FINISH_SIZE = 11f * FinishParts.FINISH_SCALE;

    public static readonly ElementKind Floor = Box("Floor", s => s.floors, (s, v) => s.floors = v, width: 40f, length: 40f, height: 2f);

    public static readonly ElementKind Obstacle = Box("Obstacle", s => s.obstacles, (s, v) => s.obstacles = v, width: 8f, length: 8f, height: 10f);

    /// <summary>
    /// The stage holds one finish, not a list, so the getter wraps it in a one-item array and the
    /// setter takes v[0], which throws on an empty array.
    /// </summary>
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

    /// <summary>
    /// Static fields initialise in textual order, so this stays below the kinds or it would hold
    /// nulls.
    /// </summary>
    public static readonly IReadOnlyList<ElementKind> All = [Floor, Obstacle, Finish];

    /// <summary>
    /// The sizes only set up new items; a footprint has no height, so writing one back leaves the
    /// box's height alone.
    /// </summary>
    private static ElementKind<StageBox> Box(string name, Func<StageData, StageBox[]> items, Action<StageData, StageBox[]> setItems,
        float width, float length, float height) =>
        new(name, items, setItems,
            b => new Footprint(new Vector2(b.x, b.z), b.width, b.length, b.yaw),
            (b, where) => (b.x, b.z, b.width, b.length, b.yaw) = (where.Center.X, where.Center.Y, where.Width, where.Length, where.Yaw),
            at => new StageBox { x = at.X, z = at.Y, width = width, length = length, height = height });
}

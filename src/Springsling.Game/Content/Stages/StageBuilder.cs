using System.Globalization;
using System.Numerics;
using Springsling.Engine.Core;
using Springsling.Engine.Physics;
using Springsling.Engine.Rendering;
using Springsling.Game.Content.Worlds;
using Springsling.Game.Flow;
using Springsling.Game.Foundation;
using Springsling.Game.Gameplay;

namespace Springsling.Game.Content.Stages;

/// <summary>
/// Turns a stage file into its template: the root with the level controller, floors tagged "Floor",
/// walls, obstacles and movers tagged "Obstacle", pads, the stage's own trampolines, the finish
/// trampoline, and the goal zones tagged "Finish" along the landing strip, each named "Goal" + its
/// multiplier digit. Nothing tagged "Floor" lies under the strip.
/// </summary>
public static class StageBuilder
{
    /// <summary>The last jump lands 25 to 130 units beyond the finish; the goal strip covers that with a margin.</summary>
    public const float GOAL_STRIP_START = 20f;
    public const float GOAL_STRIP_END = 135f;
    public const float GOAL_WIDTH = 28f;

    private const float BACKDROP_DEPTH = 14f;

    public static GameObject Build(int number, StageData data, GameObject? trampoline)
    {
        var look = Environments.All[Environments.IndexOf(data.enviID)];
        var root = new GameObject("Stage" + number.ToString(CultureInfo.InvariantCulture));

        var floors = new GameObject("Floors", root.Transform);
        foreach (var box in data.floors) Floor(floors.Transform, box, look);

        var pads = new GameObject("Pads", root.Transform);
        foreach (var pad in data.pads) StageElements.Pad(pads.Transform, pad);
        var obstacles = new GameObject("Obstacles", root.Transform);
        foreach (var wall in data.walls) StageElements.Wall(obstacles.Transform, wall, look.obstacle, look.Trim);
        foreach (var obstacle in data.obstacles) StageElements.Obstacle(obstacles.Transform, obstacle, look.obstacle, look.Trim);
        foreach (var mover in data.movers) StageElements.Mover(obstacles.Transform, mover, look.obstacle, look.Trim);
        if (trampoline is not null)
        {
            var placed = new GameObject("Fixed Trampolines", root.Transform);
            foreach (var spot in data.fixedTrampolines) StageElements.FixedTrampoline(placed.Transform, spot, trampoline);
        }

        FinishParts.Trampoline(root.Transform, data.finish);
        FinishParts.Goals(root.Transform, data.finish, data.goals);
        var dressing = Decor.Build(root.Transform, look.decor, look.decorColours, data, number);
        Backdrop(root.Transform, data, look.backdrop, dressing);

        var spawned = new GameObject("Trampolines", root.Transform);
        var controller = root.AddComponent<LevelController>();
        controller.trampolineCount = data.trampolineCount;
        controller.stageName = data.name;
        controller.enviID = Environments.IndexOf(data.enviID);
        controller.trampoline = trampoline;
        controller.trampolineParent = spawned.Transform;
        return root;
    }

    /// <summary>The goal zones along the landing line, in units beyond the finish: nearest first, sharing the strip evenly.</summary>
    public static GaugeBands.Zone[] GoalZones(int[] digits)
    {
        float length = (GOAL_STRIP_END - GOAL_STRIP_START) / Math.Max(1, digits.Length);
        return [.. digits.Select((digit, i) => new GaugeBands.Zone(GOAL_STRIP_START + length * i, GOAL_STRIP_START + length * (i + 1), digit))];
    }

    /// <summary>A floor slab in its world's pattern, with a low kerb along each side.</summary>
    private static void Floor(Transform parent, StageBox box, EnvironmentLook look)
    {
        var floor = new GameObject("Floor", parent) { Tag = Tags.FLOOR, Layer = GameLayers.FLOOR };
        floor.Transform.LocalPosition = new Vector3(box.x, 0f, box.z);
        floor.Transform.LocalEulerAngles = new Vector3(0f, box.yaw, 0f);
        var collider = floor.AddComponent<BoxCollider>();
        collider.Size = new Vector3(box.width, box.height, box.length);
        collider.Center = new Vector3(0f, -box.height / 2f, 0f);
        FloorLook.Build(floor.Transform, box, look);
    }

    /// <summary>
    /// Low ground far below, so gaps read as a drop rather than sky. It counts as an obstacle: a character
    /// that falls past the floors lands there limp and loses, while the goal strip above it stays free of "Floor".
    /// Where a sea of the world's dressing spreads over all of it, it is never seen and only its collider is kept:
    /// drawing it would cost every pixel below the horizon a depth test.
    /// </summary>
    private static void Backdrop(Transform parent, StageData data, string colour, DecorKit? dressing)
    {
        float end = data.finish.z + GOAL_STRIP_END + 120f;
        var position = new Vector3(0f, -BACKDROP_DEPTH, end / 2f - 60f);
        var size = new Vector3(600f, 1f, end + 240f);
        var backdrop = new GameObject("Backdrop", parent) { Tag = Tags.OBSTACLE, Layer = GameLayers.OBSTACLE };
        backdrop.Transform.LocalPosition = position;
        backdrop.Transform.LocalScale = size;
        backdrop.AddComponent<BoxCollider>();
        var centre = new Vector2(position.X, position.Z);
        var half = new Vector2(size.X, size.Z) / 2f;
        if (dressing?.Covers(centre - half, centre + half, position.Y) == true) return;
        var renderer = backdrop.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.Box;
        renderer.Material = new Material("Backdrop", Color.FromHex(colour)) { Lit = false };
    }
}

using System.Numerics;
using Springsling.Engine.Core;
using Springsling.Engine.Physics;
using Springsling.Engine.Rendering;
using Springsling.Game.Content.Player;
using Springsling.Game.Foundation;
using Springsling.Game.Gameplay;

namespace Springsling.Game.Content.Stages;

/// <summary>
/// The stage elements beyond floors: walls, low pads, obstacles of each shape, movers and the trampolines
/// the stage places itself. Everything that ends a flight is tagged "Obstacle", on the obstacle layer (movers on their own).
/// </summary>
internal static class StageElements
{
    /// <summary>A pad's height: far below the aim rays and the hops, tall enough for the placement ray to meet first.</summary>
    public const float PAD_HEIGHT = 0.3f;

    private const string PAD_COLOUR = "#F3E9DC";
    private const string PAD_STRIPE = "#E4572E";
    private const string FIXED_COLOUR = "#8E6CCF";

    public static void Wall(Transform parent, StageWall wall, string colour, string trim)
    {
        var size = new Vector3(wall.thickness, wall.height, wall.length);
        var obstacle = Solid("Wall", parent, new Vector3(wall.x, 0f, wall.z), wall.yaw);
        obstacle.AddComponent<BoxCollider>().Size = size;
        obstacle.GetComponent<BoxCollider>()!.Center = new Vector3(0f, wall.height / 2f, 0f);
        Look(obstacle, ModelParts.Part(PrimitiveShape.Box, new Vector3(0f, wall.height / 2f, 0f), size, colour),
            ModelParts.Part(PrimitiveShape.Box, new Vector3(0f, wall.height - 0.3f, 0f), size with { X = size.X + 0.3f, Y = 0.6f }, trim));
    }

    /// <summary>A low striped mat on the obstacle layer, so the placement ray meets it before the floor beneath.</summary>
    public static void Pad(Transform parent, StagePad pad)
    {
        var mat = new GameObject("Pad", parent) { Tag = Tags.PAD, Layer = GameLayers.OBSTACLE };
        mat.Transform.LocalPosition = new Vector3(pad.x, 0f, pad.z);
        mat.Transform.LocalEulerAngles = new Vector3(0f, pad.yaw, 0f);
        var collider = mat.AddComponent<BoxCollider>();
        collider.Size = new Vector3(pad.width, PAD_HEIGHT, pad.length);
        collider.Center = new Vector3(0f, PAD_HEIGHT / 2f, 0f);
        var parts = new List<MeshPart> { ModelParts.Part(PrimitiveShape.Box, collider.Center, collider.Size, PAD_COLOUR) };
        // Diagonal stripes say "not here" at a glance.
        const float SPACING = 4f;
        for (float z = -pad.length / 2f + SPACING / 2f; z < pad.length / 2f; z += SPACING)
            parts.Add(ModelParts.Part(PrimitiveShape.Box, new Vector3(0f, PAD_HEIGHT + 0.01f, z), new Vector3(pad.width * 0.92f, 0.02f, 1.2f), PAD_STRIPE));
        Look(mat, [.. parts]);
    }

    public static void Obstacle(Transform parent, StageObstacle obstacle, string colour, string trim)
    {
        var block = Solid("Obstacle", parent, new Vector3(obstacle.x, 0f, obstacle.z), obstacle.yaw);
        Shape(block, obstacle.shape, obstacle.width, obstacle.length, obstacle.height, colour, trim);
    }

    public static void Mover(Transform parent, StageMover data, string colour, string trim)
    {
        var mover = Solid("Mover", parent, new Vector3(data.path[0].x, 0f, data.path[0].z), data.yaw);
        mover.Layer = GameLayers.MOVER;
        Shape(mover, data.shape, data.width, data.length, data.height, colour, trim);
        // Kinematic: it moves only with its transform, and a flying character still meets it.
        mover.AddComponent<Rigidbody>().IsKinematic = true;
        var motion = mover.AddComponent<Mover>();
        motion.path = [.. data.path.Select(p => new Vector3(p.x, 0f, p.z))];
        motion.period = data.period;
        motion.phase = data.phase;
        motion.turns = data.turns;
        motion.yaw = data.yaw;
    }

    /// <summary>A copy of the player's trampoline, locked where the stage puts it and coloured apart from the player's.</summary>
    public static void FixedTrampoline(Transform parent, StageFixedTrampoline spot, GameObject template)
    {
        var copy = Cloner.Copy(template);
        copy.Name = "Fixed Trampoline";
        copy.Transform.SetParent(parent, false);
        copy.Transform.LocalPosition = new Vector3(spot.x, 0f, spot.z);
        copy.Transform.LocalScale = new Vector3(spot.facing, 1f, 1f);
        var movement = copy.GetComponent<TrampolineMovement>()!;
        var look = new Material("Trampoline Fixed", Color.FromHex(FIXED_COLOUR));
        movement.trampolineMatTrue = [look];
        copy.AddComponent<Gameplay.FixedTrampoline>().mirrorable = spot.mirrorable;
    }

    private static GameObject Solid(string name, Transform parent, Vector3 position, float yaw)
    {
        var solid = new GameObject(name, parent) { Tag = Tags.OBSTACLE, Layer = GameLayers.OBSTACLE };
        solid.Transform.LocalPosition = position;
        solid.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        return solid;
    }

    /// <summary>The collider and look of a shape standing on the ground: a box, a round pillar, or a ball whose top is at <paramref name="height"/>.</summary>
    /// <summary>The collider and look of a shape standing on the ground; boxes and pillars wear a band of <paramref name="trim"/> near the top, balls a ring round the middle.</summary>
    private static void Shape(GameObject solid, string shape, float width, float length, float height, string colour, string trim)
    {
        switch (shape)
        {
            case StageShapes.PILLAR:
                var pillar = solid.AddComponent<CapsuleCollider>();
                pillar.Radius = width / 2f;
                pillar.Height = height;
                pillar.Center = new Vector3(0f, height / 2f, 0f);
                Look(solid, ModelParts.Part(PrimitiveShape.Capsule, pillar.Center, new Vector3(width, height, width), colour),
                    ModelParts.Part(PrimitiveShape.Cylinder, new Vector3(0f, height * 0.72f, 0f), new Vector3(width * 1.06f, height * 0.1f, width * 1.06f), trim));
                break;
            case StageShapes.BALL:
                var ball = solid.AddComponent<SphereCollider>();
                ball.Radius = width / 2f;
                ball.Center = new Vector3(0f, height - width / 2f, 0f);
                Look(solid, ModelParts.Part(PrimitiveShape.Sphere, ball.Center, new Vector3(width), colour),
                    ModelParts.Part(PrimitiveShape.Cylinder, ball.Center, new Vector3(width * 1.04f, width * 0.12f, width * 1.04f), trim));
                break;
            default:
                var box = solid.AddComponent<BoxCollider>();
                box.Size = new Vector3(width, height, length);
                box.Center = new Vector3(0f, height / 2f, 0f);
                Look(solid, ModelParts.Part(PrimitiveShape.Box, box.Center, box.Size, colour),
                    ModelParts.Part(PrimitiveShape.Box, new Vector3(0f, height * 0.85f, 0f), new Vector3(width + 0.3f, MathF.Min(1f, height * 0.12f), length + 0.3f), trim));
                break;
        }
        // A trampoline behind a wall can still be picked: presses go through the wall to it.
        solid.GetComponent<Collider>()!.PointerThrough = true;
    }

    private static void Look(GameObject solid, params MeshPart[] parts) => ModelParts.Piece("Look", solid.Transform, Vector3.Zero, parts);
}

using System.Numerics;
using Springsling.Engine.Rendering;
using Springsling.Game.Content.Player;

namespace Springsling.Game.Content.Worlds;

/// <summary>The lagoon: the sand islands stand in a sheet of water, palms lean on little sand spits beside them, rocks break the surface. Colours: water, shallows, palm trunk, palm leaves, rock.</summary>
internal static class LagoonDecor
{
    /// <summary>The water's surface: below the islands' tops and the goal zones, above the low ground that catches a fall.</summary>
    public const float WATER_LEVEL = -2.8f;

    public static void Dress(DecorKit kit)
    {
        var area = kit.Area;
        var centre = (area.Min + area.Max) / 2f;
        var size = area.Max - area.Min + new Vector2(700f, 500f);
        kit.Surface(DecorKit.Part(PrimitiveShape.Box, new Vector3(centre.X, WATER_LEVEL - 0.5f, centre.Y), new Vector3(size.X, 1f, size.Y), kit.Colour(0)));
        foreach (var spot in kit.Beside(spacing: 30f, near: 10f, far: 34f, clearance: 7f))
        {
            kit.Ground(DecorKit.Part(PrimitiveShape.Cylinder, new Vector3(spot.X, WATER_LEVEL + 0.3f, spot.Y), new Vector3(10f, 0.6f, 10f), kit.Colour(1)));
            if (kit.Random.NextDouble() < 0.7) Palm(kit, spot);
            else Rock(kit, spot);
        }
    }

    private static void Palm(DecorKit kit, Vector2 at)
    {
        float height = kit.Between(9f, 14f);
        float lean = kit.Between(-14f, 14f);
        float yaw = kit.Between(0f, 360f);
        var top = new Vector3(at.X + MathF.Sin(lean * MathF.PI / 180f) * height, WATER_LEVEL + height, at.Y);
        kit.Ground(ModelParts.Part(PrimitiveShape.Box, new Vector3(at.X, WATER_LEVEL, at.Y) + (top - new Vector3(at.X, WATER_LEVEL, at.Y)) / 2f,
            new Vector3(0.9f, height, 0.9f), kit.Colour(2), new Vector3(0f, 0f, -lean)));
        // Each leaf reaches out from the crown and droops towards its tip.
        for (int i = 0; i < 4; i++)
        {
            float leafYaw = yaw + i * 90f;
            var outward = new Vector3(MathF.Sin(leafYaw * MathF.PI / 180f), -0.35f, MathF.Cos(leafYaw * MathF.PI / 180f)) * 3.8f;
            kit.Ground(ModelParts.Part(PrimitiveShape.Box, top + outward, new Vector3(1.6f, 0.3f, 8f), kit.Colour(3), new Vector3(20f, leafYaw, 0f)));
        }
    }

    private static void Rock(DecorKit kit, Vector2 at)
    {
        float size = kit.Between(3f, 6f);
        kit.Ground(DecorKit.Part(PrimitiveShape.Sphere, new Vector3(at.X, WATER_LEVEL + size * 0.2f, at.Y), new Vector3(size * 1.3f, size * 0.8f, size), kit.Colour(4), kit.Between(0f, 90f)));
    }
}

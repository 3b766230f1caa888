using System.Numerics;
using Springsling.Engine.Rendering;

namespace Springsling.Game.Content.Worlds;

/// <summary>Candy land: striped candy-cane pillars along the course, lollipops, and soft cloud slabs floating below and around. Colours: stripe, second stripe, cloud, lollipop, second lollipop.</summary>
internal static class CandyDecor
{
    private const float STRIPE = 2.2f;
    private const float HIGH_CLEARANCE = 60f;

    public static void Dress(DecorKit kit)
    {
        foreach (var spot in kit.Beside(spacing: 26f, near: 4f, far: 14f, clearance: 3f))
        {
            if (kit.Random.NextDouble() < 0.6) Cane(kit, spot);
            else Lollipop(kit, spot);
        }
        foreach (var spot in kit.Around(count: 22, margin: 90f, clearance: 14f))
        {
            // Slabs above the course stand well off to the side, or they would hang between the arrangement view and the floor.
            bool high = kit.Random.NextDouble() >= 0.6;
            if (high && !kit.Area.IsClear(spot, HIGH_CLEARANCE)) continue;
            float y = high ? kit.Between(30f, 70f) : kit.Between(-12f, -5f);
            var size = new Vector3(kit.Between(18f, 36f), kit.Between(3f, 5f), kit.Between(12f, 24f));
            kit.Sky(DecorKit.Part(PrimitiveShape.Box, new Vector3(spot.X, y, spot.Y), size, kit.Colour(2), kit.Between(-20f, 20f)));
            kit.Sky(DecorKit.Part(PrimitiveShape.Box, new Vector3(spot.X, y + size.Y * 0.6f, spot.Y), size * new Vector3(0.6f, 0.8f, 0.6f), kit.Colour(2), kit.Between(-20f, 20f)));
        }
    }

    /// <summary>A square pillar built of twisted stripes, each turned a little further than the one below.</summary>
    private static void Cane(DecorKit kit, Vector2 at)
    {
        int stripes = (int)kit.Between(4f, 8f);
        float yaw = kit.Between(0f, 90f);
        for (int i = 0; i < stripes; i++)
            kit.Ground(DecorKit.Part(PrimitiveShape.Box, new Vector3(at.X, STRIPE * (i + 0.5f), at.Y), new Vector3(2.4f, STRIPE, 2.4f), kit.Colour(i % 2), yaw + i * 15f));
        kit.Ground(DecorKit.Part(PrimitiveShape.Sphere, new Vector3(at.X, STRIPE * stripes + 0.6f, at.Y), new Vector3(3f, 2f, 3f), kit.Colour(0)));
    }

    private static void Lollipop(DecorKit kit, Vector2 at)
    {
        float height = kit.Between(6f, 10f);
        kit.Ground(DecorKit.Part(PrimitiveShape.Box, new Vector3(at.X, height / 2f, at.Y), new Vector3(0.5f, height, 0.5f), kit.Colour(2)));
        kit.Ground(DecorKit.Part(PrimitiveShape.Cylinder, new Vector3(at.X, height + 2f, at.Y), new Vector3(5f, 1f, 5f), kit.Colour(3 + (int)kit.Between(0f, 1.99f)), tilt: 90f, yaw: kit.Between(0f, 180f)));
    }
}

using System.Numerics;
using Springsling.Engine.Rendering;

namespace Springsling.Game.Content.Worlds;

/// <summary>The desert: rolling dunes either side, cacti by the course, flat-topped mesas on the skyline. Colours: dune, dune shade, cactus, mesa.</summary>
internal static class DesertDecor
{
    public static void Dress(DecorKit kit)
    {
        foreach (var spot in kit.Beside(spacing: 34f, near: 22f, far: 70f, clearance: 18f))
        {
            var size = new Vector3(kit.Between(40f, 80f), kit.Between(12f, 26f), kit.Between(30f, 60f));
            kit.Ground(DecorKit.Part(PrimitiveShape.Sphere, new Vector3(spot.X, -6f, spot.Y), size, kit.Colour(kit.Random.NextDouble() < 0.5 ? 0 : 1), kit.Between(-30f, 30f)));
        }
        foreach (var spot in kit.Beside(spacing: 28f, near: 4f, far: 16f, clearance: 3f)) Cactus(kit, spot);
        foreach (var spot in kit.Beside(spacing: 120f, near: 180f, far: 320f, clearance: 60f))
        {
            var size = new Vector3(kit.Between(50f, 110f), kit.Between(20f, 45f), kit.Between(40f, 70f));
            kit.Ground(DecorKit.Part(PrimitiveShape.Box, new Vector3(spot.X, size.Y / 2f - 8f, spot.Y), size, kit.Colour(3), kit.Between(0f, 90f)));
        }
    }

    private static void Cactus(DecorKit kit, Vector2 at)
    {
        float height = kit.Between(5f, 9f);
        string green = kit.Colour(2);
        // Cylinders rather than capsules: a stage has dozens of cacti, and every vertex costs on a software renderer.
        kit.Ground(DecorKit.Part(PrimitiveShape.Cylinder, new Vector3(at.X, height / 2f, at.Y), new Vector3(1.6f, height, 1.6f), green));
        float side = kit.Random.NextDouble() < 0.5 ? -1f : 1f;
        kit.Ground(DecorKit.Part(PrimitiveShape.Box, new Vector3(at.X + side * 1.4f, height * 0.45f, at.Y), new Vector3(1.8f, 0.9f, 0.9f), green));
        kit.Ground(DecorKit.Part(PrimitiveShape.Cylinder, new Vector3(at.X + side * 2.1f, height * 0.62f, at.Y), new Vector3(1f, height * 0.4f, 1f), green));
    }
}

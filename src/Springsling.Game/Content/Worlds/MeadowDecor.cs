/*
 * Dresses the meadow in two passes: spots beside the course each become a bush or a tree through
 * kit.Ground, then spots around it become clouds through kit.Sky. Each shape is a few boxes scaled
 * from one random measure, so its parts keep overlapping at any size. Trees and bushes stand on
 * height 0, and no state is kept here.
 */
using System.Numerics;
using Springsling.Engine.Rendering;

namespace Springsling.Game.Content.Worlds;

/// <summary>The meadow: chunky trees and bushes along the kerbs, and flat white clouds drifting high above. Colours: leaves, darker leaves, trunk, cloud, flowers.</summary>
internal static class MeadowDecor
{
    public static void Dress(DecorKit kit)
    {
        foreach (var spot in kit.Beside(spacing: 16f, near: 5f, far: 26f, clearance: 4f))
        {
            if (kit.Random.NextDouble() < 0.3) Bush(kit, spot);
            else Tree(kit, spot);
        }
        // Clouds keep well off the course, or they would hang between the arrangement view and the floor.
        foreach (var spot in kit.Around(count: 20, margin: 160f, clearance: 60f)) Cloud(kit, spot);
    }

    private static void Tree(DecorKit kit, Vector2 at)
    {
        float height = kit.Between(7f, 13f);
        float yaw = kit.Between(0f, 90f);
        // Centred at half its own length, so the foot rests at 0; a height of 10 gives a trunk
        // from 0 to 6.
        kit.Ground(DecorKit.Part(PrimitiveShape.Box, new Vector3(at.X, height * 0.3f, at.Y), new Vector3(1.4f, height * 0.6f, 1.4f), kit.Colour(2), yaw));
        float crown = height * 0.55f;
        // At height 10 this spans 4.8 to 9.2, swallowing the trunk's top so no gap shows.
        kit.Ground(DecorKit.Part(PrimitiveShape.Box, new Vector3(at.X, height * 0.7f, at.Y), new Vector3(crown, crown * 0.8f, crown), kit.Colour(1), yaw));
        // Spans 7.85 to 11.15 at height 10, so a tree ends slightly above its nominal height.
        kit.Ground(DecorKit.Part(PrimitiveShape.Box, new Vector3(at.X, height * 0.95f, at.Y), new Vector3(crown * 0.7f, crown * 0.6f, crown * 0.7f), kit.Colour(0), yaw + 45f));
    }

    private static void Bush(DecorKit kit, Vector2 at)
    {
        float size = kit.Between(2.5f, 4.5f);
        kit.Ground(DecorKit.Part(PrimitiveShape.Box, new Vector3(at.X, size * 0.4f, at.Y), new Vector3(size * 1.4f, size * 0.8f, size), kit.Colour(0), kit.Between(0f, 90f)));
        // At size 4 the flowers span 2.8 to 4, sunk 0.4 into the bush's top at 3.2.
        kit.Ground(DecorKit.Part(PrimitiveShape.Box, new Vector3(at.X, size * 0.85f, at.Y), new Vector3(size * 0.5f, size * 0.3f, size * 0.5f), kit.Colour(4), kit.Between(0f, 90f)));
    }

    private static void Cloud(DecorKit kit, Vector2 at)
    {
        float y = kit.Between(55f, 95f);
        float width = kit.Between(18f, 34f);
        for (int i = 0; i < 3; i++)
        {
            // Width 20 puts the puffs at -7, 0 and 7, with sizes 8.4, 12 and 8.4, so neighbours
            // overlap by 3.2.
            float dx = (i - 1) * width * 0.35f;
            float puff = width * (i == 1 ? 0.6f : 0.42f);
            kit.Sky(DecorKit.Part(PrimitiveShape.Box, new Vector3(at.X + dx, y + (i == 1 ? puff * 0.2f : 0f), at.Y), new Vector3(puff, puff * 0.45f, puff * 0.7f), kit.Colour(3)));
        }
    }
}

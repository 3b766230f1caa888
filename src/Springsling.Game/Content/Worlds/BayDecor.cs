using System.Numerics;
using Springsling.Engine.Rendering;

namespace Springsling.Game.Content.Worlds;

/// <summary>
/// The bay: the boardwalk runs out over an open sea that meets the sky at a far horizon, with a low sun
/// sitting on it ahead, pier posts along the walk and sails out on the water. Colours: sea, sun, sun glow, post, sail.
/// </summary>
internal static class BayDecor
{
    private const float SEA_LEVEL = -3f;
    private const float HORIZON = 900f;
    /// <summary>The sea runs a little beyond the horizon, and back past the near end of the low ground, which it hides.</summary>
    private const float SEA_START = -200f;
    private const float SEA_END = HORIZON + 100f;

    public static void Dress(DecorKit kit)
    {
        var area = kit.Area;
        float midX = (area.Min.X + area.Max.X) / 2f;
        kit.Surface(DecorKit.Part(PrimitiveShape.Box, new Vector3(midX, SEA_LEVEL - 0.5f, (SEA_START + SEA_END) / 2f), new Vector3(2f * HORIZON, 1f, SEA_END - SEA_START), kit.Colour(0)));

        // The sun stands on the horizon straight ahead, a flat disc facing back down the course, inside its glow.
        var sun = new Vector3(area.Finish.X, 38f, area.Finish.Y + 560f);
        kit.Sky(DecorKit.Part(PrimitiveShape.Cylinder, sun + new Vector3(0f, 0f, 2f), new Vector3(170f, 1f, 170f), kit.Colour(2), tilt: 90f));
        kit.Sky(DecorKit.Part(PrimitiveShape.Cylinder, sun, new Vector3(110f, 1f, 110f), kit.Colour(1), tilt: 90f));

        foreach (var spot in kit.Beside(spacing: 12f, near: 1.5f, far: 3f, clearance: 1f))
            kit.Ground(DecorKit.Part(PrimitiveShape.Box, new Vector3(spot.X, SEA_LEVEL + 3.5f, spot.Y), new Vector3(1.2f, 7f, 1.2f), kit.Colour(3)));
        foreach (var spot in kit.Beside(spacing: 60f, near: 40f, far: 160f, clearance: 20f)) Sail(kit, spot);
    }

    private static void Sail(DecorKit kit, Vector2 at)
    {
        float yaw = kit.Between(-30f, 30f);
        kit.Ground(DecorKit.Part(PrimitiveShape.Box, new Vector3(at.X, SEA_LEVEL + 0.8f, at.Y), new Vector3(3f, 1.6f, 9f), kit.Colour(3), yaw));
        kit.Ground(DecorKit.Part(PrimitiveShape.Box, new Vector3(at.X, SEA_LEVEL + 6f, at.Y), new Vector3(0.3f, 9f, 5f), kit.Colour(4), yaw));
    }
}

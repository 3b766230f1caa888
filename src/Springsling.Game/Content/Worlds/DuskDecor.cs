using System.Numerics;
using Springsling.Engine.Rendering;

namespace Springsling.Game.Content.Worlds;

/// <summary>Dusk: a moon and a sky of stars over the course, and lamp posts whose heads glow along the kerbs. Colours: star, moon, post, lamp glow.</summary>
internal static class DuskDecor
{
    private const int STARS = 140;

    public static void Dress(DecorKit kit)
    {
        var area = kit.Area;
        // Stars on a far shell ahead and to the sides, where the launch and flight views look.
        for (int i = 0; i < STARS; i++)
        {
            float yaw = kit.Between(-75f, 75f) * MathF.PI / 180f;
            float rise = kit.Between(4f, 50f) * MathF.PI / 180f;
            float distance = kit.Between(520f, 760f);
            var at = new Vector3(MathF.Sin(yaw) * MathF.Cos(rise), MathF.Sin(rise), MathF.Cos(yaw) * MathF.Cos(rise)) * distance;
            float size = kit.Between(1.2f, 3.2f);
            kit.Sky(DecorKit.Part(PrimitiveShape.Box, at + new Vector3(0f, 0f, area.Finish.Y * 0.5f), new Vector3(size), kit.Colour(0), kit.Between(0f, 90f), 45f));
        }
        var moon = new Vector3(area.Finish.X - 160f, 170f, area.Finish.Y + 520f);
        kit.Sky(DecorKit.Part(PrimitiveShape.Sphere, moon, new Vector3(60f), kit.Colour(1)));

        foreach (var spot in kit.Beside(spacing: 28f, near: 2f, far: 4f, clearance: 1.5f))
        {
            kit.Ground(DecorKit.Part(PrimitiveShape.Box, new Vector3(spot.X, 4f, spot.Y), new Vector3(0.6f, 8f, 0.6f), kit.Colour(2)));
            kit.Sky(DecorKit.Part(PrimitiveShape.Box, new Vector3(spot.X, 8.6f, spot.Y), new Vector3(1.6f), kit.Colour(3), 45f));
        }
    }
}

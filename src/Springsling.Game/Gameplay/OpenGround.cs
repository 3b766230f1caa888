using System.Numerics;

namespace Springsling.Game.Gameplay;

/// <summary>
/// Where a trampoline may stand so it can be seen and picked up again: a trampoline's width and a gap
/// from every other one (so neither hides the other or its turn button), and, for a drop, out of
/// obstacles. The search for the nearest such spot goes out in rings around the wanted one.
/// </summary>
public static class OpenGround
{
    /// <summary>Centre distance of two trampolines side by side: a trampoline's width and a gap.</summary>
    public const float SPACING = 13f;
    private const float RING_STEP = 1.5f;
    private const float FARTHEST = 45f;

    /// <summary>True when <paramref name="spot"/> keeps the spacing from every one of <paramref name="others"/> (trampoline centres).</summary>
    public static bool ClearOf(Vector3 spot, IEnumerable<Vector3> others)
    {
        foreach (var other in others)
        {
            var offset = other - spot;
            if (new Vector2(offset.X, offset.Z).Length() < SPACING - 0.01f) return false;
        }
        return true;
    }

    /// <summary>The nearest spot to <paramref name="wanted"/> on the ground that <paramref name="open"/> accepts, or null when none is near.</summary>
    public static Vector3? Nearest(Vector3 wanted, Func<Vector3, bool> open)
    {
        if (open(wanted)) return wanted;
        for (float radius = RING_STEP; radius <= FARTHEST; radius += RING_STEP)
        {
            int points = Math.Max(8, (int)MathF.Ceiling(2f * MathF.PI * radius / RING_STEP));
            for (int i = 0; i < points; i++)
            {
                // From straight towards the player round both sides alike, so ties go to the nearer view.
                int k = (i + 1) / 2 * (i % 2 == 0 ? 1 : -1);
                float angle = -MathF.PI / 2f + 2f * MathF.PI * k / points;
                var candidate = wanted + new Vector3(radius * MathF.Cos(angle), 0f, radius * MathF.Sin(angle));
                if (open(candidate)) return candidate;
            }
        }
        return null;
    }
}

using System.Numerics;
using Springsling.Game.Content;

namespace Springsling.Game.Editor;

/// <summary>
/// Where a comfortable pull of the sling throws the character, seen from above: about 6.3 units of flight
/// per unit of pull (<see cref="PlayerContent.CharacterMass"/>), from a short pull of 3 units to a long
/// one of 10 straight back; sideways the pull may lean out to the edge of the screen, so slanted shots
/// reach farther. The area is bounded by two arcs between the steepest slants either side.
/// </summary>
public static class SlingReach
{
    public const float FLIGHT_PER_PULL = 6.3f;
    public const float SHORT_PULL = 3f;
    public const float LONG_PULL = 10f;
    /// <summary>Farthest slant off straight ahead, degrees, and the longest pull a slant allows.</summary>
    public const float MAX_SLANT = 50f;
    public const float LONGEST_PULL = 14f;

    /// <summary>The area's outline on the ground (x, z): the far arc from left to right, then the near arc back.</summary>
    public static Vector2[] Outline(int steps = 24)
    {
        var far = new List<Vector2>();
        var near = new List<Vector2>();
        for (int i = 0; i <= steps; i++)
        {
            float slant = (-MAX_SLANT + 2f * MAX_SLANT * i / steps) * MathF.PI / 180f;
            var direction = new Vector2(MathF.Sin(slant), MathF.Cos(slant));
            far.Add(direction * FLIGHT_PER_PULL * MathF.Min(LONG_PULL / MathF.Cos(slant), LONGEST_PULL));
            near.Add(direction * FLIGHT_PER_PULL * SHORT_PULL);
        }
        near.Reverse();
        return [.. far, .. near];
    }
}

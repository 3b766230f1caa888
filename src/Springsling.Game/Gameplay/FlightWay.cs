using System.Numerics;
using Springsling.Engine.Physics;
using Springsling.Game.Foundation;

namespace Springsling.Game.Gameplay;

/// <summary>
/// The way a flying character takes from one point to another over the ground, as the aim lines judge
/// it: as wide as the character, and as high as its arc, which rises up to 5 units above the straight
/// line (a ball's bulge can meet the arc where a ray along the straight line passes it).
/// </summary>
public static class FlightWay
{
    private static readonly float[] Rises = [0f, 2.5f, 5f];

    /// <summary>True when no obstacle stands in the way from <paramref name="from"/> to <paramref name="to"/> (heights ignored; the way runs at <paramref name="from"/>'s).</summary>
    public static bool Clear(PhysicsWorld world, Vector3 from, Vector3 to, float clearance, LayerMask layer)
    {
        var way = to - from;
        way.Y = 0f;
        float distance = way.Length();
        if (clearance <= 0f || distance <= 0f) return true;
        var forward = way / distance;
        var side = clearance * Vector3.Cross(Vector3.UnitY, forward);
        foreach (float rise in Rises)
        {
            var start = from + new Vector3(0f, rise, 0f);
            foreach (var offset in new[] { Vector3.Zero, side, -side })
            {
                if (world.Raycast(start + offset, forward, out var hit, distance, layer) && hit.Collider.CompareTag(Tags.OBSTACLE)) return false;
            }
        }
        return true;
    }
}

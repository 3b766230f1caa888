namespace Springsling.Game.Gameplay;

/// <summary>
/// The finish gauge's bands as the needle crosses them: five equal bands over the half ring, so the middle
/// one spans 18 degrees either side of upright, the next ones on to 54, the end ones to the needle's
/// 60-degree stop. A tap's power is the needle's angle from upright and the last jump lands farther the
/// lower the power, so each band lands on its own stretch of the goal strip, and which digit it reaches
/// depends on the stage's goal zones; the gauge is coloured from that, the best band green.
/// </summary>
public static class GaugeBands
{
    public sealed record Band(string Name, float MinPower, float MaxPower)
    {
        /// <summary>Nearest and farthest landing beyond the finish, in world units.</summary>
        public (float Near, float Far) Landing => (FinishTrampoline.LandingDistance(MaxPower), FinishTrampoline.LandingDistance(MinPower));
    }

    /// <summary>A goal zone along the landing line, from <paramref name="Near"/> to <paramref name="Far"/> units beyond the finish.</summary>
    public readonly record struct Zone(float Near, float Far, int Digit);

    private const float BAND_DEGREES = 36f;

    /// <summary>From upright outwards; the gauge shows each but the middle one twice, once per side.</summary>
    public static readonly IReadOnlyList<Band> All =
    [
        new("middle", 0f, BAND_DEGREES / 2f),
        new("inner", BAND_DEGREES / 2f, BAND_DEGREES * 1.5f),
        new("outer", BAND_DEGREES * 1.5f, FinishTrampoline.MAX_POWER),
    ];

    /// <summary>The best digit a tap inside each band can land on, or -1 where a band reaches no zone.</summary>
    /// <remarks>
    /// Plain loops here and in <see cref="Ranks"/>: they first run in the frame the finish is reached, where LINQ
    /// over these value types would first have to compile some forty generic methods.
    /// </remarks>
    public static int[] BestDigits(IReadOnlyList<Zone> zones)
    {
        var best = new int[All.Count];
        for (int b = 0; b < best.Length; b++)
        {
            var (near, far) = All[b].Landing;
            bool reached = false;
            for (int z = 0; z < zones.Count; z++)
            {
                var zone = zones[z];
                if (zone.Far <= near || zone.Near >= far || (reached && zone.Digit <= best[b])) continue;
                best[b] = zone.Digit;
                reached = true;
            }
            if (!reached) best[b] = -1;
        }
        return best;
    }

    /// <summary>
    /// Each band's rank: 0 for the band that reaches the best digit, 1 for the next, and so on; bands that
    /// reach the same digit share a rank.
    /// </summary>
    public static int[] Ranks(int[] bestDigits)
    {
        // A band's rank is how many different digits beat its own.
        var ranks = new int[bestDigits.Length];
        for (int i = 0; i < bestDigits.Length; i++)
        {
            for (int j = 0; j < bestDigits.Length; j++)
            {
                if (bestDigits[j] > bestDigits[i] && Array.IndexOf(bestDigits, bestDigits[j]) == j) ranks[i]++;
            }
        }
        return ranks;
    }
}

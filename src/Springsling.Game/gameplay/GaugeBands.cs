namespace Springsling.Game.Gameplay;

/// <summary>
/// The finish gauge's five bands and what each one reaches. The needle swings 60 degrees each side of
/// upright; the bands split that swing into five equal parts, and a tap's power is the needle's angle from
/// upright, so the bands pair up: the middle one (power 0 to 12), the inner two (12 to 36) and the outer
/// two (36 to 60). The last jump lands farther the lower the power, so which digit a band reaches depends
/// on where the stage's goal zones lie; the gauge is coloured from that, best band green.
/// </summary>
public static class GaugeBands
{
    /// <summary>Band edges in power, from upright outwards: middle, inner, outer.</summary>
    public static readonly float[] Edges = [0f, 12f, 36f, FinishTrampoline.MAX_POWER];

    public static int Count => Edges.Length - 1;

    /// <summary>A goal zone along the landing line, from <paramref name="Near"/> to <paramref name="Far"/> units beyond the finish.</summary>
    public readonly record struct Zone(float Near, float Far, int Digit);

    /// <summary>The best digit a tap inside each band can land on (middle, inner, outer), or -1 where a band reaches no zone.</summary>
    public static int[] BestDigits(IReadOnlyList<Zone> zones)
    {
        var best = new int[Count];
        for (int band = 0; band < Count; band++)
        {
            float near = FinishTrampoline.LandingDistance(Edges[band + 1]);
            float far = FinishTrampoline.LandingDistance(Edges[band]);
            best[band] = -1;
            foreach (var zone in zones)
            {
                if (zone.Far > near && zone.Near < far) best[band] = Math.Max(best[band], zone.Digit);
            }
        }
        return best;
    }

    /// <summary>
    /// Each band's rank: 0 for the band that reaches the best digit, 1 for the next, and so on; bands that
    /// reach the same digit share a rank.
    /// </summary>
    public static int[] Ranks(int[] bestDigits)
    {
        var distinct = bestDigits.Distinct().OrderByDescending(d => d).ToList();
        return [.. bestDigits.Select(d => distinct.IndexOf(d))];
    }
}

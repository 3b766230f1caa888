using Springsling.Game.Gameplay;

namespace Springsling.Game.Editor;

/// <summary>
/// The finish gauge's bands as the needle crosses them: five equal bands over the half ring, so the middle
/// one spans 18 degrees either side of upright, the next ones on to 54, the end ones to the needle's
/// 60-degree stop. Each lands the last jump on its own stretch of the goal strip.
/// </summary>
public static class GaugeBands
{
    public sealed record Band(string Name, float MinPower, float MaxPower)
    {
        /// <summary>Nearest and farthest landing beyond the finish, in world units.</summary>
        public (float Near, float Far) Landing => (FinishTrampoline.LandingDistance(MaxPower), FinishTrampoline.LandingDistance(MinPower));
    }

    private const float BAND_DEGREES = 36f;

    public static readonly IReadOnlyList<Band> All =
    [
        new("middle", 0f, BAND_DEGREES / 2f),
        new("inner", BAND_DEGREES / 2f, BAND_DEGREES * 1.5f),
        new("outer", BAND_DEGREES * 1.5f, FinishTrampoline.MAX_POWER),
    ];
}

using Springsling.Engine.Rendering;

namespace Springsling.Game.Content;

/// <summary>
/// The looks a stage can ask for by its environment index: the scene fog, the gradient sky, and the
/// height fog's near and far colours. Fog matches the sky's horizon so the ground melts into it.
/// </summary>
public static class Environments
{
    public sealed record Look(string Name, Color Fog, Color SkyTop, Color SkyBottom, Color HeightFogStart, Color HeightFogEnd);

    public static IReadOnlyList<Look> All { get; } =
    [
        new("Sunny meadow", Hex("#CDE8F6"), Hex("#4A90E2"), Hex("#CDE8F6"), Hex("#E6F2FA"), Hex("#CDE8F6")),
        new("Sunset bay", Hex("#FDC9A0"), Hex("#FF7E5F"), Hex("#FEC89A"), Hex("#FFE3C8"), Hex("#FDC9A0")),
        new("Candy clouds", Hex("#F6D6F5"), Hex("#B57BFF"), Hex("#FFD1F0"), Hex("#FFE8FA"), Hex("#F6D6F5")),
        new("Mint lagoon", Hex("#CBF3F0"), Hex("#2EC4B6"), Hex("#CBF3F0"), Hex("#E4FAF8"), Hex("#CBF3F0")),
        new("Starry dusk", Hex("#8FA6D8"), Hex("#1F2A5A"), Hex("#8FA6D8"), Hex("#B7C6EC"), Hex("#8FA6D8")),
        new("Desert noon", Hex("#F9E0B0"), Hex("#F2A65A"), Hex("#F9E0B0"), Hex("#FFF1D6"), Hex("#F9E0B0")),
    ];

    private static Color Hex(string hex) => Color.FromHex(hex);
}

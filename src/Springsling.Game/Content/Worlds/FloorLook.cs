using System.Numerics;
using Springsling.Engine.Core;
using Springsling.Engine.Rendering;
using Springsling.Game.Content.Player;
using Springsling.Game.Content.Stages;

namespace Springsling.Game.Content.Worlds;

/// <summary>
/// How a world draws its floors: the slab, a pattern on top in the band colour, and a low kerb along each
/// side. Every pattern marks distance along the course, so hops can be judged at a glance.
/// </summary>
internal static class FloorLook
{
    /// <summary>Mown cross bands every 20 units.</summary>
    public const string BANDS = "bands";
    /// <summary>A boardwalk: narrow planks across the course.</summary>
    public const string PLANKS = "planks";
    /// <summary>Big squares in two colours.</summary>
    public const string CHECKER = "checker";
    /// <summary>Wind ripples across the sand, slightly askew.</summary>
    public const string RIPPLES = "ripples";
    /// <summary>Thin lines lengthwise and across, a grid of tiles.</summary>
    public const string TILES = "tiles";
    /// <summary>A wet-sand rim round a dry island, with faint bands.</summary>
    public const string BEACH = "beach";

    public static readonly string[] Patterns = [BANDS, PLANKS, CHECKER, RIPPLES, TILES, BEACH];

    private const float KERB = 0.8f;
    private const float BAND = 10f;
    private const float SKIN = 0.02f;

    private static readonly Material GlowingKerb = new("Glowing Kerb", Color.White) { Lit = false };

    /// <summary>The floor's look as children of <paramref name="floor"/>, in the floor's own frame.</summary>
    public static void Build(Transform floor, StageBox box, EnvironmentLook look)
    {
        // The pattern before the slab it lies on: drawn first, it hides the slab beneath it from the depth test,
        // so the slab's pixels there are never shaded only to be painted over.
        var parts = Pattern(look.floorPattern, new Vector2(box.width - 2f * KERB, box.length), look.floorBands).ToList();
        parts.Add(Flat(Vector2.Zero, new Vector2(box.width, box.length), -box.height / 2f, box.height, look.floor));
        ModelParts.Piece("Look", floor, Vector3.Zero, [.. parts]);

        var kerbs = ModelParts.Piece("Kerbs", floor, Vector3.Zero,
            [.. new[] { -1f, 1f }.Select(side => Flat(new Vector2(side * (box.width - KERB) / 2f, 0f), new Vector2(KERB, box.length), KERB / 2f, KERB, look.Kerb))]);
        if (look.kerbGlow) kerbs.GetComponent<MeshRenderer>()!.Material = GlowingKerb;
    }

    private static IEnumerable<MeshPart> Pattern(string pattern, Vector2 size, string colour)
    {
        var half = size / 2f;
        switch (pattern)
        {
            case PLANKS:
                for (float z = -half.Y + 1.5f; z < half.Y - 1f; z += 3f)
                    yield return Flat(new Vector2(0f, z), new Vector2(size.X, 1.1f), SKIN, SKIN, colour);
                break;
            case CHECKER:
                float cell = 12f;
                int across = Math.Max(1, (int)MathF.Round(size.X / cell));
                float width = size.X / across;
                for (int row = 0; -half.Y + row * cell < half.Y; row++)
                    for (int col = (row % 2); col < across; col += 2)
                    {
                        float z0 = -half.Y + row * cell, z1 = MathF.Min(z0 + cell, half.Y);
                        yield return Flat(new Vector2(-half.X + (col + 0.5f) * width, (z0 + z1) / 2f), new Vector2(width, z1 - z0), SKIN, SKIN, colour);
                    }
                break;
            case RIPPLES:
                for (float z = -half.Y + 4f; z < half.Y - 2f; z += 7f)
                    yield return Flat(new Vector2(0f, z), new Vector2(size.X * 0.96f, 0.9f), SKIN, SKIN, colour, yaw: 4f * MathF.Sin(z * 0.37f));
                break;
            case TILES:
                for (float z = -half.Y + BAND; z < half.Y; z += BAND)
                    yield return Flat(new Vector2(0f, z), new Vector2(size.X, 0.35f), SKIN, SKIN, colour);
                for (float x = -half.X + BAND; x < half.X; x += BAND)
                    yield return Flat(new Vector2(x, 0f), new Vector2(0.35f, size.Y), SKIN, SKIN, colour);
                break;
            case BEACH:
                const float RIM = 3f;
                foreach (float side in new[] { -1f, 1f })
                {
                    yield return Flat(new Vector2(side * (half.X - RIM / 2f), 0f), new Vector2(RIM, size.Y), SKIN, SKIN, colour);
                    yield return Flat(new Vector2(0f, side * (half.Y - RIM / 2f)), new Vector2(size.X - 2f * RIM, RIM), SKIN, SKIN, colour);
                }
                for (float z = -half.Y + 2f * BAND; z + BAND <= half.Y - RIM; z += 3f * BAND)
                    yield return Flat(new Vector2(0f, z + BAND / 2f), new Vector2(size.X - 2f * RIM, 1.2f), SKIN, SKIN, colour);
                break;
            default:
                for (float z = -half.Y + BAND; z + BAND <= half.Y; z += 2f * BAND)
                    yield return Flat(new Vector2(0f, z + BAND / 2f), new Vector2(size.X, BAND), SKIN, SKIN, colour);
                break;
        }
    }

    /// <summary>A box lying on the floor's frame: centre and size on the ground, its middle at height <paramref name="y"/>.</summary>
    private static MeshPart Flat(Vector2 centre, Vector2 size, float y, float thickness, string hex, float yaw = 0f) =>
        ModelParts.Part(PrimitiveShape.Box, new Vector3(centre.X, y, centre.Y), new Vector3(size.X, thickness, size.Y), hex, new Vector3(0f, yaw, 0f));
}

using System.Numerics;
using Springsling.Engine.Rendering;
using Springsling.Game.Content.Player;

namespace Springsling.Game.Content.Stages;

/// <summary>
/// "x" and a seven-segment digit lying flat on a goal zone, read from behind the landing character:
/// the digit's top points along +z. Sizes follow the zone's length so short zones keep a margin.
/// </summary>
internal static class GoalLabel
{
    private const string INK = "#FFFFFF";
    private const string EDGE = "#FFFFFF";
    private const float THICKNESS = 0.06f;

    // Segments a to g: top, top right, bottom right, bottom, bottom left, top left, middle.
    private static readonly bool[][] Lit =
    [
        [true, true, true, true, true, true, false],
        [false, true, true, false, false, false, false],
        [true, true, false, true, true, false, true],
        [true, true, true, true, false, false, true],
        [false, true, true, false, false, true, true],
        [true, false, true, true, false, true, true],
        [true, false, true, true, true, true, true],
        [true, true, true, false, false, false, false],
        [true, true, true, true, true, true, true],
        [true, true, true, true, false, true, true],
    ];

    public static IEnumerable<MeshPart> Parts(int digit, float zoneLength)
    {
        float height = MathF.Min(zoneLength * 0.62f, 9f);
        float width = height * 0.55f;
        float stroke = height * 0.13f;
        float cross = height * 0.42f;
        float gap = height * 0.18f;
        float left = -(cross + gap + width) / 2f;

        // A thin white line across the zone's near edge marks where one zone ends and the next begins.
        yield return Flat(new Vector2(0f, -zoneLength / 2f + 0.2f), new Vector2(StageBuilder.GOAL_WIDTH, 0.4f), 0f, EDGE);

        // "x": two crossed strokes, a little lower than the digit's middle.
        var xCentre = new Vector2(left + cross / 2f, -height * 0.12f);
        float diagonal = cross * 1.3f;
        yield return Flat(xCentre, new Vector2(stroke * 0.9f, diagonal), 45f, INK);
        yield return Flat(xCentre, new Vector2(stroke * 0.9f, diagonal), -45f, INK);

        float cx = left + cross + gap + width / 2f;
        float half = height / 2f;
        var horizontal = new Vector2(width, stroke);
        var vertical = new Vector2(stroke, half + stroke / 2f);
        var segments = new (Vector2 Centre, Vector2 Size)[]
        {
            (new(cx, half - stroke / 2f), horizontal),
            (new(cx + width / 2f - stroke / 2f, half / 2f), vertical),
            (new(cx + width / 2f - stroke / 2f, -half / 2f), vertical),
            (new(cx, -half + stroke / 2f), horizontal),
            (new(cx - width / 2f + stroke / 2f, -half / 2f), vertical),
            (new(cx - width / 2f + stroke / 2f, half / 2f), vertical),
            (new(cx, 0f), horizontal),
        };
        var lit = Lit[Math.Clamp(digit, 0, 9)];
        for (int i = 0; i < segments.Length; i++)
        {
            if (lit[i]) yield return Flat(segments[i].Centre, segments[i].Size, 0f, INK);
        }
    }

    /// <summary>A flat stroke on the zone's top: centre and size on the xz plane, turned about y.</summary>
    private static MeshPart Flat(Vector2 centre, Vector2 size, float yaw, string hex) =>
        ModelParts.Part(PrimitiveShape.Box, new Vector3(centre.X, THICKNESS / 2f, centre.Y), new Vector3(size.X, THICKNESS, size.Y), hex, new Vector3(0f, yaw, 0f));
}

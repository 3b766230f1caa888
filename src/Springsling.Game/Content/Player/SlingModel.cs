using System.Numerics;
using Springsling.Engine.Core;
using Springsling.Engine.Rendering;
using static Springsling.Game.Content.Player.ModelParts;

namespace Springsling.Game.Content.Player;

/// <summary>
/// The sling the character rides: two wooden posts on a base and two elastic bands, one from each post
/// top to its end of the pouch behind the character. The pouch sits clear of the character's back and
/// is wider than its shoulders, so the bands run beside the arms rather than through them. The sling
/// object rests where the character stands.
/// </summary>
internal static class SlingModel
{
    /// <summary>Where the pouch rests, on the player's origin: the launch force reads this position.</summary>
    public static readonly Vector3 RestPosition = new(0f, 2.4f, 0f);

    public const float POST_SPACING = 2.3f;
    public const float POST_HEIGHT = 3.2f;
    public const float BAND_RADIUS = 0.11f;

    /// <summary>The pouch's width: its ends, where the bands pull, lie just outside the hanging arms.</summary>
    private const float POUCH_WIDTH = 1.6f;
    /// <summary>How far behind the character the pouch hangs: past the back of the head while it leans back.</summary>
    private const float POUCH_BEHIND = 0.9f;

    private const string WOOD = "#A0673A";
    private const string WOOD_DARK = "#7A4A26";
    private const string BAND = "#D8344F";

    public sealed record Parts(GameObject Sling, GameObject Pouch, TubeRenderer BandLeft, TubeRenderer BandRight, Transform LeftPoint, Transform RightPoint);

    public static Parts Build(Transform player)
    {
        var stand = Piece("Sling Stand", player, Vector3.Zero, StandParts().ToArray());

        var sling = new GameObject("Sling", player);
        sling.Transform.LocalPosition = RestPosition;
        var pouch = Piece("Pouch", sling.Transform, new Vector3(0f, 0f, -POUCH_BEHIND),
            Part(PrimitiveShape.Box, Vector3.Zero, new(POUCH_WIDTH, 0.5f, 0.14f), "#5B3A29"),
            Part(PrimitiveShape.Box, new(0f, -0.22f, 0.2f), new(POUCH_WIDTH * 0.8f, 0.1f, 0.45f), "#5B3A29"));
        var leftPoint = new GameObject("Left Point", sling.Transform).Transform;
        leftPoint.LocalPosition = pouch.Transform.LocalPosition + new Vector3(-POUCH_WIDTH / 2f, 0f, 0f);
        var rightPoint = new GameObject("Right Point", sling.Transform).Transform;
        rightPoint.LocalPosition = pouch.Transform.LocalPosition + new Vector3(POUCH_WIDTH / 2f, 0f, 0f);

        // One band from each post top to its end of the pouch. The player stands at the world origin, so
        // these world nodes are right where it is copied; whoever pulls the sling moves node 1.
        float top = POST_HEIGHT - 0.3f;
        var left = MakeBand("Sling Band Left", stand.Transform, new Vector3(-POST_SPACING, top, 0f), RestPosition + leftPoint.LocalPosition);
        var right = MakeBand("Sling Band Right", stand.Transform, new Vector3(POST_SPACING, top, 0f), RestPosition + rightPoint.LocalPosition);
        return new Parts(sling, pouch, left, right, leftPoint, rightPoint);
    }

    private static TubeRenderer MakeBand(string name, Transform stand, Vector3 post, Vector3 pouchEnd)
    {
        var band = new GameObject(name, stand).AddComponent<TubeRenderer>();
        band.UseWorldSpace = true;
        band.Radius = BAND_RADIUS;
        band.Color = Color.FromHex(BAND);
        band.Points = [post, pouchEnd];
        return band;
    }

    private static IEnumerable<MeshPart> StandParts()
    {
        yield return Part(PrimitiveShape.Box, new(0f, 0.12f, 0f), new(POST_SPACING * 2f + 0.9f, 0.24f, 0.9f), WOOD_DARK);
        foreach (float side in new[] { -1f, 1f })
        {
            float x = POST_SPACING * side;
            yield return Part(PrimitiveShape.Cylinder, new(x, POST_HEIGHT / 2f, 0f), new(0.36f, POST_HEIGHT, 0.36f), WOOD);
            yield return Part(PrimitiveShape.Sphere, new(x, POST_HEIGHT, 0f), new(0.5f, 0.5f, 0.5f), WOOD_DARK);
            yield return Part(PrimitiveShape.Cylinder, new(x, POST_HEIGHT - 0.3f, 0f), new(0.44f, 0.14f, 0.44f), BAND);
        }
    }
}

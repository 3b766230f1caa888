using System.Numerics;
using Springsling.Engine.Core;
using Springsling.Engine.Rendering;
using static Springsling.Game.Content.Player.ModelParts;

namespace Springsling.Game.Content.Player;

/// <summary>
/// The parachute of the finish: a striped canopy high over the character's head on four cords down to the
/// raised hands. Its pivot is at the shoulders, so closing it (scaling to 0) pulls it into the character.
/// Built inactive; the finish opens it.
/// </summary>
internal static class ParachuteModel
{
    private const float CANOPY_HEIGHT = 5.2f;
    private const float CANOPY_WIDTH = 6.4f;
    private const string RED = "#FF4D5E";
    private const string WHITE = "#FFFFFF";
    private const string CORD = "#3A3F58";

    public static GameObject Build(Transform character)
    {
        var parachute = Piece("Parachute", character, new Vector3(0f, 0.7f, 0f), Parts().ToArray());
        parachute.SetActive(false);
        return parachute;
    }

    private static IEnumerable<MeshPart> Parts()
    {
        // A flattened dome read from above and behind: red with a white band and a white crown.
        yield return Part(PrimitiveShape.Sphere, new(0f, CANOPY_HEIGHT, 0f), new(CANOPY_WIDTH, 2.4f, CANOPY_WIDTH), RED);
        yield return Part(PrimitiveShape.Cylinder, new(0f, CANOPY_HEIGHT + 0.2f, 0f), new(CANOPY_WIDTH * 0.86f, 0.9f, CANOPY_WIDTH * 0.86f), WHITE);
        yield return Part(PrimitiveShape.Sphere, new(0f, CANOPY_HEIGHT + 0.6f, 0f), new(CANOPY_WIDTH * 0.8f, 1.9f, CANOPY_WIDTH * 0.8f), RED);
        yield return Part(PrimitiveShape.Sphere, new(0f, CANOPY_HEIGHT + 1.15f, 0f), new(1.8f, 0.7f, 1.8f), WHITE);
        float rim = CANOPY_WIDTH * 0.42f;
        foreach (var (x, z) in new[] { (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f) })
        {
            var top = new Vector3(x * rim * 0.75f, CANOPY_HEIGHT - 0.5f, z * rim * 0.75f);
            var hand = new Vector3(x * 0.75f, 1.2f, z * 0.1f);
            yield return Line(hand, top, 0.05f, CORD);
        }
    }

    /// <summary>A thin cylinder from <paramref name="from"/> to <paramref name="to"/>.</summary>
    private static MeshPart Line(Vector3 from, Vector3 to, float thickness, string hex)
    {
        var along = to - from;
        float length = along.Length();
        var turn = Transform.LookRotation(along, Vector3.UnitZ) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        var matrix = Matrix4x4.CreateScale(thickness, length / 2f, thickness)
            * Matrix4x4.CreateFromQuaternion(turn)
            * Matrix4x4.CreateTranslation((from + to) / 2f);
        return new MeshPart(PrimitiveShape.Cylinder, matrix, Color.FromHex(hex));
    }
}

using System.Numerics;
using Springsling.Engine.Core;
using Springsling.Engine.Rendering;
using static Springsling.Game.Content.Player.ModelParts;

namespace Springsling.Game.Content.Player;

/// <summary>
/// The character's look, about 3.1 units tall, its origin at the hips, facing +z: a round-headed figure
/// with a body piece (torso and head) and four limbs, each limb its own object pivoting at its joint so
/// poses and a ragdoll can move it. The pieces hang under one "Look" object, which squashes and stretches
/// on bounces without touching the physics object above it. The skin looks hang under the body piece, all inactive.
/// </summary>
internal static class CharacterModel
{
    public const float HEIGHT = 3.14f;

    /// <summary>Name of the object that holds every piece.</summary>
    public const string LOOK = "Look";

    /// <summary>Lowest point of the shoes below the origin.</summary>
    public const float FEET_DEPTH = 1.29f;

    public const string SKIN_TONE = "#FFD2A8";
    private const string SHIRT = "#F4F6FA";
    private const string SHORTS = "#3C5A99";
    private const string SHOE = "#FFFFFF";
    private const string SOLE = "#E2574C";
    private const string INK = "#26262E";
    private const string HAIR = "#7A4B2A";
    private const string CHEEK = "#FF9F9F";

    public sealed record Parts(Transform Look, GameObject Body, GameObject ArmL, GameObject ArmR, GameObject LegL, GameObject LegR, GameObject?[] Skins);

    /// <summary>Builds the pieces under <paramref name="root"/>; <see cref="Parts.Skins"/> has one entry per skin, entry 0 empty.</summary>
    public static Parts Build(Transform parent)
    {
        var root = new GameObject(LOOK, parent).Transform;
        var body = Piece("Body", root, Vector3.Zero,
            Part(PrimitiveShape.Capsule, new(0f, 0.25f, 0f), new(0.95f, 1.2f, 0.7f), SHIRT),
            Part(PrimitiveShape.Capsule, new(0f, -0.2f, 0f), new(0.9f, 0.6f, 0.66f), SHORTS),
            Part(PrimitiveShape.Sphere, new(0f, 1.35f, 0f), new(1f, 1f, 1f), SKIN_TONE),
            // Hair over the crown and the back of the head; every headpiece of the skins covers it.
            Part(PrimitiveShape.Sphere, new(0f, 1.5f, -0.06f), new(1.04f, 0.84f, 0.96f), HAIR),
            Part(PrimitiveShape.Sphere, new(-0.17f, 1.42f, 0.46f), new(0.13f, 0.16f, 0.08f), INK),
            Part(PrimitiveShape.Sphere, new(0.17f, 1.42f, 0.46f), new(0.13f, 0.16f, 0.08f), INK),
            // A smile in two halves, and rosy cheeks.
            Part(PrimitiveShape.Box, new(-0.06f, 1.2f, 0.47f), new(0.13f, 0.045f, 0.05f), INK, new(0f, 0f, -15f)),
            Part(PrimitiveShape.Box, new(0.06f, 1.2f, 0.47f), new(0.13f, 0.045f, 0.05f), INK, new(0f, 0f, 15f)),
            Part(PrimitiveShape.Sphere, new(-0.3f, 1.27f, 0.39f), new(0.15f, 0.09f, 0.05f), CHEEK),
            Part(PrimitiveShape.Sphere, new(0.3f, 1.27f, 0.39f), new(0.15f, 0.09f, 0.05f), CHEEK));

        var parts = new Parts(
            root,
            body,
            Arm("ArmL", root, -1f),
            Arm("ArmR", root, 1f),
            Leg("LegL", root, -1f),
            Leg("LegR", root, 1f),
            SkinLooks.Build(body.Transform));
        foreach (var piece in root.GetComponentsInChildren<MeshRenderer>(includeInactive: true)) piece.Material = Figure;
        return parts;
    }

    // The arms hang slightly away from the body; side is -1 for the left, +1 for the right.
    private static GameObject Arm(string name, Transform root, float side) =>
        Piece(name, root, new Vector3(0.56f * side, 0.68f, 0f),
            Part(PrimitiveShape.Capsule, new(0.08f * side, -0.38f, 0f), new(0.26f, 0.86f, 0.26f), SKIN_TONE, new(0f, 0f, 11f * side)),
            Part(PrimitiveShape.Sphere, new(0.16f * side, -0.82f, 0f), new(0.3f, 0.3f, 0.3f), SKIN_TONE));

    private static GameObject Leg(string name, Transform root, float side) =>
        Piece(name, root, new Vector3(0.24f * side, -0.35f, 0f),
            Part(PrimitiveShape.Capsule, new(0f, -0.38f, 0f), new(0.32f, 0.86f, 0.32f), SKIN_TONE),
            Part(PrimitiveShape.Capsule, new(0f, -0.12f, 0f), new(0.36f, 0.4f, 0.36f), SHORTS),
            Part(PrimitiveShape.Box, new(0f, -0.84f, 0.07f), new(0.32f, 0.18f, 0.46f), SHOE),
            Part(PrimitiveShape.Box, new(0f, -0.91f, 0.07f), new(0.34f, 0.05f, 0.48f), SOLE));
}

using System.Numerics;
using Springsling.Engine.Core;
using Springsling.Engine.Rendering;
using static Springsling.Game.Content.Player.ModelParts;

namespace Springsling.Game.Content.Player;

/// <summary>
/// The five bought looks, each one inactive object on the body piece: a torso cover in the look's
/// colours that sits just outside the plain shirt, with trims that give it shape, and a headpiece or
/// accessory.
/// </summary>
internal static class SkinLooks
{
    public const int COUNT = 6;

    /// <summary>Entry 0 stays empty: the plain character has no extra object.</summary>
    public static GameObject?[] Build(Transform body)
    {
        var looks = new GameObject?[COUNT];
        looks[1] = Look(body, "Skin1 Sporty", Sporty());
        looks[2] = Look(body, "Skin2 Hero", Hero());
        looks[3] = Look(body, "Skin3 Knight", Knight());
        looks[4] = Look(body, "Skin4 Bee", Bee());
        looks[5] = Look(body, "Skin5 Ninja", Ninja());
        return looks;
    }

    private static GameObject Look(Transform body, string name, IEnumerable<MeshPart> parts)
    {
        var look = Piece(name, body, Vector3.Zero, parts.ToArray());
        look.SetActive(false);
        return look;
    }

    private static MeshPart Torso(string hex) =>
        Part(PrimitiveShape.Capsule, new(0f, 0.27f, 0f), new(1f, 1.24f, 0.74f), hex);

    // A red jersey with a white collar, side stripes and number, and a red cap with a peak and a button.
    private static IEnumerable<MeshPart> Sporty()
    {
        yield return Torso("#E84545");
        yield return Part(PrimitiveShape.Cylinder, new(0f, 0.84f, 0f), new(0.56f, 0.1f, 0.46f), "#FFFFFF");
        yield return Part(PrimitiveShape.Box, new(0f, 0.36f, 0.375f), new(0.12f, 0.44f, 0.04f), "#FFFFFF");
        yield return Part(PrimitiveShape.Box, new(-0.03f, 0.53f, 0.37f), new(0.14f, 0.08f, 0.04f), "#FFFFFF", new(0f, 0f, -35f));
        foreach (float side in new[] { -1f, 1f })
            yield return Part(PrimitiveShape.Capsule, new(0.49f * side, 0.25f, 0f), new(0.06f, 1.0f, 0.5f), "#FFFFFF");
        yield return Part(PrimitiveShape.Sphere, new(0f, 1.62f, -0.02f), new(1.08f, 0.74f, 1.08f), "#E84545");
        yield return Part(PrimitiveShape.Cylinder, new(0f, 1.62f, 0.46f), new(0.84f, 0.06f, 0.56f), "#C23030", new(-8f, 0f, 0f));
        yield return Part(PrimitiveShape.Sphere, new(0f, 1.99f, -0.02f), new(0.16f, 0.09f, 0.16f), "#FFFFFF");
    }

    // A blue suit with a yellow belt, buckle and emblem, a dark eye mask, and a red cape that hangs from
    // the shoulders and drapes wider and further out as it falls, folded round the back.
    private static IEnumerable<MeshPart> Hero()
    {
        yield return Torso("#3D6BFF");
        yield return Part(PrimitiveShape.Cylinder, new(0f, -0.02f, 0f), new(1.04f, 0.12f, 0.78f), "#FFC93C");
        yield return Part(PrimitiveShape.Box, new(0f, -0.02f, 0.39f), new(0.22f, 0.16f, 0.04f), "#E2A800");
        yield return Part(PrimitiveShape.Sphere, new(0f, 0.47f, 0.37f), new(0.4f, 0.32f, 0.06f), "#FFC93C");
        yield return Part(PrimitiveShape.Box, new(0f, 0.47f, 0.4f), new(0.14f, 0.2f, 0.02f), "#E23B3B", new(0f, 0f, 45f));
        // The mask follows the face round: a front band and two sides turned back.
        yield return Part(PrimitiveShape.Box, new(0f, 1.43f, 0.47f), new(0.4f, 0.18f, 0.06f), "#1E2F8A");
        foreach (float side in new[] { -1f, 1f })
            yield return Part(PrimitiveShape.Box, new(0.27f * side, 1.43f, 0.39f), new(0.2f, 0.18f, 0.06f), "#1E2F8A", new(0f, 40f * side, 0f));
        yield return Part(PrimitiveShape.Cylinder, new(0f, 0.86f, -0.05f), new(0.6f, 0.1f, 0.5f), "#E23B3B");
        foreach (var part in Cape("#E23B3B", "#B82A2A")) yield return part;
    }

    /// <summary>
    /// Four bands from the shoulders down, each wider and tilted further out than the one above; every band
    /// is a middle panel and two side panels turned forward, so the cloth wraps round the back in folds.
    /// </summary>
    private static IEnumerable<MeshPart> Cape(string outside, string fold)
    {
        const int BANDS = 4;
        const float BAND_HEIGHT = 0.42f;
        float y = 0.86f, z = -0.42f;
        for (int i = 0; i < BANDS; i++)
        {
            float tilt = 6f + 7f * i;
            float width = 0.5f + 0.14f * i;
            float middleY = y - BAND_HEIGHT / 2f * MathF.Cos(tilt * MathF.PI / 180f);
            float middleZ = z - BAND_HEIGHT / 2f * MathF.Sin(tilt * MathF.PI / 180f);
            yield return Part(PrimitiveShape.Box, new(0f, middleY, middleZ), new(width, BAND_HEIGHT + 0.02f, 0.05f), outside, new(tilt, 0f, 0f));
            foreach (float side in new[] { -1f, 1f })
            {
                float turn = 28f + 4f * i;
                float offset = width / 2f + 0.12f;
                float sideZ = middleZ + 0.12f * MathF.Sin(turn * MathF.PI / 180f);
                yield return Part(PrimitiveShape.Box, new(offset * side, middleY, sideZ), new(0.26f + 0.03f * i, BAND_HEIGHT + 0.02f, 0.05f),
                    i % 2 == 0 ? fold : outside, new(tilt, -turn * side, 0f));
            }
            y -= BAND_HEIGHT * MathF.Cos(tilt * MathF.PI / 180f);
            z -= BAND_HEIGHT * MathF.Sin(tilt * MathF.PI / 180f);
        }
    }

    // Steel armour with a red cross, round shoulder plates and a belt; a round helmet with a brow ridge,
    // a dark visor slit, breathing holes and a tall red plume.
    private static IEnumerable<MeshPart> Knight()
    {
        yield return Torso("#AEB8C4");
        yield return Part(PrimitiveShape.Box, new(0f, 0.4f, 0.38f), new(0.14f, 0.5f, 0.04f), "#D83A3A");
        yield return Part(PrimitiveShape.Box, new(0f, 0.5f, 0.38f), new(0.4f, 0.13f, 0.04f), "#D83A3A");
        yield return Part(PrimitiveShape.Cylinder, new(0f, -0.02f, 0f), new(1.05f, 0.12f, 0.79f), "#6B5238");
        foreach (float side in new[] { -1f, 1f })
        {
            yield return Part(PrimitiveShape.Sphere, new(0.52f * side, 0.74f, 0f), new(0.5f, 0.34f, 0.5f), "#8E99A6");
            yield return Part(PrimitiveShape.Sphere, new(0.56f * side, 0.62f, 0f), new(0.44f, 0.22f, 0.44f), "#7B8693");
        }
        yield return Part(PrimitiveShape.Sphere, new(0f, 1.38f, 0f), new(1.24f, 1.24f, 1.24f), "#C9D2DB");
        yield return Part(PrimitiveShape.Box, new(0f, 1.58f, 0.56f), new(0.8f, 0.1f, 0.14f), "#AEB8C4");
        yield return Part(PrimitiveShape.Box, new(0f, 1.42f, 0.6f), new(0.64f, 0.12f, 0.08f), "#22252B");
        yield return Part(PrimitiveShape.Box, new(0f, 1.2f, 0.58f), new(0.05f, 0.22f, 0.06f), "#22252B");
        for (int i = 0; i < 4; i++)
            yield return Part(PrimitiveShape.Sphere, new(0f, 2.04f + 0.05f * i, -0.12f - 0.16f * i), new(0.2f, 0.32f - 0.03f * i, 0.3f), "#D83A3A");
    }

    // Yellow with black stripes and a little stinger, a striped cap with antennae and round tips, and two
    // pairs of pale wings on the back.
    private static IEnumerable<MeshPart> Bee()
    {
        yield return Torso("#FFC93C");
        yield return Part(PrimitiveShape.Cylinder, new(0f, 0.1f, 0f), new(1.03f, 0.11f, 0.77f), "#26262E");
        yield return Part(PrimitiveShape.Cylinder, new(0f, 0.42f, 0f), new(1.03f, 0.11f, 0.77f), "#26262E");
        yield return Part(PrimitiveShape.Capsule, new(0f, -0.22f, -0.42f), new(0.12f, 0.34f, 0.12f), "#26262E", new(-60f, 0f, 0f));
        yield return Part(PrimitiveShape.Sphere, new(0f, 1.6f, -0.03f), new(1.08f, 0.72f, 1.06f), "#FFC93C");
        yield return Part(PrimitiveShape.Cylinder, new(0f, 1.66f, -0.03f), new(1.0f, 0.1f, 0.98f), "#26262E");
        foreach (float side in new[] { -1f, 1f })
        {
            yield return Part(PrimitiveShape.Sphere, new(0.3f * side, 0.22f, -0.42f), new(0.4f, 0.5f, 0.07f), "#D6ECFF", new(0f, 0f, -30f * side));
            yield return Part(PrimitiveShape.Capsule, new(0.25f * side, 2.05f, 0.1f), new(0.06f, 0.5f, 0.06f), "#26262E", new(0f, 0f, -20f * side));
            yield return Part(PrimitiveShape.Sphere, new(0.335f * side, 2.29f, 0.1f), new(0.14f, 0.14f, 0.14f), "#26262E");
            yield return Part(PrimitiveShape.Sphere, new(0.36f * side, 0.58f, -0.42f), new(0.56f, 0.82f, 0.08f), "#EAF6FF", new(0f, 0f, 25f * side));
        }
    }

    // Dark clothes and head wrap with a slit for the eyes, a red sash knotted at the side, a red headband
    // whose knot and tails hang behind.
    private static IEnumerable<MeshPart> Ninja()
    {
        yield return Torso("#2B2B36");
        yield return Part(PrimitiveShape.Cylinder, new(0f, -0.02f, 0f), new(1.04f, 0.1f, 0.78f), "#D83A3A");
        yield return Part(PrimitiveShape.Sphere, new(0f, 1.36f, 0f), new(1.24f, 1.24f, 1.24f), "#2B2B36");
        yield return Part(PrimitiveShape.Box, new(0f, 1.42f, 0.6f), new(0.66f, 0.2f, 0.1f), CharacterModel.SKIN_TONE);
        yield return Part(PrimitiveShape.Sphere, new(-0.16f, 1.42f, 0.655f), new(0.12f, 0.13f, 0.05f), "#26262E");
        yield return Part(PrimitiveShape.Sphere, new(0.16f, 1.42f, 0.655f), new(0.12f, 0.13f, 0.05f), "#26262E");
        yield return Part(PrimitiveShape.Cylinder, new(0f, 1.64f, 0f), new(1.14f, 0.12f, 1.14f), "#D83A3A");
        yield return Part(PrimitiveShape.Sphere, new(0f, 1.62f, -0.6f), new(0.2f, 0.18f, 0.14f), "#B82A2A");
        yield return Part(PrimitiveShape.Sphere, new(0.42f, -0.02f, 0.2f), new(0.18f, 0.16f, 0.14f), "#B82A2A");
        yield return Part(PrimitiveShape.Box, new(0.46f, -0.22f, 0.22f), new(0.09f, 0.34f, 0.04f), "#D83A3A", new(0f, 0f, 12f));
        yield return Part(PrimitiveShape.Box, new(-0.1f, 1.45f, -0.64f), new(0.08f, 0.34f, 0.05f), "#D83A3A", new(0f, 0f, -15f));
        yield return Part(PrimitiveShape.Box, new(0.1f, 1.45f, -0.64f), new(0.08f, 0.34f, 0.05f), "#D83A3A", new(0f, 0f, 15f));
    }
}

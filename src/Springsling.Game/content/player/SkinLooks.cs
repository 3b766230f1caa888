using System.Numerics;
using Springsling.Engine.Core;
using Springsling.Engine.Rendering;
using static Springsling.Game.Content.ModelParts;

namespace Springsling.Game.Content;

/// <summary>
/// The five bought looks, each one inactive object on the body piece: a torso cover in the look's
/// colours that sits just outside the plain shirt, and a headpiece or accessory.
/// </summary>
internal static class SkinLooks
{
    public const int Count = 6;

    /// <summary>Entry 0 stays empty: the plain character has no extra object.</summary>
    public static GameObject?[] Build(Transform body)
    {
        var looks = new GameObject?[Count];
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

    // A red jersey with a white collar and number, and a red cap with a peak.
    private static IEnumerable<MeshPart> Sporty()
    {
        yield return Torso("#E84545");
        yield return Part(PrimitiveShape.Cylinder, new(0f, 0.84f, 0f), new(0.52f, 0.08f, 0.42f), "#FFFFFF");
        yield return Part(PrimitiveShape.Box, new(0f, 0.33f, 0.375f), new(0.11f, 0.42f, 0.04f), "#FFFFFF");
        yield return Part(PrimitiveShape.Sphere, new(0f, 1.62f, -0.02f), new(1.06f, 0.72f, 1.06f), "#E84545");
        yield return Part(PrimitiveShape.Cylinder, new(0f, 1.6f, 0.42f), new(0.8f, 0.05f, 0.5f), "#C23030", new(-6f, 0f, 0f));
        yield return Part(PrimitiveShape.Sphere, new(0f, 1.98f, -0.02f), new(0.14f, 0.08f, 0.14f), "#FFFFFF");
    }

    // A blue suit with a yellow belt and emblem, and a red cape flaring out behind.
    private static IEnumerable<MeshPart> Hero()
    {
        yield return Torso("#3D6BFF");
        yield return Part(PrimitiveShape.Cylinder, new(0f, -0.02f, 0f), new(1.04f, 0.12f, 0.78f), "#FFC93C");
        yield return Part(PrimitiveShape.Sphere, new(0f, 0.45f, 0.37f), new(0.36f, 0.3f, 0.06f), "#FFC93C");
        yield return Part(PrimitiveShape.Box, new(0f, 0.32f, -0.46f), new(0.95f, 1.34f, 0.05f), "#E23B3B", new(10f, 0f, 0f));
        yield return Part(PrimitiveShape.Cylinder, new(0f, 0.86f, -0.05f), new(0.56f, 0.08f, 0.46f), "#E23B3B");
    }

    // Steel armour and a round helmet with a dark visor slit and a red plume.
    private static IEnumerable<MeshPart> Knight()
    {
        yield return Torso("#AEB8C4");
        yield return Part(PrimitiveShape.Sphere, new(0.5f, 0.72f, 0f), new(0.42f, 0.3f, 0.42f), "#8E99A6");
        yield return Part(PrimitiveShape.Sphere, new(-0.5f, 0.72f, 0f), new(0.42f, 0.3f, 0.42f), "#8E99A6");
        yield return Part(PrimitiveShape.Sphere, new(0f, 1.38f, 0f), new(1.24f, 1.24f, 1.24f), "#C9D2DB");
        yield return Part(PrimitiveShape.Box, new(0f, 1.42f, 0.6f), new(0.64f, 0.12f, 0.08f), "#22252B");
        yield return Part(PrimitiveShape.Capsule, new(0f, 2.08f, -0.08f), new(0.14f, 0.5f, 0.6f), "#D83A3A");
    }

    // Yellow with black stripes, antennae with round tips and pale wings on the back.
    private static IEnumerable<MeshPart> Bee()
    {
        yield return Torso("#FFC93C");
        yield return Part(PrimitiveShape.Cylinder, new(0f, 0.1f, 0f), new(1.03f, 0.11f, 0.77f), "#26262E");
        yield return Part(PrimitiveShape.Cylinder, new(0f, 0.42f, 0f), new(1.03f, 0.11f, 0.77f), "#26262E");
        foreach (float side in new[] { -1f, 1f })
        {
            yield return Part(PrimitiveShape.Capsule, new(0.25f * side, 2.05f, 0.1f), new(0.06f, 0.5f, 0.06f), "#26262E", new(0f, 0f, -20f * side));
            yield return Part(PrimitiveShape.Sphere, new(0.335f * side, 2.29f, 0.1f), new(0.14f, 0.14f, 0.14f), "#26262E");
            yield return Part(PrimitiveShape.Sphere, new(0.36f * side, 0.58f, -0.42f), new(0.56f, 0.82f, 0.08f), "#EAF6FF", new(0f, 0f, 25f * side));
        }
    }

    // Dark clothes and head wrap with a slit for the eyes, a red headband whose tails hang behind.
    private static IEnumerable<MeshPart> Ninja()
    {
        yield return Torso("#2B2B36");
        yield return Part(PrimitiveShape.Cylinder, new(0f, -0.02f, 0f), new(1.04f, 0.1f, 0.78f), "#D83A3A");
        yield return Part(PrimitiveShape.Sphere, new(0f, 1.36f, 0f), new(1.24f, 1.24f, 1.24f), "#2B2B36");
        yield return Part(PrimitiveShape.Box, new(0f, 1.42f, 0.6f), new(0.66f, 0.2f, 0.1f), CharacterModel.SkinTone);
        yield return Part(PrimitiveShape.Sphere, new(-0.16f, 1.42f, 0.655f), new(0.12f, 0.13f, 0.05f), "#26262E");
        yield return Part(PrimitiveShape.Sphere, new(0.16f, 1.42f, 0.655f), new(0.12f, 0.13f, 0.05f), "#26262E");
        yield return Part(PrimitiveShape.Cylinder, new(0f, 1.64f, 0f), new(1.14f, 0.12f, 1.14f), "#D83A3A");
        yield return Part(PrimitiveShape.Box, new(-0.1f, 1.45f, -0.64f), new(0.08f, 0.34f, 0.05f), "#D83A3A", new(0f, 0f, -15f));
        yield return Part(PrimitiveShape.Box, new(0.1f, 1.45f, -0.64f), new(0.08f, 0.34f, 0.05f), "#D83A3A", new(0f, 0f, 15f));
    }
}

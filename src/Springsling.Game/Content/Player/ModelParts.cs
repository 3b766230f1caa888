using System.Numerics;
using Springsling.Engine.Core;
using Springsling.Engine.Rendering;

namespace Springsling.Game.Content.Player;

/// <summary>
/// Builds low-poly models from coloured primitives. Sizes are full extents in local units (a capsule's
/// height includes its caps); each object's parts are merged into one mesh, so a model costs one draw
/// per moving piece.
/// </summary>
internal static class ModelParts
{
    /// <summary>White and lit: merged meshes carry their colours in the vertices.</summary>
    public static readonly Material VertexColoured = new("Vertex Coloured", Color.White);

    /// <summary>As <see cref="VertexColoured"/>, with a soft rim of light: the character stands out from the floor behind it.</summary>
    public static readonly Material Figure = new("Figure", Color.White) { Rim = 0.45f };

    public static MeshPart Part(PrimitiveShape shape, Vector3 centre, Vector3 size, string hex, Vector3 eulerDegrees = default)
    {
        // Cylinders and capsules are two units tall, the other primitives one.
        var scale = shape is PrimitiveShape.Cylinder or PrimitiveShape.Capsule ? size with { Y = size.Y / 2f } : size;
        var matrix = Matrix4x4.CreateScale(scale)
            * Matrix4x4.CreateFromQuaternion(Euler.ToQuaternion(eulerDegrees))
            * Matrix4x4.CreateTranslation(centre);
        return new MeshPart(shape, matrix, Color.FromHex(hex));
    }

    /// <summary>A child object at <paramref name="localPosition"/> drawing <paramref name="parts"/> as one mesh.</summary>
    public static GameObject Piece(string name, Transform parent, Vector3 localPosition, params MeshPart[] parts)
    {
        var piece = new GameObject(name, parent);
        piece.Transform.LocalPosition = localPosition;
        var renderer = piece.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.Merge(name, parts);
        renderer.Material = VertexColoured;
        return piece;
    }
}

using System.Numerics;

namespace Springsling.Engine.Rendering;

/// <summary>
/// The built-in shapes, in local units: Box 1 x 1 x 1; Sphere of diameter 1; Cylinder of diameter 1 and
/// height 2 (y from -1 to 1); Capsule of diameter 1 and height 2 including its caps; Plane 10 x 10 on xz,
/// facing +y. All are centred on the origin.
/// </summary>
public enum PrimitiveShape { Box, Sphere, Cylinder, Capsule, Plane }

/// <summary>One primitive of a merged mesh, placed by <paramref name="Matrix"/> (row vectors) and tinted.</summary>
public readonly record struct MeshPart(PrimitiveShape Shape, Matrix4x4 Matrix, Color Color);

/// <summary>
/// The geometry a <see cref="MeshRenderer"/> draws: one primitive shape, or a merged static mesh made of
/// many coloured primitives, which the renderer turns into a single mesh once. Meshes are shared,
/// immutable assets.
/// </summary>
public sealed class Mesh
{
    private Mesh(string name, PrimitiveShape? shape, MeshPart[] parts)
    {
        Name = name;
        Shape = shape;
        Parts = parts;
    }

    public static Mesh Box { get; } = Primitive(PrimitiveShape.Box);

    public static Mesh Sphere { get; } = Primitive(PrimitiveShape.Sphere);

    public static Mesh Cylinder { get; } = Primitive(PrimitiveShape.Cylinder);

    public static Mesh Capsule { get; } = Primitive(PrimitiveShape.Capsule);

    public static Mesh Plane { get; } = Primitive(PrimitiveShape.Plane);

    public string Name { get; }

    /// <summary>The primitive this mesh is, or null for a merged mesh.</summary>
    public PrimitiveShape? Shape { get; }

    /// <summary>The primitives of a merged mesh; empty for a primitive.</summary>
    public IReadOnlyList<MeshPart> Parts { get; }

    public static Mesh Of(PrimitiveShape shape) => shape switch
    {
        PrimitiveShape.Box => Box,
        PrimitiveShape.Sphere => Sphere,
        PrimitiveShape.Cylinder => Cylinder,
        PrimitiveShape.Capsule => Capsule,
        _ => Plane,
    };

    /// <summary>A static mesh of several primitives; its vertex colours multiply the renderer's material colour.</summary>
    public static Mesh Merge(string name, IEnumerable<MeshPart> parts)
    {
        var array = parts.ToArray();
        if (array.Length == 0) throw new ArgumentException("A merged mesh needs at least one part.", nameof(parts));
        return new Mesh(name, null, array);
    }

    public override string ToString() => Name;

    private static Mesh Primitive(PrimitiveShape shape) => new(shape.ToString(), shape, []);
}

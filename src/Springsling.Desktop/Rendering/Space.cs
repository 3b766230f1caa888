using System.Numerics;

namespace Springsling.Desktop.Rendering;

/// <summary>
/// The one place where the game's left-handed space (x right, y up, z forward) becomes raylib's
/// right-handed space: x is mirrored. Mirroring on both sides of a world matrix keeps rotations proper
/// (a quaternion (x, y, z, w) becomes (x, -y, -z, w)), so default culling and billboards stay right.
/// </summary>
internal static class Space
{
    public static Vector3 Point(Vector3 game) => new(-game.X, game.Y, game.Z);

    public static Vector3 Direction(Vector3 game) => new(-game.X, game.Y, game.Z);

    /// <summary>M mirrored on both sides (mirror * M * mirror), still in System.Numerics' row-vector layout.</summary>
    public static Matrix4x4 Conjugate(Matrix4x4 m)
    {
        m.M12 = -m.M12; m.M13 = -m.M13; m.M14 = -m.M14;
        m.M21 = -m.M21; m.M31 = -m.M31; m.M41 = -m.M41;
        return m;
    }

    /// <summary>A game world matrix as the model matrix raylib's DrawMesh takes (its layout is the transpose).</summary>
    public static Matrix4x4 Model(Matrix4x4 gameWorld) => Matrix4x4.Transpose(Conjugate(gameWorld));

    /// <summary>True when the matrix mirrors (an odd number of negative scales): its triangles turn inside out.</summary>
    public static bool Mirrors(Matrix4x4 m) => m.GetDeterminant() < 0f;
}

using System.Diagnostics.CodeAnalysis;
using System.Numerics;

namespace Springsling.Game.Tests.Gameplay;

/// <summary>Equal when no coordinate differs by more than <paramref name="tolerance"/>: positions after float maths.</summary>
internal sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 a, Vector3 b) =>
        MathF.Abs(a.X - b.X) <= tolerance && MathF.Abs(a.Y - b.Y) <= tolerance && MathF.Abs(a.Z - b.Z) <= tolerance;

    public int GetHashCode([DisallowNull] Vector3 obj) => 0;
}

using System.Numerics;
using Springsling.Engine.Core;
using Springsling.Engine.Rendering;
using Springsling.Game.Content.Player;

namespace Springsling.Game.Content.Worlds;

/// <summary>
/// What a world's dressing is built with: the course it surrounds, a random source seeded by the stage
/// (so a stage always looks the same), the world's decor colours, and three part lists that end as one
/// mesh each: lit ground decor, the wide lit surfaces the course stands over (a sea), and unlit sky decor
/// (clouds, a sun, a moon, stars) that keeps its colour. The surfaces are a mesh apart from the rest as the
/// renderer draws what lies flat after what stands up, and the lower after the higher: under the floors,
/// a sea is then shaded only where the floors leave it open.
/// </summary>
internal sealed class DecorKit(CourseArea area, int seed, IReadOnlyList<string> colours)
{
    private static readonly Material SkyLook = new("Sky Decor", Color.White) { Lit = false };

    private readonly List<MeshPart> _ground = [];
    private readonly List<MeshPart> _surfaces = [];
    private readonly List<MeshPart> _sky = [];

    public CourseArea Area { get; } = area;

    public Random Random { get; } = new(seed);

    /// <summary>Decor colour <paramref name="i"/> of the world's list, cycling when the list is shorter.</summary>
    public string Colour(int i) => colours.Count == 0 ? "#FFFFFF" : colours[i % colours.Count];

    public void Ground(MeshPart part) => _ground.Add(part);

    /// <summary>A wide flat surface below the floors' level, such as a sea.</summary>
    public void Surface(MeshPart part) => _surfaces.Add(part);

    public void Sky(MeshPart part) => _sky.Add(part);

    public float Between(float min, float max) => min + (float)Random.NextDouble() * (max - min);

    /// <summary>
    /// Spots on both sides of the course, one every <paramref name="spacing"/> units along z on average,
    /// from <paramref name="near"/> to <paramref name="far"/> units out from the course's edge, each clear of
    /// play by <paramref name="clearance"/>.
    /// </summary>
    public IEnumerable<Vector2> Beside(float spacing, float near, float far, float clearance)
    {
        for (float z = Area.Min.Y; z < Area.Max.Y; z += spacing * Between(0.6f, 1.4f))
        {
            foreach (float side in new[] { -1f, 1f })
            {
                float edge = side < 0f ? Area.Min.X : Area.Max.X;
                var spot = new Vector2(edge + side * Between(near, far), z + Between(-spacing, spacing) * 0.3f);
                if (Area.IsClear(spot, clearance)) yield return spot;
            }
        }
    }

    /// <summary>Spots anywhere over the course's bounds widened by <paramref name="margin"/>, clear of play by <paramref name="clearance"/>.</summary>
    public IEnumerable<Vector2> Around(int count, float margin, float clearance)
    {
        for (int i = 0; i < count; i++)
        {
            var spot = new Vector2(Between(Area.Min.X - margin, Area.Max.X + margin), Between(Area.Min.Y, Area.Max.Y));
            if (Area.IsClear(spot, clearance)) yield return spot;
        }
    }

    /// <summary>True when one of the surfaces spreads over the whole of the flat rectangle from <paramref name="min"/> to <paramref name="max"/> (x, z) and above <paramref name="height"/>.</summary>
    public bool Covers(Vector2 min, Vector2 max, float height) => _surfaces.Any(part =>
    {
        var m = part.Matrix;
        // The half extents of the part's unit box along the world's x and z; its corners seen from above.
        float halfX = (MathF.Abs(m.M11) + MathF.Abs(m.M21) + MathF.Abs(m.M31)) / 2f;
        float halfZ = (MathF.Abs(m.M13) + MathF.Abs(m.M23) + MathF.Abs(m.M33)) / 2f;
        bool square = MathF.Abs(m.M13) < 1e-4f && MathF.Abs(m.M31) < 1e-4f;
        return square && m.M42 > height && m.M41 - halfX <= min.X && m.M41 + halfX >= max.X && m.M43 - halfZ <= min.Y && m.M43 + halfZ >= max.Y;
    });

    /// <summary>The three meshes as children of <paramref name="parent"/>; an empty list makes no object.</summary>
    public void Build(Transform parent)
    {
        if (_ground.Count > 0) ModelParts.Piece("Decor", parent, Vector3.Zero, [.. _ground]);
        if (_surfaces.Count > 0) ModelParts.Piece("Decor Surface", parent, Vector3.Zero, [.. _surfaces]);
        if (_sky.Count == 0) return;
        var sky = ModelParts.Piece("Sky Decor", parent, Vector3.Zero, [.. _sky]);
        sky.GetComponent<MeshRenderer>()!.Material = SkyLook;
    }

    public static MeshPart Part(PrimitiveShape shape, Vector3 centre, Vector3 size, string hex, float yaw = 0f, float tilt = 0f) =>
        ModelParts.Part(shape, centre, size, hex, new Vector3(tilt, yaw, 0f));
}

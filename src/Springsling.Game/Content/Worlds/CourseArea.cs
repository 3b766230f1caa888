using System.Numerics;
using Springsling.Game.Content.Stages;

namespace Springsling.Game.Content.Worlds;

/// <summary>
/// The ground a stage's course takes up, seen from above: the floors' outline as boxes, the finish and its
/// goal strip. Decor stands outside it, so nothing dressed around a course ever sits where play happens.
/// </summary>
public sealed class CourseArea
{
    /// <summary>How far beyond the finish the dressing runs: the goal strip and a little more.</summary>
    public const float BEYOND_FINISH = 170f;
    /// <summary>Where the dressing starts, behind the sling.</summary>
    public const float BEHIND_SLING = -40f;

    private readonly (Vector2 Centre, Vector2 Half, float Yaw)[] _boxes;

    public CourseArea(StageData stage)
    {
        _boxes = [.. stage.floors.Select(f => (new Vector2(f.x, f.z), new Vector2(f.width, f.length) / 2f, f.yaw))];
        Finish = new Vector2(stage.finish.x, stage.finish.z);
        var corners = stage.floors.SelectMany(Corners).Append(Finish).Append(Vector2.Zero).ToArray();
        Min = new Vector2(corners.Min(c => c.X), BEHIND_SLING);
        Max = new Vector2(corners.Max(c => c.X), Finish.Y + BEYOND_FINISH);
    }

    public Vector2 Finish { get; }

    /// <summary>The course's bounds on the ground (x, z), from behind the sling to past the goal strip.</summary>
    public Vector2 Min { get; }

    public Vector2 Max { get; }

    /// <summary>True when (x, z) lies at least <paramref name="clearance"/> away from every floor, the sling and the goal strip.</summary>
    public bool IsClear(Vector2 point, float clearance)
    {
        foreach (var (centre, half, yaw) in _boxes)
        {
            var local = Rotate(point - centre, -yaw);
            if (MathF.Abs(local.X) < half.X + clearance && MathF.Abs(local.Y) < half.Y + clearance) return false;
        }
        if (point.Length() < 12f + clearance) return false;
        bool besideStrip = MathF.Abs(point.X - Finish.X) < StageBuilder.GOAL_WIDTH / 2f + clearance;
        return !(besideStrip && point.Y > Finish.Y - 12f - clearance && point.Y < Finish.Y + StageBuilder.GOAL_STRIP_END + clearance);
    }

    private static IEnumerable<Vector2> Corners(StageBox floor)
    {
        var half = new Vector2(floor.width, floor.length) / 2f;
        foreach (var sign in new[] { new Vector2(1f, 1f), new Vector2(1f, -1f), new Vector2(-1f, 1f), new Vector2(-1f, -1f) })
            yield return new Vector2(floor.x, floor.z) + Rotate(half * sign, floor.yaw);
    }

    /// <summary>Turns a ground vector by <paramref name="yawDegrees"/> about y, the way a transform's yaw turns its local z towards x.</summary>
    public static Vector2 Rotate(Vector2 v, float yawDegrees)
    {
        float a = yawDegrees * MathF.PI / 180f;
        float c = MathF.Cos(a), s = MathF.Sin(a);
        return new Vector2(v.X * c + v.Y * s, -v.X * s + v.Y * c);
    }
}

using System.Numerics;
using Springsling.Engine.Core;

namespace Springsling.Game.Gameplay;

/// <summary>
/// An obstacle that moves on its own: round a closed path of ground points at an even speed, one lap per
/// <see cref="period"/> seconds of game time, turning <see cref="turns"/> full turns about the vertical
/// per lap, <see cref="phase"/> of a lap in at the level's start. It moves in the physics step, so the
/// physics world sees it where it is drawn. Two points make it shuttle; one point makes it turn in place.
/// </summary>
public sealed class Mover : Behaviour
{
    /// <summary>The path's corners on the ground (y is the mover's own height).</summary>
    public Vector3[] path = [];
    public float period = 1f;
    public float phase;
    public float turns;
    /// <summary>Yaw at the start of a lap, degrees.</summary>
    public float yaw;
    [RuntimeState] private float clock;

    /// <summary>Game seconds since the mover came into the level.</summary>
    public float Clock => clock;

    protected override void Start() => Pose(0f);

    protected override void FixedUpdate()
    {
        clock += LiveScene.Clock.FixedDeltaTime;
        Pose(clock);
    }

    /// <summary>Where the mover stands and how it is turned at <paramref name="time"/> seconds.</summary>
    public (Vector3 Position, float Yaw) PoseAt(float time)
    {
        float lap = time / period + phase;
        lap -= MathF.Floor(lap);
        return (PointAlong(lap), yaw + 360f * turns * lap);
    }

    private void Pose(float time)
    {
        var (position, turn) = PoseAt(time);
        Transform.LocalPosition = position;
        Transform.LocalEulerAngles = new Vector3(0f, turn, 0f);
    }

    /// <summary>The point <paramref name="lap"/> (0 to 1) of the way round the closed path, by distance.</summary>
    private Vector3 PointAlong(float lap)
    {
        if (path.Length == 1) return path[0];
        float total = 0f;
        for (int i = 0; i < path.Length; i++) total += Vector3.Distance(path[i], path[(i + 1) % path.Length]);
        float left = lap * total;
        for (int i = 0; i < path.Length; i++)
        {
            var from = path[i];
            var to = path[(i + 1) % path.Length];
            float leg = Vector3.Distance(from, to);
            if (left <= leg && leg > 0f) return Vector3.Lerp(from, to, left / leg);
            left -= leg;
        }
        return path[0];
    }
}

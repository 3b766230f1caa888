using System.Numerics;
using Springsling.Engine.Core;
using Springsling.Engine.Physics;
using Springsling.Game.Content;
using Springsling.Game.Content.Player;

namespace Springsling.Game.Gameplay;

/// <summary>
/// Where the character will be, and when, if the sling is let go now: the throw onto the first trampoline,
/// a settle onto its bed's centre, then each hop along the trampolines' aims at the bounce speed. It tells
/// whether that flight meets a mover, which the aim lines, drawn where the movers stand now, cannot show.
/// </summary>
internal static class FlightForecast
{
    /// <summary>Units between the points of a hop looked at: under half the thinnest mover a stage sensibly has, with the character's width.</summary>
    private const float SAMPLE_SPACING = 1f;
    /// <summary>
    /// Seconds the forecast may be out by: the throw's flight and each settle onto a bed are estimated, and a
    /// release at the edge of a clear moment could still meet the mover. The mover is looked at this much
    /// earlier and later as well, so a green line always arrives.
    /// </summary>
    private const float TIMING_SLACK = 0.08f;
    private static readonly float[] Slack = [-TIMING_SLACK, 0f, TIMING_SLACK];

    public static bool MeetsMover(Scene scene, Trampoline first, float throwSeconds, float bounceSpeed)
    {
        var movers = scene.FindAll<Mover>();
        if (movers.Count == 0 || !(bounceSpeed > 0f)) return false;
        var trampolines = scene.FindAll<Trampoline>();
        // The throw comes into the first trampoline's trigger and settles onto its bed's centre; a hop
        // then runs from bed centre to bed centre, the trigger's pull onto the centre included.
        float time = throwSeconds + TrampolineContent.TriggerSize.X / 2f / bounceSpeed;
        Trampoline? current = first;
        // Aims run forward, so a chain visits each trampoline once at most.
        for (int hop = 0; hop <= trampolines.Count && current is not null; hop++)
        {
            var from = current.Transform.Position;
            var to = current.Target;
            float distance = Vector3.Distance(from, to);
            float duration = distance / bounceSpeed;
            int samples = Math.Max(1, (int)MathF.Ceiling(distance / SAMPLE_SPACING));
            for (int i = 0; i <= samples; i++)
            {
                float s = (float)i / samples;
                var point = Vector3.Lerp(from, to, s) + Vector3.UnitY * (Trampoline.JUMP_POWER * 4f * s * (1f - s));
                foreach (var mover in movers)
                {
                    foreach (float slack in Slack)
                    {
                        if (Touches(mover, point, time + s * duration + slack, current.clearance)) return true;
                    }
                }
            }
            time += duration;
            var landing = current;
            current = trampolines.Find(t => t != landing && Vector3.DistanceSquared(t.Transform.Position, to) < 0.01f);
        }
        return false;
    }

    /// <summary>True when the character, its middle at <paramref name="point"/> and reaching <paramref name="clearance"/> either side, would touch <paramref name="mover"/> <paramref name="secondsAhead"/> from now.</summary>
    private static bool Touches(Mover mover, Vector3 point, float secondsAhead, float clearance)
    {
        var (position, yaw) = mover.PoseAt(mover.Clock + secondsAhead);
        var (half, top) = Extents(mover.GetComponent<Collider>());
        if (point.Y - CharacterModel.FEET_DEPTH > top) return false;
        float a = yaw * MathF.PI / 180f;
        var d = point - position;
        var local = new Vector2(d.X * MathF.Cos(a) - d.Z * MathF.Sin(a), d.X * MathF.Sin(a) + d.Z * MathF.Cos(a));
        return MathF.Abs(local.X) < half.X + clearance && MathF.Abs(local.Y) < half.Y + clearance;
    }

    /// <summary>A mover's half-size on the ground (its own x and z) and the height of its top.</summary>
    private static (Vector2 Half, float Top) Extents(Collider? shape) => shape switch
    {
        BoxCollider box => (new Vector2(box.Size.X, box.Size.Z) / 2f, box.Center.Y + box.Size.Y / 2f),
        CapsuleCollider pillar => (new Vector2(pillar.Radius), pillar.Center.Y + pillar.Height / 2f),
        SphereCollider ball => (new Vector2(ball.Radius), ball.Center.Y + ball.Radius),
        _ => (Vector2.Zero, 0f),
    };
}

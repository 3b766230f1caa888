using System.Numerics;
using Springsling.Engine.Core;
using Springsling.Engine.Hosting;
using Springsling.Engine.Physics;
using Springsling.Game.Content;
using Springsling.Game.Content.Stages;
using Springsling.Game.Foundation;
using Springsling.Game.Gameplay;

namespace Springsling.StageLab;

/// <summary>What an aim ray meets first among the stage's own things.</summary>
internal enum AimStop { Nothing, Obstacle, Finish, Fixed }

/// <summary>
/// The stage's geometry in a physics world of its own, asked the questions the game's rules ask: does a
/// trampoline stand on the floor here, what does an aim ray meet first. Movers stand where the level
/// starts them; the real game, not this, has the last word on them.
/// </summary>
internal sealed class StageOracle
{
    private readonly HeadlessHost host = new();
    private readonly Dictionary<Transform, int> fixedIndex = [];
    /// <summary>Half the width of a hop's path, as the trampolines test it.</summary>
    private readonly float clearance;

    public StageOracle(int number, StageData stage)
    {
        Stage = stage;
        var trampoline = TrampolineContent.Build();
        clearance = trampoline.GetComponentInChildren<Trampoline>()!.clearance;
        var template = StageBuilder.Build(number, stage, trampoline);
        var level = host.Scene.Instantiate(template);
        var placed = level.GetComponentsInChildren<FixedTrampoline>();
        for (int i = 0; i < placed.Length; i++) fixedIndex[placed[i].Transform] = i;
        host.Frame();
    }

    public StageData Stage { get; }

    private PhysicsWorld World => PhysicsWorld.Of(host.Scene);

    /// <summary>True when a trampoline at (x, z) stands on the floor, clear of pads and obstacles round its rim.</summary>
    public bool Placeable(Vector2 spot)
    {
        foreach (var offset in Rim)
        {
            var from = new Vector3(spot.X + offset.X, StageRules.MAX_HEIGHT + 5f, spot.Y + offset.Y);
            if (!World.Raycast(from, -Vector3.UnitY, out var hit, StageRules.MAX_HEIGHT + 10f, TrampolineContent.FloorLayers) || !hit.Collider.CompareTag(Tags.Floor))
                return false;
        }
        return true;
    }

    /// <summary>
    /// The first stage thing an aim from <paramref name="spot"/> along <paramref name="direction"/> meets, and
    /// how far: a trampoline's aim also stops at an obstacle either edge of its hop's path meets. The throw
    /// from the sling (<paramref name="path"/> false) is a single ray.
    /// </summary>
    public (AimStop Stop, float Distance, int Fixed) Aim(Vector2 spot, Vector2 direction, float height = TrampolineContent.BOUNCE_HEIGHT, bool path = true)
    {
        var origin = new Vector3(spot.X, height, spot.Y);
        var dir = new Vector3(direction.X, 0f, direction.Y);
        var centre = Ray(origin, dir, Trampoline.AIM_DISTANCE);
        if (!path || clearance <= 0f || centre.Stop == AimStop.Obstacle) return centre;
        var side = clearance * Vector3.Normalize(Vector3.Cross(Vector3.UnitY, dir));
        foreach (var edge in new[] { origin + side, origin - side })
        {
            var (stop, distance, _) = Ray(edge, dir, centre.Distance);
            if (stop == AimStop.Obstacle) return (AimStop.Obstacle, distance, -1);
        }
        return centre;
    }

    private (AimStop Stop, float Distance, int Fixed) Ray(Vector3 origin, Vector3 dir, float length)
    {
        if (!World.Raycast(origin, dir, out var hit, length, TrampolineContent.AimLayers)) return (AimStop.Nothing, length, -1);
        if (!hit.Collider.CompareTag(Tags.Trampoline)) return (AimStop.Obstacle, hit.Distance, -1);
        var root = hit.Collider.Transform.Parent!;
        return fixedIndex.TryGetValue(root, out int index) ? (AimStop.Fixed, hit.Distance, index) : (AimStop.Finish, hit.Distance, -1);
    }

    private static readonly Vector2[] Rim = [Vector2.Zero, new(3f, 0f), new(-3f, 0f), new(0f, 3f), new(0f, -3f)];
}

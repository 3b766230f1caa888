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
/// trampoline stand on the floor here, what does an aim ray meet first. Movers are not asked about, as the
/// game's aims and placement leave them out; their timing is the real game's to judge.
/// </summary>
internal sealed class StageOracle : IDisposable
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

    public void Dispose() => host.Dispose();

    private PhysicsWorld World => PhysicsWorld.Of(host.Scene);

    /// <summary>True when a trampoline at (x, z) stands on the floor, as the game decides it: the floor is the first thing under its centre.</summary>
    public bool Placeable(Vector2 spot)
    {
        var from = new Vector3(spot.X, StageRules.MAX_HEIGHT + 5f, spot.Y);
        return World.Raycast(from, -Vector3.UnitY, out var hit, StageRules.MAX_HEIGHT + 10f, TrampolineContent.FloorLayers) && hit.Collider.CompareTag(Tags.FLOOR);
    }

    /// <summary>The first stage thing an aim ray from <paramref name="spot"/> along <paramref name="direction"/> meets, and how far.</summary>
    public (AimStop Stop, float Distance, int Fixed) Aim(Vector2 spot, Vector2 direction, float height = TrampolineContent.BOUNCE_HEIGHT) =>
        Ray(new Vector3(spot.X, height, spot.Y), new Vector3(direction.X, 0f, direction.Y), Trampoline.AIM_DISTANCE);

    /// <summary>True when a hop from <paramref name="from"/> to <paramref name="to"/> keeps its whole width and arc clear of obstacles, as the trampolines test it.</summary>
    public bool HopClear(Vector2 from, Vector2 to) =>
        FlightWay.Clear(World, new Vector3(from.X, TrampolineContent.BOUNCE_HEIGHT, from.Y), new Vector3(to.X, 0f, to.Y), clearance, TrampolineContent.AimLayers);

    private (AimStop Stop, float Distance, int Fixed) Ray(Vector3 origin, Vector3 dir, float length)
    {
        if (!World.Raycast(origin, dir, out var hit, length, TrampolineContent.AimLayers)) return (AimStop.Nothing, length, -1);
        if (!hit.Collider.CompareTag(Tags.TRAMPOLINE)) return (AimStop.Obstacle, hit.Distance, -1);
        var root = hit.Collider.Transform.Parent!;
        return fixedIndex.TryGetValue(root, out int index) ? (AimStop.Fixed, hit.Distance, index) : (AimStop.Finish, hit.Distance, -1);
    }

}

using System.Numerics;
using Springsling.Game.Content;
using Springsling.Game.Content.Panels;
using Springsling.Game.Content.Player;
using Springsling.Game.Content.Stages;
using Springsling.Game.Gameplay;

namespace Springsling.StageLab;

/// <summary>
/// The screening model: every spot on a grid over the floors where a trampoline can stand, in both
/// facings, plus the stage's own trampolines, linked to the spots its aim line can meet before anything
/// of the stage stops it. Aims always run forward, so the links form a graph without loops, and for every
/// spot it knows with how many more of the player's trampolines a chain from it can reach the finish.
/// What it proposes is only ever a candidate: the real game decides.
/// </summary>
internal sealed class ChainGraph
{
    public const float GRID = 2.5f;
    /// <summary>Two trampolines closer than this overlap.</summary>
    private const float APART = 10f;
    private const float HALF_TRIGGER = 3.25f;
    /// <summary>The nearest row a player can drag a trampoline to: the placement view panned fully back, above the place button.</summary>
    public const float NEAREST_ROW = 16f;

    private readonly StageOracle oracle;

    public ChainGraph(StageOracle oracle)
    {
        this.oracle = oracle;
        var stage = oracle.Stage;
        var nodes = new List<Node>();
        foreach (var spot in Grid(stage))
        {
            if (spot.Y < NEAREST_ROW || !oracle.Placeable(spot) || stage.fixedTrampolines.Any(f => Vector2.Distance(spot, new Vector2(f.x, f.z)) < APART)) continue;
            nodes.Add(new Node(spot, 1, -1));
            nodes.Add(new Node(spot, -1, -1));
        }
        for (int i = 0; i < stage.fixedTrampolines.Length; i++)
        {
            var placed = stage.fixedTrampolines[i];
            var spot = new Vector2(placed.x, placed.z);
            nodes.Add(new Node(spot, placed.facing, i));
            if (placed.mirrorable) nodes.Add(new Node(spot, -placed.facing, i));
        }
        // Forward aims mean a successor always lies further along z: work from the far end back.
        Nodes = [.. nodes.OrderByDescending(n => n.Spot.Y)];
        for (int i = 0; i < Nodes.Length; i++) Link(Nodes[i]);
    }

    public Node[] Nodes { get; }

    public StageData Stage => oracle.Stage;

    public sealed class Node(Vector2 spot, int facing, int fixedIndex)
    {
        public Vector2 Spot { get; } = spot;
        public int Facing { get; } = facing;
        /// <summary>Index among the stage's own trampolines, or -1 for a spot the player fills.</summary>
        public int FixedIndex { get; } = fixedIndex;
        public int Cost => FixedIndex < 0 ? 1 : 0;
        public List<Node> Next { get; } = [];
        public bool ReachesFinish { get; set; }
        /// <summary>Bit c set: a chain from here reaches the finish with c more of the player's trampolines.</summary>
        public ulong FinishCosts { get; set; }
    }

    public static Vector2 AimOf(int facing)
    {
        float yaw = facing * TrampolineContent.AIM_YAW * MathF.PI / 180f;
        return new Vector2(MathF.Sin(yaw), MathF.Cos(yaw));
    }

    /// <summary>Spots the sling can throw onto: in reach of a finger on the screen, with nothing of the stage on the way.</summary>
    public IEnumerable<Node> FirstSpots() => Nodes.Where(n =>
    {
        if (!SlingReach.Reaches(n.Spot)) return false;
        float distance = n.Spot.Length();
        var (stop, hit, fixedIndex) = oracle.Aim(Vector2.Zero, Vector2.Normalize(n.Spot), height: 2.4f);
        return stop == AimStop.Nothing || hit > distance - HALF_TRIGGER || (stop == AimStop.Fixed && fixedIndex == n.FixedIndex);
    });

    /// <summary>The chain's spots from <paramref name="first"/> to the finish, spending exactly (or at most) <paramref name="budget"/> player trampolines in all, or null.</summary>
    public List<Node>? Chain(Node first, int budget, bool exact, Random random)
    {
        var chain = new List<Node> { first };
        int left = budget - first.Cost;
        var node = first;
        while (true)
        {
            bool canEnd = node.ReachesFinish && (!exact || left == 0);
            var from = node;
            var choices = node.Next.Where(n => n.Cost <= left && Fits(n.FinishCosts, left - n.Cost, exact) && !chain.Any(c => c.FixedIndex >= 0 && c.FixedIndex == n.FixedIndex)
                && HopClear(from, n)).ToList();
            if (canEnd && (choices.Count == 0 || random.Next(4) == 0)) return Clear(chain) ? chain : null;
            if (choices.Count == 0) return null;
            node = choices[random.Next(choices.Count)];
            left -= node.Cost;
            chain.Add(node);
        }
    }

    private readonly Dictionary<(Node, Node), bool> hops = [];

    /// <summary>Whether the hop between two linked spots keeps clear of obstacles, asked once per pair the sampling tries.</summary>
    private bool HopClear(Node from, Node to)
    {
        if (!hops.TryGetValue((from, to), out bool clear)) hops[(from, to)] = clear = oracle.HopClear(from.Spot, to.Spot);
        return clear;
    }

    /// <summary>True when a chain from <paramref name="node"/> can reach the finish with at most (or exactly) <paramref name="left"/> more.</summary>
    public static bool Fits(ulong costs, int left, bool exact) =>
        left >= 0 && (exact ? (costs >> left & 1UL) != 0 : (costs & ((2UL << left) - 1)) != 0);

    /// <summary>No spot of the chain stands in the way of another's aim line or the throw, and none overlap.</summary>
    private static bool Clear(List<Node> chain)
    {
        var from = Vector2.Zero;
        for (int i = 0; i < chain.Count; i++)
        {
            var to = chain[i].Spot;
            for (int j = 0; j < chain.Count; j++)
            {
                if (j == i || chain[j].FixedIndex >= 0) continue;
                if (i != j && Vector2.Distance(chain[j].Spot, to) < APART) return false;
                if (j != i - 1 && Crosses(from, to, chain[j].Spot)) return false;
            }
            from = to;
        }
        return true;
    }

    /// <summary>True when the segment from <paramref name="a"/> to <paramref name="b"/> passes through the trigger of a trampoline at <paramref name="c"/>.</summary>
    private static bool Crosses(Vector2 a, Vector2 b, Vector2 c)
    {
        var ab = b - a;
        float t = Math.Clamp(Vector2.Dot(c - a, ab) / ab.LengthSquared(), 0f, 1f);
        return t > 0f && t < 1f && Vector2.Distance(a + t * ab, c) < HALF_TRIGGER * 1.42f;
    }

    private void Link(Node node)
    {
        var aim = AimOf(node.Facing);
        var (stop, distance, fixedIndex) = oracle.Aim(node.Spot, aim);
        var finish = Stage.finish;
        node.ReachesFinish = stop == AimStop.Finish && (!finish.facingMatters || finish.facing != node.Facing)
            && oracle.HopClear(node.Spot, new Vector2(finish.x, finish.z));
        ulong costs = node.ReachesFinish ? 1UL : 0UL;
        foreach (var other in Nodes)
        {
            if (other.Facing == node.Facing || other.Spot.Y <= node.Spot.Y) continue;
            bool valid = other.FixedIndex < 0
                ? RayMeets(node.Spot, aim, other.Spot, out float at) && at < distance && Vector2.Distance(node.Spot, other.Spot) >= APART
                : stop == AimStop.Fixed && other.FixedIndex == fixedIndex && oracle.HopClear(node.Spot, other.Spot);
            if (!valid) continue;
            node.Next.Add(other);
            costs |= other.FinishCosts << other.Cost;
        }
        node.FinishCosts = costs;
    }

    /// <summary>Whether a ray meets a trampoline trigger's square at <paramref name="centre"/>, and at what distance.</summary>
    private static bool RayMeets(Vector2 origin, Vector2 direction, Vector2 centre, out float at)
    {
        float tMin = 0f, tMax = float.MaxValue;
        for (int axis = 0; axis < 2; axis++)
        {
            float o = axis == 0 ? origin.X : origin.Y, d = axis == 0 ? direction.X : direction.Y, c = axis == 0 ? centre.X : centre.Y;
            float lo = c - HALF_TRIGGER, hi = c + HALF_TRIGGER;
            if (MathF.Abs(d) < 1e-6f)
            {
                if (o < lo || o > hi) { at = 0f; return false; }
                continue;
            }
            float t1 = (lo - o) / d, t2 = (hi - o) / d;
            tMin = MathF.Max(tMin, MathF.Min(t1, t2));
            tMax = MathF.Min(tMax, MathF.Max(t1, t2));
        }
        at = tMin;
        return tMin <= tMax;
    }

    /// <summary>
    /// Spots to try: a grid over the floors, and the fine places where a grid misses what a player can
    /// find by hand: just inside each floor's edges, just inside the sling's far reach, and just behind
    /// each wall and block, where a trampoline's trigger pokes out past it.
    /// </summary>
    private static IEnumerable<Vector2> Grid(StageData stage)
    {
        var seen = new HashSet<(int, int)>();
        foreach (var floor in stage.floors)
        {
            float reach = (floor.width + floor.length) / 2f;
            for (float x = floor.x - reach; x <= floor.x + reach; x += GRID)
                for (float z = floor.z - reach; z <= floor.z + reach; z += GRID)
                {
                    var key = ((int)MathF.Round(x / GRID), (int)MathF.Round(z / GRID));
                    if (seen.Add(key)) yield return new Vector2(key.Item1 * GRID, key.Item2 * GRID);
                }
        }
        var fine = new HashSet<(int, int)>();
        foreach (var spot in Fine(stage))
        {
            if (fine.Add(((int)MathF.Round(spot.X / FINE), (int)MathF.Round(spot.Y / FINE)))) yield return spot;
        }
    }

    private const float FINE = 0.25f;
    /// <summary>How far inside an edge a fine place lies: a couple of pixels of a small window, as near as a pointer reliably gets.</summary>
    private const float EDGE_INSET = 0.3f;
    private const float EDGE_STEP = 1f;
    private static readonly float[] Behind = [0.4f, 1.2f, 2.2f];

    private static IEnumerable<Vector2> Fine(StageData stage)
    {
        foreach (var floor in stage.floors)
        {
            foreach (var spot in Outline(new Vector2(floor.x, floor.z), floor.width / 2f - EDGE_INSET, floor.length / 2f - EDGE_INSET, floor.yaw, EDGE_STEP)) yield return spot;
        }
        var faced = new Vector2(0f, PlayerContent.LOOK_AHEAD);
        foreach (var edge in SlingReach.Outline(96).Take(97)) yield return edge + EDGE_INSET * Vector2.Normalize(faced - edge);
        foreach (var wall in stage.walls)
        {
            foreach (float d in Behind)
                foreach (var spot in Outline(new Vector2(wall.x, wall.z), wall.thickness / 2f + d, wall.length / 2f + d, wall.yaw, GRID)) yield return spot;
        }
        foreach (var block in stage.obstacles)
        {
            foreach (float d in Behind)
                foreach (var spot in Outline(new Vector2(block.x, block.z), block.width / 2f + d, block.length / 2f + d, block.yaw, GRID)) yield return spot;
        }
    }

    /// <summary>Points every <paramref name="step"/> round a rectangle of half sizes (<paramref name="halfX"/>, <paramref name="halfZ"/>) turned by <paramref name="yaw"/> degrees.</summary>
    private static IEnumerable<Vector2> Outline(Vector2 centre, float halfX, float halfZ, float yaw, float step)
    {
        float turn = yaw * MathF.PI / 180f, cos = MathF.Cos(turn), sin = MathF.Sin(turn);
        Vector2 World(float x, float z) => centre + new Vector2(x * cos + z * sin, -x * sin + z * cos);
        for (float x = -halfX; x <= halfX; x += step)
        {
            yield return World(x, -halfZ);
            yield return World(x, halfZ);
        }
        for (float z = -halfZ; z <= halfZ; z += step)
        {
            yield return World(-halfX, z);
            yield return World(halfX, z);
        }
        yield return World(halfX, halfZ);
        yield return World(-halfX, halfZ);
        yield return World(halfX, -halfZ);
        yield return World(-halfX, -halfZ);
    }
}

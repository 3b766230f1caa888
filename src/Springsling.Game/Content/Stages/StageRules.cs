/*
 * Judges a stage after its JSON has become records and answers with the field at fault and a
 * message, or null when no rule is broken. Check runs the rules in a fixed order and stops at the
 * first that answers, so a later rule can lean on what an earlier one settled. List rules go
 * through Each, which puts the list's name and index before the field. StageFile turns the answer
 * into its exception, or skips these rules when a stage is opened for mending. Nothing is stored
 * or changed here.
 */
using System.Numerics;
using Springsling.Game.Gameplay;

namespace Springsling.Game.Content.Stages;

/// <summary>
/// What a well-typed stage must also be to play: sizes above zero, facings of +1 or -1, known shapes, the
/// finish far enough for the camera's pan, a goal strip with no floor under it, movers that share one
/// cycle, and a reference solution that spends the budget. The first broken rule is the stage's problem.
/// </summary>
public static class StageRules
{
    /// <summary>Tallest thing a stage may stand up; the placement test looks down from above it.</summary>
    public const float MAX_HEIGHT = TrampolineMovement.FLOOR_RAY_RISE - 10f;
    public const int MAX_BUDGET = 12;
    public const float MIN_FINISH_Z = 150f;
    /// <summary>
    /// Allowed error in a ratio of periods, not in seconds: a period of 3.3333 in a cycle of 10
    /// gives 3.00003 repeats and passes.
    /// </summary>
    private const float CYCLE_TOLERANCE = 0.001f;

    /// <summary>
    /// Each ?? runs its right side only when all before it gave null. Sizes are therefore known to
    /// be above zero before Finish measures the floors.
    /// </summary>
    internal static (string Field, string Message)? Check(StageData stage) =>
        Budget(stage)
        ?? Each(stage.floors, "floors", f => Sizes(("width", f.width), ("length", f.length), ("height", f.height)))
        ?? Each(stage.walls, "walls", w => Sizes(("length", w.length), ("height", w.height), ("thickness", w.thickness)))
        ?? Each(stage.pads, "pads", p => Sizes(("width", p.width), ("length", p.length)))
        ?? Each(stage.obstacles, "obstacles", o => Solid(o.shape, o.width, o.length, o.height))
        ?? Each(stage.fixedTrampolines, "fixedTrampolines", t => Facing("facing", t.facing))
        ?? Each(stage.movers, "movers", m => Mover(m, stage.MoverCycle))
        ?? Finish(stage)
        ?? Goals(stage)
        ?? Solution(stage);

    /// <summary>
    /// Also covers the environment index and the need for a floor, not the trampoline count alone.
    /// </summary>
    private static (string, string)? Budget(StageData stage)
    {
        if (stage.trampolineCount is < 0 or > MAX_BUDGET) return ("trampolineCount", $"must be 0 to {MAX_BUDGET}, is {stage.trampolineCount}");
        // While the plain world stands in for unreadable looks, every stage plays in it.
        if (stage.enviID < 0 || (Environments.Problem is null && stage.enviID >= Environments.All.Count)) return ("enviID", $"must be 0 to {Environments.All.Count - 1}, is {stage.enviID}");
        // Each accepts an empty list, so the need for at least one entry has to be stated on its
        // own.
        if (stage.floors.Length == 0) return ("floors", "needs at least one floor");
        return null;
    }

    private static (string, string)? Each<T>(T[] items, string name, Func<T, (string Field, string Message)?> rule)
    {
        for (int i = 0; i < items.Length; i++)
        {
            // The rule knows only its own field, and the path is built here: "height" from the
            // third floor becomes "floors[2].height".
            if (rule(items[i]) is { } problem) return ($"{name}[{i}].{problem.Field}", problem.Message);
        }
        return null;
    }

    private static (string, string)? Sizes(params (string Name, float Value)[] sizes)
    {
        foreach (var (name, value) in sizes)
        {
            // Written as a negation so that NaN fails too; value <= 0 would let it through.
            if (!(value > 0f)) return (name, $"must be above 0, is {value}");
            // The cap hangs on the name, so callers must pass exactly "height"; width and length
            // have no upper limit here.
            if (name == "height" && value > MAX_HEIGHT) return (name, $"must be at most {MAX_HEIGHT}, is {value}");
        }
        return null;
    }

    private static (string, string)? Solid(string shape, float width, float length, float height)
    {
        if (!StageShapes.All.Contains(shape)) return ("shape", $"unknown shape \"{shape}\" (one of {string.Join(", ", StageShapes.All)})");
        if (Sizes(("width", width), ("length", length), ("height", height)) is { } size) return size;
        if (shape != StageShapes.BOX && width != length) return ("length", $"a {shape} is round: its length must equal its width, {width}");
        // Height is measured to the ball's top: width 8 with height 12 leaves its underside 4
        // above the ground, and height 8 rests it there.
        if (shape == StageShapes.BALL && height < width) return ("height", $"a ball's top must be at least its width, {width}, above the ground");
        return null;
    }

    /// <summary>
    /// Under Each the field is a bare name; Finish and Solution call this directly for single
    /// values and pass the full path.
    /// </summary>
    private static (string, string)? Facing(string field, int facing) =>
        facing is 1 or -1 ? null : (field, $"must be 1 or -1, is {facing}");

    private static (string, string)? Mover(StageMover mover, float cycle)
    {
        if (Solid(mover.shape, mover.width, mover.length, mover.height) is { } problem) return problem;
        if (mover.path.Length == 0) return ("path", "needs at least one point");
        if (!(mover.period > 0f)) return ("period", $"must be above 0 seconds, is {mover.period}");
        if (mover.phase is < 0f or >= 1f) return ("phase", $"must be from 0 up to 1, is {mover.phase}");
        // Period is above zero by now, so the division holds. With a cycle of 6, a period of 2
        // repeats 3 times and passes, while 4 gives 1.5, which is 0.5 from a whole number, and is
        // refused.
        float repeats = cycle / mover.period;
        if (MathF.Abs(repeats - MathF.Round(repeats)) > CYCLE_TOLERANCE)
            return ("period", $"must divide the longest period, {cycle} s, so the movers repeat together; is {mover.period}");
        return null;
    }

    private static (string, string)? Finish(StageData stage)
    {
        var finish = stage.finish;
        if (finish.z < MIN_FINISH_Z) return ("finish.z", $"must be at least {MIN_FINISH_Z} (the view's pan needs it), is {finish.z}");
        if (Facing("finish.facing", finish.facing) is { } facing) return facing;
        // The last jump lands on the strip: any floor there would end the attempt.
        var stripMin = new Vector2(finish.x - StageBuilder.GOAL_WIDTH / 2f, finish.z + FinishTrampoline.LandingDistance(FinishTrampoline.MAX_POWER));
        // The strip runs from the landing at full power to the landing at none, so the overlap
        // test needs LandingDistance to shrink as power grows. Y holds z in these vectors.
        var stripMax = new Vector2(finish.x + StageBuilder.GOAL_WIDTH / 2f, finish.z + FinishTrampoline.LandingDistance(0f));
        for (int i = 0; i < stage.floors.Length; i++)
        {
            var (min, max) = Bounds(stage.floors[i]);
            // Strict comparisons let a floor end exactly at the strip's edge. Only x and z count,
            // so a floor at any height is refused.
            if (min.X < stripMax.X && max.X > stripMin.X && min.Y < stripMax.Y && max.Y > stripMin.Y)
                return ($"floors[{i}]", $"reaches under the goal strip (z {stripMin.Y} to {stripMax.Y} beside the finish); the landing would touch it");
        }
        return null;
    }

    private static (string, string)? Goals(StageData stage)
    {
        if (stage.goals.Length == 0) return ("goals", "needs at least one goal digit");
        for (int i = 0; i < stage.goals.Length; i++)
        {
            if (stage.goals[i] is < 0 or > 9) return ($"goals[{i}]", $"must be a digit 0 to 9, is {stage.goals[i]}");
        }
        return null;
    }

    private static (string, string)? Solution(StageData stage)
    {
        var solution = stage.referenceSolution;
        const string NAME = "referenceSolution";
        if (solution.trampolines.Length != stage.trampolineCount)
            return ($"{NAME}.trampolines", $"places {solution.trampolines.Length} trampolines; the budget is {stage.trampolineCount}");
        if (Each(solution.trampolines, $"{NAME}.trampolines", s => Facing("facing", s.facing)) is { } spot) return spot;
        // Facings pair with the fixed trampolines by index. The list may be shorter, but never
        // longer, which keeps the lookup below within bounds.
        if (solution.fixedFacings.Length > stage.fixedTrampolines.Length)
            return ($"{NAME}.fixedFacings", $"turns {solution.fixedFacings.Length} fixed trampolines; the stage has {stage.fixedTrampolines.Length}");
        for (int i = 0; i < solution.fixedFacings.Length; i++)
        {
            var placed = stage.fixedTrampolines[i];
            if (Facing($"{NAME}.fixedFacings[{i}]", solution.fixedFacings[i]) is { } facing) return facing;
            // A trampoline that cannot be mirrored may still be listed, if the entry repeats its
            // own facing: 1 for 1 passes, -1 for 1 does not.
            if (!placed.mirrorable && solution.fixedFacings[i] != placed.facing)
                return ($"{NAME}.fixedFacings[{i}]", "turns fixed trampoline " + i + ", which cannot be mirrored");
        }
        if (solution.releasePhase is < 0f or >= 1f) return ($"{NAME}.releasePhase", $"must be from 0 up to 1, is {solution.releasePhase}");
        if (solution.tapAngle is < 0f or > 60f) return ($"{NAME}.tapAngle", $"must be 0 to 60 degrees, is {solution.tapAngle}");
        if (solution.multiplier is < 0 or > 9) return ($"{NAME}.multiplier", $"must be a digit 0 to 9, is {solution.multiplier}");
        return null;
    }

    /// <summary>The floor's extent on the ground, turned by its yaw: the corners' smallest and largest x and z.</summary>
    private static (Vector2 Min, Vector2 Max) Bounds(StageBox box)
    {
        float yaw = box.yaw * MathF.PI / 180f;
        // Without the absolute values, a yaw such as 120 would give a negative cosine and shrink
        // the extent.
        float cos = MathF.Abs(MathF.Cos(yaw)), sin = MathF.Abs(MathF.Sin(yaw));
        // Width 100 and length 200 at yaw 90 give half extents of 100 in x and 50 in z. At slanted
        // yaws this is the upright rectangle around the floor, larger than the floor itself.
        var half = new Vector2(box.width / 2f * cos + box.length / 2f * sin, box.width / 2f * sin + box.length / 2f * cos);
        var centre = new Vector2(box.x, box.z);
        return (centre - half, centre + half);
    }
}

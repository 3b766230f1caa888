using System.Text.Json;
using Springsling.Game.Content.Stages;

namespace Springsling.StageLab;

/// <summary>
/// Each world's idea, and whether it matters in a stage. A world's idea is one kind of thing its stages
/// are built round: meadow the blocks, lagoon the gaps between floors and the pads, bay the walls, candy
/// the stage's own trampolines, desert the turned floors, dusk the movers. The idea matters when the stage
/// played without it is another puzzle: the fewest trampolines that win changes (or no chain wins at
/// all), or random first trampolines win half as often again and by ten points or more. For movers it
/// is their timing that counts: the reference solution must lose when let go at most of the other
/// moments of the movers' cycle.
/// </summary>
public static class WorldIdea
{
    public const int WORLD_SIZE = 5;
    /// <summary>Release moments, spread evenly over the movers' cycle, at which the reference is played again.</summary>
    private const int MOMENTS = 8;

    private static readonly string[] Ideas = ["blocks", "gaps and pads", "walls", "the stage's own trampolines", "turned floors", "movers' timing"];

    public static string Of(int number) => Ideas[Math.Clamp((number - 1) / WORLD_SIZE, 0, Ideas.Length - 1)];

    private static int WorldOf(int number) => Math.Clamp((number - 1) / WORLD_SIZE, 0, Ideas.Length - 1);

    /// <summary>What a search made of a stage: the fewest trampolines that win, and the share of random first trampolines that win.</summary>
    public readonly record struct Puzzle(int? Fewest, double RandomShare);

    private const double EASIER = 1.5;
    private const double EASIER_BY = 0.1;

    /// <summary>
    /// True when the stage's world idea matters, as the class describes; <paramref name="puzzle"/> is what the
    /// search makes of the stage itself, <paramref name="puzzleOf"/> searches a stage and <paramref name="wins"/>
    /// plays one attempt. The stage without its idea is searched at once, beside the search of the stage itself.
    /// </summary>
    public static async Task<bool> MattersAsync(int number, StageData stage, Task<Puzzle> puzzle, Func<StageData, Task<Puzzle>> puzzleOf,
        Func<ReferenceSolution, Task<bool>> wins)
    {
        if (WorldOf(number) == Ideas.Length - 1) return await TimingMatters(stage, wins);
        if (Without(number, stage) is not { } without) return false;
        var plain = await puzzleOf(without);
        var own = await puzzle;
        return plain.Fewest != own.Fewest
            || (plain.RandomShare >= EASIER * own.RandomShare && plain.RandomShare - own.RandomShare >= EASIER_BY);
    }

    /// <summary>The reference, let go at evenly spread moments of the movers' cycle, loses at most of them.</summary>
    private static async Task<bool> TimingMatters(StageData stage, Func<ReferenceSolution, Task<bool>> wins)
    {
        if (stage.movers.Length == 0) return false;
        var play = stage.referenceSolution;
        var won = await Task.WhenAll(Enumerable.Range(1, MOMENTS - 1).Select(i =>
        {
            var moved = Copy(play);
            moved.releasePhase = (play.releasePhase + (float)i / MOMENTS) % 1f;
            return wins(moved);
        }));
        int lost = won.Count(w => !w);
        return lost * 2 > MOMENTS - 1;
    }

    /// <summary>The stage with its world's idea taken out, or null when it has none of it.</summary>
    private static StageData? Without(int number, StageData stage)
    {
        var copy = Copy(stage);
        switch (WorldOf(number))
        {
            case 0:
                if (copy.obstacles.Length == 0) return null;
                copy.obstacles = [];
                break;
            case 1:
                if (copy.pads.Length == 0 && copy.floors.Length < 2) return null;
                copy.pads = [];
                copy.floors = [Hull(copy.floors)];
                break;
            case 2:
                if (copy.walls.Length == 0) return null;
                copy.walls = [];
                break;
            case 3:
                if (copy.fixedTrampolines.Length == 0) return null;
                copy.fixedTrampolines = [];
                copy.referenceSolution.fixedFacings = [];
                break;
            case 4:
                if (copy.floors.All(f => f.yaw == 0f)) return null;
                foreach (var floor in copy.floors) floor.yaw = 0f;
                break;
        }
        return copy;
    }

    /// <summary>One floor over all of them, so the gaps between them are ground.</summary>
    private static StageBox Hull(StageBox[] floors)
    {
        float left = floors.Min(f => f.x - f.width / 2f), right = floors.Max(f => f.x + f.width / 2f);
        float near = floors.Min(f => f.z - f.length / 2f), far = floors.Max(f => f.z + f.length / 2f);
        return new StageBox { x = (left + right) / 2f, z = (near + far) / 2f, width = right - left, length = far - near };
    }

    private static readonly JsonSerializerOptions Fields = new() { IncludeFields = true };

    private static T Copy<T>(T value) => JsonSerializer.Deserialize<T>(JsonSerializer.Serialize(value, Fields), Fields)!;
}

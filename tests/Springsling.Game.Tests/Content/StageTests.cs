/*
 * Checks the packaged stage files and the object trees built from them. Read loads a stage's data,
 * Build turns the same number into a template, and the tests compare the two or measure the
 * template's geometry. The theories take their numbers from Stages, 1 to Const.TOTAL_LEVEL, so a
 * new stage is covered once that constant includes it. Distances are measured on the ground plane,
 * with Z running ahead towards the finish and X to the side.
 */
using System.Numerics;
using Springsling.Engine.Assets;
using Springsling.Engine.Core;
using Springsling.Engine.Physics;
using Springsling.Engine.Platform;
using Springsling.Engine.Rendering;
using Springsling.Game.Content;
using Springsling.Game.Content.Stages;
using Springsling.Game.Flow;
using Springsling.Game.Foundation;
using Springsling.Game.Gameplay;

namespace Springsling.Game.Tests.Content;

public sealed class StageTests
{
    private static string ContentRoot => AssetCatalog.PackagedRoot;

    public static TheoryData<int> Stages => [.. Enumerable.Range(1, Const.TOTAL_LEVEL)];

    /// <summary>
    /// A stage that cannot be read comes back as null, which the callers do not expect, so such a
    /// file fails the test that uses it.
    /// </summary>
    private static StageData Read(int number) => StageLibrary.Read(StageLibrary.FileOf(ContentRoot, number), new Logger())!;

    /// <summary>
    /// Reads the file again and builds a new template on each call, so no test sees changes another
    /// made to its objects.
    /// </summary>
    private static GameObject Build(int number) => StageBuilder.Build(number, Read(number), TrampolineContent.Build());

    [Fact]
    public void The_tutorial_stage_has_two_trampolines_and_two_crates()
    {
        var stage = Read(1);

        Assert.Equal(2, stage.trampolineCount);
        Assert.Equal(2, stage.obstacles.Length);
        Assert.Equal(2, stage.referenceSolution.trampolines.Length);
    }

    [Theory]
    [MemberData(nameof(Stages))]
    public void A_stage_template_carries_its_budget_environment_and_trampoline_source(int number)
    {
        var data = Read(number);
        var template = Build(number);

        var level = template.GetComponent<LevelController>()!;
        Assert.Equal("Stage" + number, template.Name);
        Assert.Equal(data.trampolineCount, level.trampolineCount);
        Assert.Equal(data.enviID, level.enviID);
        // The environment number is an index into Environments.All, so it must stay below the
        // list's count.
        Assert.InRange(data.enviID, 0, Environments.All.Count - 1);
        Assert.NotNull(level.trampoline!.GetComponent<TrampolineMovement>());
        Assert.Same(template.Transform, level.trampolineParent!.Parent);
        Assert.Single(template.GetComponentsInChildren<FinishTrampoline>());
    }

    [Theory]
    [MemberData(nameof(Stages))]
    public void Floors_obstacles_and_goals_carry_their_tags_and_the_goal_strip_has_no_floor(int number)
    {
        var data = Read(number);
        var template = Build(number);
        var colliders = template.GetComponentsInChildren<Collider>();

        var floors = colliders.OfType<BoxCollider>().Where(c => c.CompareTag("Floor")).ToArray();
        Assert.Equal(data.floors.Length, floors.Length);
        Assert.All(floors, f => Assert.Equal(GameLayers.FLOOR, f.GameObject.Layer));
        // The name is checked as well as the tag because the backdrop also carries the Obstacle
        // tag and would otherwise be counted.
        Assert.Equal(data.obstacles.Length, colliders.Count(c => c.CompareTag("Obstacle") && c.GameObject.Name == "Obstacle"));

        var goals = colliders.Where(c => c.CompareTag("Finish")).Select(c => c.GameObject).ToArray();
        // A goal's multiplier is the last character of its name, so a name ending in 3 gives 3.
        // This works for single digits only, and the goals must appear in the same order as in the
        // data.
        Assert.Equal(data.goals, goals.Select(g => g.Name[^1] - '0'));
        Assert.True(data.finish.z >= 150f);
        // The last jump lands 25 to 130 beyond the finish: goals cover it, no floor lies under it.
        float stripStart = data.finish.z + 25f, stripEnd = data.finish.z + 130f;
        // With the finish at 150 the strip runs from 175 to 280, and a floor's far edge, its
        // centre plus half its collider's length, must stay short of 175.
        Assert.All(floors, f => Assert.True(f.Transform.Position.Z + f.Size.Z / 2f < stripStart));
        float goalStart = goals.Min(g => g.Transform.Position.Z - g.Transform.LocalScale.Z / 2f);
        float goalEnd = goals.Max(g => g.Transform.Position.Z + g.Transform.LocalScale.Z / 2f);
        Assert.True(goalStart <= stripStart && goalEnd >= stripEnd);
    }

    /// <summary>
    /// The low ground keeps its collider in all stages; its renderer is present exactly when there
    /// is no sea. Where there is a sea, it must lie higher than the low ground and reach at least
    /// as far on all four sides, or the undrawn ground would leave a visible gap.
    /// </summary>
    [Theory]
    [MemberData(nameof(Stages))]
    public void The_low_ground_always_catches_a_fall_and_is_left_undrawn_only_under_a_sea_that_hides_it(int number)
    {
        var template = Build(number);
        var backdrop = template.Transform.Find("Backdrop")!.GameObject;
        Assert.NotNull(backdrop.GetComponent<BoxCollider>());
        Assert.True(backdrop.CompareTag("Obstacle"));

        var sea = template.GetComponentsInChildren<MeshRenderer>().FirstOrDefault(r => r.GameObject.Name == "Decor Surface");
        string world = Environments.All[template.GetComponent<LevelController>()!.enviID].decor;
        // The lagoon's and the bay's seas spread over all of it.
        Assert.Equal(world is "lagoon" or "bay", sea is not null);
        Assert.Equal(sea is null, backdrop.GetComponent<MeshRenderer>() is not null);
        if (sea is null) return;
        var low = backdrop.Transform;
        // Takes the four top corners of a unit cube, at 0.5 up and 0.5 to either side, and moves
        // them by each part's matrix. A part scaled to 10 wide and centred on 0 gives X values of
        // -5 and 5.
        var corners = sea.Mesh!.Parts.SelectMany(part => new[] { -0.5f, 0.5f }.SelectMany(x => new[] { -0.5f, 0.5f }
            .Select(z => Vector3.Transform(new Vector3(x, 0.5f, z), part.Matrix)))).ToArray();
        Assert.True(corners.All(c => c.Y > low.Position.Y + low.LocalScale.Y / 2f));
        Assert.True(corners.Min(c => c.X) <= low.Position.X - low.LocalScale.X / 2f && corners.Max(c => c.X) >= low.Position.X + low.LocalScale.X / 2f);
        Assert.True(corners.Min(c => c.Z) <= low.Position.Z - low.LocalScale.Z / 2f && corners.Max(c => c.Z) >= low.Position.Z + low.LocalScale.Z / 2f);
    }

    /// <summary>
    /// Checks the reference solution by direction alone, without simulating a jump: each placed
    /// trampoline's aim line has to cross the trigger of something that can take it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Stages))]
    public void Every_reference_trampoline_aims_at_one_of_the_other_facing_or_at_the_finish(int number)
    {
        var data = Read(number);
        var solution = data.referenceSolution;
        Assert.Equal(data.trampolineCount, solution.trampolines.Length);

        // What a placed trampoline may aim at: the other placed ones, the stage's own as the solution turns them, the finish.
        float reach = TrampolineContent.TriggerSize.X / 2f;
        // The solution may turn the stage's own trampolines. With two of them and one entry in
        // fixedFacings, the first takes that entry and the second keeps its own facing.
        var targets = solution.trampolines.Select(t => (Position: new Vector2(t.x, t.z), Facing: t.facing))
            .Concat(data.fixedTrampolines.Select((t, i) => (Position: new Vector2(t.x, t.z), Facing: i < solution.fixedFacings.Length ? solution.fixedFacings[i] : t.facing)))
            .ToArray();
        var finish = new Vector2(data.finish.x, data.finish.z);
        for (int i = 0; i < solution.trampolines.Length; i++)
        {
            var spot = solution.trampolines[i];
            var from = new Vector2(spot.x, spot.z);
            // A finish whose facing matters takes only a jump from a trampoline facing the other
            // way, the same rule as between two trampolines.
            bool finishTakesIt = !data.finish.facingMatters || data.finish.facing != spot.facing;
            // Demanding a different facing also keeps a trampoline from counting itself as a
            // target, since it is in the list too.
            bool aimsTrue = targets.Any(t => t.Facing != spot.facing && Meets(from, spot.facing, t.Position, reach))
                || (finishTakesIt && Meets(from, spot.facing, finish, FinishParts.TriggerSize.X / 2f));
            Assert.True(aimsTrue, $"stage {number}: trampoline {i} at {from} aims at nothing that takes it");
        }
        Assert.Contains(solution.multiplier, data.goals);
    }

    /// <summary>True when the aim of a trampoline at <paramref name="from"/> facing <paramref name="facing"/> crosses the square trigger of half-size <paramref name="reach"/> round <paramref name="target"/>, ahead of it.</summary>
    private static bool Meets(Vector2 from, int facing, Vector2 target, float reach)
    {
        // Facing +1 aims 35 degrees right of straight ahead, -1 to the left.
        float yaw = facing * TrampolineContent.AIM_YAW * MathF.PI / 180f;
        var aim = new Vector2(MathF.Sin(yaw), MathF.Cos(yaw));
        // Finds how far along the aim the line meets each side of the square, X and Y separately.
        // From (0, 0) at 35 degrees right, a target at (7, 10) with reach 1 is entered at about
        // 10.5 and 11.0 and left at 13.9 and 13.4.
        var near = (target - new Vector2(reach) - from) / aim;
        var far = (target + new Vector2(reach) - from) / aim;
        // The line is inside the square only when inside both spans, so the later entry and the
        // earlier exit count: 11.0 and 13.4 in that example, a hit. Min and Max sort the sides
        // first because a leftward aim swaps near and far in X.
        float enter = MathF.Max(MathF.Min(near.X, far.X), MathF.Min(near.Y, far.Y));
        float leave = MathF.Min(MathF.Max(near.X, far.X), MathF.Max(near.Y, far.Y));
        // An exit at or below zero means the square lies behind the trampoline; an entry after the
        // exit means the line passes beside it.
        return leave > 0f && enter <= leave;
    }

    [Fact]
    public void Every_stage_up_to_the_total_is_registered_and_none_beyond()
    {
        var scene = new Scene();
        GameContent.Register(scene);

        // Templates are looked up by path plus number, starting at 1, so the number just after the
        // total must find nothing.
        for (int n = 1; n <= Const.TOTAL_LEVEL; n++) Assert.NotNull(scene.Assets.LoadTemplate(Const.STAGE_PATH + n));
        Assert.Null(scene.Assets.LoadTemplate(Const.STAGE_PATH + (Const.TOTAL_LEVEL + 1)));
    }
}

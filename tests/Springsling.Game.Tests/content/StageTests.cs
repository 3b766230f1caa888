/*
 * Checks the packaged stage files and the templates built from them, mostly once per stage number.
 * Read loads a stage's data and Build turns the same data into a template, so the tests can
 * compare the two. Some checks guard the playing rules behind the data: the goals must cover the
 * landing strip, and each trampoline of the reference solution must aim at the next spot. The last
 * test goes through GameContent.Register instead and asks the scene's assets for each stage.
 */
using System.Numerics;
using Springsling.Engine.Core;
using Springsling.Engine.Physics;
using Springsling.Engine.Platform;
using Springsling.Game.Content;
using Springsling.Game.Content.Stages;
using Springsling.Game.Flow;
using Springsling.Game.Foundation;
using Springsling.Game.Gameplay;

namespace Springsling.Game.Tests.Content;

public sealed class StageTests
{
    private static string ContentRoot => Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>
    /// One case per stage, from 1 to the total, so a failure names its stage and a raised total
    /// brings the new stages under test.
    /// </summary>
    public static TheoryData<int> Stages => [.. Enumerable.Range(1, Const.TOTAL_LEVEL)];

    private static StageData Read(int number) => StageLibrary.Read(StageLibrary.FileOf(ContentRoot, number), new Logger())!;

    private static GameObject Build(int number) => StageBuilder.Build(number, Read(number), TrampolineContent.Build());

    [Fact]
    public void The_tutorial_stage_has_two_trampolines_and_no_obstacles()
    {
        var stage = Read(1);

        Assert.Equal(2, stage.trampolineCount);
        Assert.Empty(stage.obstacles);
        // The reference solution has to use the whole budget, here two.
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
        // The environment number is an index into Environments.All, so the highest allowed value
        // is one less than the count.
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
        var colliders = template.GetComponentsInChildren<BoxCollider>();

        var floors = colliders.Where(c => c.CompareTag("Floor")).ToArray();
        Assert.Equal(data.floors.Length, floors.Length);
        Assert.All(floors, f => Assert.Equal(GameLayers.Floor, f.GameObject.Layer));
        // The tag alone is not enough: only tagged colliders that are also named Obstacle are
        // counted against the data.
        Assert.Equal(data.obstacles.Length, colliders.Count(c => c.CompareTag("Obstacle") && c.GameObject.Name == "Obstacle"));

        var goals = colliders.Where(c => c.CompareTag("Finish")).Select(c => c.GameObject).ToArray();
        // The last character of a goal's name is its digit, so '7' - '0' gives 7. The comparison
        // also holds the goals to the order in the data.
        Assert.Equal(data.goals, goals.Select(g => g.Name[^1] - '0'));
        Assert.True(data.finish.z >= 150f);
        // The last jump lands 25 to 130 beyond the finish: goals cover it, no floor lies under it.
        float stripStart = data.finish.z + 25f, stripEnd = data.finish.z + 130f;
        // A floor's far edge is its centre plus half its length. With the finish at z 160 the
        // strip runs from 185 to 290, and each floor must end before 185.
        Assert.All(floors, f => Assert.True(f.Transform.Position.Z + f.Size.Z / 2f < stripStart));
        // The goals' extent comes from their scale, and only the outermost edges are compared with
        // the strip.
        float goalStart = goals.Min(g => g.Transform.Position.Z - g.Transform.LocalScale.Z / 2f);
        float goalEnd = goals.Max(g => g.Transform.Position.Z + g.Transform.LocalScale.Z / 2f);
        Assert.True(goalStart <= stripStart && goalEnd >= stripEnd);
    }

    [Theory]
    [MemberData(nameof(Stages))]
    public void The_reference_chain_zigzags_into_the_finish_and_spends_the_budget(int number)
    {
        var data = Read(number);
        var solution = data.referenceSolution;
        Assert.Equal(data.trampolineCount, solution.trampolines.Length);

        // The finish is appended as the last spot, so the loop also checks that the last
        // trampoline aims at it and faces the other way.
        var spots = solution.trampolines.Select(t => (Position: new Vector2(t.x, t.z), t.facing))
            .Append((Position: new Vector2(data.finish.x, data.finish.z), data.finish.facing)).ToArray();
        for (int i = 0; i + 1 < spots.Length; i++)
        {
            var (from, facing) = spots[i];
            Assert.NotEqual(facing, spots[i + 1].facing);
            // Facing +1 aims 35 degrees right of straight ahead, -1 to the left.
            float yaw = facing * TrampolineContent.AIM_YAW * MathF.PI / 180f;
            // A yaw of 0 points along z, so the sine gives the x part and the cosine the z part,
            // kept in the vector's Y.
            var aim = new Vector2(MathF.Sin(yaw), MathF.Cos(yaw));
            var toNext = spots[i + 1].Position - from;
            // The cross product with a vector of length 1 is the distance by which the aim line
            // passes the next spot. Aiming right from (0, 45) towards (40.26, 102.5) gives about
            // 0.002, far below the 0.5 allowed.
            float sideways = MathF.Abs(aim.X * toNext.Y - aim.Y * toNext.X);
            Assert.True(sideways < 0.5f, $"stage {number}: spot {i} misses the next one by {sideways}");
        }
        // The goals are single digits, so the multiplier must be one too.
        Assert.InRange(solution.multiplier, 0, 9);
    }

    [Fact]
    public void Every_stage_up_to_the_total_is_registered_and_none_beyond()
    {
        var scene = new Scene();
        GameContent.Register(scene);

        for (int n = 1; n <= Const.TOTAL_LEVEL; n++) Assert.NotNull(scene.Assets.LoadTemplate(Const.STAGE_PATH + n));
        // Asking for one stage beyond the total must give null, not an exception or some other
        // stage.
        Assert.Null(scene.Assets.LoadTemplate(Const.STAGE_PATH + (Const.TOTAL_LEVEL + 1)));
    }
}

/*
 * Checks how a level hands out trampolines, decides whether play may start, and passes changes on
 * to its character. The tests share stage 3, loaded through a GameRun, and call its
 * LevelController directly instead of pressing buttons. SpawnTrampoline uses up the budget, the
 * two checks look at the trampolines spawned so far, and GetTrampoline closes the placement phase.
 */
using System.Numerics;
using Springsling.Game.Flow;
using Springsling.Game.Gameplay;

namespace Springsling.Game.Tests.Flow;

public sealed class LevelControllerTests
{
    /// <summary>At the menu over stage 3, whose budget is three trampolines.</summary>
    private static (GameRun Run, LevelController Level) StageThree()
    {
        var run = new GameRun().RunToMenu().LoadLevel(3);
        return (run, run.Game.LevelController!);
    }

    /// <summary>
    /// Ends because each spawn lowers trampolineCount by one until it reaches zero.
    /// </summary>
    private static void SpawnAll(LevelController level)
    {
        while (level.trampolineCount > 0) level.SpawnTrampoline();
    }

    [Fact]
    public void The_budget_gives_exactly_its_trampolines()
    {
        var (_, level) = StageThree();
        Assert.Equal(3, level.trampolineCount);

        // One call more than the budget: the fourth must add nothing and must leave the count at
        // 0, not -1.
        for (int i = 0; i < 4; i++) level.SpawnTrampoline();

        Assert.Equal(0, level.trampolineCount);
        Assert.Equal(3, level.trampolineParent!.Children.Count);
        Assert.All(level.trampolineParent.Children, t => Assert.NotNull(t.GetComponent<TrampolineMovement>()));
    }

    [Fact]
    public void The_first_trampoline_appears_in_the_sling_s_reach_with_the_view_gliding_back_and_later_ones_eighty_units_ahead_of_the_camera()
    {
        var (run, level) = StageThree();
        var camera = run.Game.cam.Transform;
        camera.Position = new Vector3(12f, 85f, 4f);

        level.SpawnTrampoline();
        var first = level.trampolineParent!.Children[0];

        // The first trampoline takes its X from the camera but has a fixed Z of 40, wherever the
        // camera stands.
        Assert.Equal(new Vector3(12f, 0f, 40f), first.Position);
        Assert.Equal(Vector3.Zero, first.LocalScale);
        run.Host.RunSeconds(0.3);
        // The trampoline grows from nothing, overshoots to about 1.1 and settles at 1, so its
        // scale is final only after the animation.
        Assert.Equal(1.1f, first.LocalScale.X, 0.02f);
        // The camera ends 80 units behind the trampoline, at 40 - 80 = -40, the same distance that
        // later spawns keep.
        Assert.Equal(new Vector3(12f, 85f, -40f), camera.Position);
        run.Host.RunSeconds(0.3);
        Assert.Equal(Vector3.One, first.LocalScale);

        camera.Position = new Vector3(-12f, 85f, 30f);
        level.SpawnTrampoline();
        // A later spawn follows the camera: 30 + 80 = 110.
        Assert.Equal(new Vector3(-12f, 0f, 110f), level.trampolineParent.Children[1].Position);
        run.Host.RunSeconds(0.5);
        // Only the first spawn moves the view; after this one the camera stays where it was put.
        Assert.Equal(new Vector3(-12f, 85f, 30f), camera.Position);
    }

    [Fact]
    public void Play_may_start_once_every_trampoline_stands_on_the_floor_whatever_it_aims_at()
    {
        var (_, level) = StageThree();
        SpawnAll(level);
        var movements = level.GetComponentsInChildren<TrampolineMovement>();
        var trampolines = level.GetComponentsInChildren<Trampoline>();
        movements[0].isPlaced = movements[1].isPlaced = true;

        // CheckCanPlay does more than answer: it also writes its result into isCanMove of every
        // movement, as the next assertion shows.
        Assert.False(level.CheckCanPlay());
        Assert.All(movements, m => Assert.False(m.isCanMove));

        movements[2].isPlaced = true;
        // A trampoline marked isDie is not green. That fails CheckAllGreen, while CheckCanPlay
        // asks only about placement.
        trampolines[1].isDie = true;
        Assert.False(level.CheckAllGreen());
        Assert.True(level.CheckCanPlay());
        Assert.All(movements, m => Assert.True(m.isCanMove));
    }

    [Fact]
    public void All_green_needs_every_aim_true_and_every_trampoline_placed()
    {
        var (_, level) = StageThree();
        SpawnAll(level);
        var movements = level.GetComponentsInChildren<TrampolineMovement>();

        Assert.False(level.CheckAllGreen());

        foreach (var movement in movements) movement.isPlaced = true;
        Assert.True(level.CheckAllGreen());
    }

    [Fact]
    public void Without_trampolines_both_checks_pass()
    {
        // Nothing is spawned and the budget is still 3. Both checks look only at existing
        // trampolines, so unspent ones do not hold them back.
        var (_, level) = StageThree();

        Assert.True(level.CheckAllGreen());
        Assert.True(level.CheckCanPlay());
    }

    [Fact]
    public void Ending_placement_freezes_every_aim_and_hides_its_line()
    {
        var (_, level) = StageThree();
        SpawnAll(level);

        level.GetTrampoline();

        Assert.All(level.GetComponentsInChildren<Trampoline>(), t =>
        {
            // This canMove belongs to Trampoline and is set once its aim is frozen; it is not the
            // isCanMove of TrampolineMovement.
            Assert.True(t.canMove);
            Assert.False(t.lineRenderer!.Enabled);
        });
    }

    [Fact]
    public void Init_finds_the_level_character_and_finish_and_a_skin_change_reaches_the_character()
    {
        var (run, level) = StageThree();

        Assert.Same(run.Game.Player, level.character!.Transform);
        Assert.NotNull(level.finishTrampoline);
        Assert.Same(level, level.finishTrampoline!.GetComponentInParent<LevelController>());

        // The skin changes on the character already standing in the level, with no new load.
        level.ChangeSkin(2);
        Assert.Equal(2, Array.FindIndex(level.character.skins, look => look is { ActiveSelf: true }));
    }
}

/*
 * Checks when the main menu shows its all-worlds card and its endless mark, with stage 30 as the
 * last stage. One test wins that stage through a replay and follows the card until it is
 * dismissed; the other starts directly at levels on both sides of the boundary.
 */
using Springsling.Game.Flow;
using Springsling.Game.Screens;

namespace Springsling.Game.Tests.Screens;

public sealed class AllWorldsCardTests
{
    [Fact]
    public void Winning_the_last_stage_shows_the_card_once_and_the_levels_after_it_are_marked_endless()
    {
        var replay = StageReplay.AtMenu(30);
        var run = replay.Run;
        var menu = run.Panel("MainMenu")!.GetComponent<UIMenu>()!;
        Assert.False(menu.allWorldsCard.GameObject.ActiveInHierarchy);
        Assert.False(menu.endless.ActiveInHierarchy);

        replay.Play(replay.Data.referenceSolution);
        Assert.Equal(UISTATE.WIN, replay.Finish());
        // The menu is read only after the transition panel has closed.
        Assert.True(run.Host.RunUntil(() => !run.Panel("Transition")!.ActiveSelf, 3), "the transition never ended");

        Assert.Equal("LEVEL 31", menu.level.Text);
        Assert.True(menu.endless.ActiveInHierarchy);
        Assert.True(menu.allWorldsCard.GameObject.ActiveInHierarchy);
        run.Tap(menu.allWorldsCard.ok);
        Assert.False(menu.allWorldsCard.GameObject.ActiveInHierarchy);
        Assert.Equal(1, run.Store.GetInt(AllWorldsCard.SHOWN_KEY));

        // Leaving and reopening the menu shows that dismissal lasts for the card, while the
        // endless mark stays.
        run.Open(UISTATE.SHOP).Open(UISTATE.MENU);
        Assert.False(menu.allWorldsCard.GameObject.ActiveInHierarchy);
        Assert.True(menu.endless.ActiveInHierarchy);
    }

    /// <summary>
    /// Level 30 is still unbeaten at 30, so 31 is the first that counts as past it.
    /// </summary>
    [Theory]
    [InlineData(29, false)]
    [InlineData(30, false)]
    [InlineData(31, true)]
    [InlineData(45, true)]
    public void The_card_waits_for_a_player_past_the_last_stage(int level, bool shown)
    {
        var run = ScreenRun.Start(r => r.level = level);
        var menu = run.Panel("MainMenu")!.GetComponent<UIMenu>()!;
        Assert.Equal(shown, menu.allWorldsCard.GameObject.ActiveInHierarchy);
        Assert.Equal(shown, menu.endless.ActiveInHierarchy);
    }
}

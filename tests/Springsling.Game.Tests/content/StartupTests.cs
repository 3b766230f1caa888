/*
 * Runs a GameRun with default settings to the menu and checks that loading has given way to it,
 * with stage 1 current and no errors logged.
 */
using Springsling.Game.Flow;

namespace Springsling.Game.Tests.Content;

public sealed class StartupTests
{
    [Fact]
    public void The_real_start_up_ends_in_the_menu_with_stage_one_behind_it()
    {
        var run = new GameRun().RunToMenu();

        Assert.Equal(UISTATE.MENU, run.UI.currState);
        Assert.True(run.Panel("MainMenu")!.ActiveSelf);
        Assert.False(run.Panel("Loading")!.ActiveSelf);
        Assert.Equal(1, run.Game.CurrLevel);
        Assert.Empty(run.Host.Errors);
    }
}

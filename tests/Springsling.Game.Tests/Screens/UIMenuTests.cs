using System.Numerics;
using Springsling.Game.Audio;
using Springsling.Game.Flow;
using Springsling.Game.Screens;

namespace Springsling.Game.Tests.Screens;

public sealed class UIMenuTests
{
    [Theory]
    [InlineData(100, 1, "100", "LEVEL 1")]
    [InlineData(1500, 7, "1500", "LEVEL 7")]
    [InlineData(1234567, 12, "1234567", "LEVEL 12")]
    public void Each_visit_shows_the_coins_in_plain_digits_and_the_level_after_one_space(int money, int level, string coins, string title)
    {
        // Only the first stages exist as files, so the level is raised after the start.
        var run = ScreenRun.Start(r => r.money = money);
        run.Game.Level = level;
        run.Open(UISTATE.MENU);
        var menu = run.Panel("MainMenu")!.GetComponent<UIMenu>()!;

        Assert.Equal((coins, title), (menu.money.Text, menu.level.Text));
    }

    [Theory]
    [InlineData(true, UISTATE.TUTORIAL, "Tutorial")]
    [InlineData(false, UISTATE.INGAME, "Gameplay")]
    public void Play_opens_the_tutorial_first_while_its_flag_is_set_and_flies_the_camera_to_the_arrangement_view(bool tutorial, UISTATE state, string panel)
    {
        var run = ScreenRun.Start(r => r.tutorial = tutorial);
        run.Forget();
        var menu = run.Panel("MainMenu")!.GetComponent<UIMenu>()!;

        run.Tap(menu.play);
        Assert.Equal(1, run.Count(SFX.ACCEPT));
        Assert.Equal([25], run.Host.Vibrations);
        run.Host.RunSeconds(1.0);

        Assert.Equal(state, run.UI.currState);
        Assert.True(run.Panel(panel)!.ActiveSelf);
        Assert.False(run.Panel("MainMenu")!.ActiveSelf);
        var view = run.Game.camMove.Transform;
        Assert.True(Vector3.Distance(new Vector3(0f, 85f, 0f), view.Position) < 0.01f, $"the camera stopped at {view.Position}");
        Assert.Equal(44.28f, view.EulerAngles.X, 2);
    }

    [Theory]
    [InlineData("settings", UISTATE.SETTINGS, "Settings")]
    [InlineData("shop", UISTATE.SHOP, "Shop")]
    public void Settings_and_shop_open_over_the_menu_with_the_press_feedback(string button, UISTATE state, string panel)
    {
        var run = ScreenRun.Start();
        run.Forget();
        var menu = run.Panel("MainMenu")!.GetComponent<UIMenu>()!;

        run.Tap(button == "settings" ? menu.settings : menu.shop);
        run.Host.Frame();

        Assert.Equal(state, run.UI.currState);
        Assert.True(run.Panel(panel)!.ActiveSelf);
        Assert.True(run.Panel("MainMenu")!.ActiveSelf);
        Assert.Equal(1, run.Count(SFX.ACCEPT));
        Assert.Equal([25], run.Host.Vibrations);
    }
}

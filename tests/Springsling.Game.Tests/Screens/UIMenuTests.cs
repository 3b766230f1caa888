/*
 * Plays the main menu in a full game run and checks its texts, its buttons and what the player
 * sees just after PLAY. ScreenRun.Start prepares the save and brings the run up, the tests tap
 * buttons found on the MainMenu panel, and then let the host run until panels and camera have
 * moved. The last test leaves the menu and uses StageReplay to enter a level, where it projects
 * the finish onto the screen and compares it with the title's rectangle.
 */
using System.Numerics;
using Springsling.Engine.UI;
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
        // Called before the tap, so that the sound and vibration counts below concern the press
        // alone.
        run.Forget();
        var menu = run.Panel("MainMenu")!.GetComponent<UIMenu>()!;

        run.Tap(menu.play);
        Assert.Equal(1, run.Count(SFX.ACCEPT));
        Assert.Equal([25], run.Host.Vibrations);
        // One second covers both the change of panels and, outside the tutorial, the camera's
        // flight out to the finish.
        run.Host.RunSeconds(1.0);

        Assert.Equal(state, run.UI.currState);
        Assert.True(run.Panel(panel)!.ActiveSelf);
        Assert.False(run.Panel("MainMenu")!.ActiveSelf);
        var view = run.Game.camMove.Transform;
        // Outside the tutorial the camera first flies over stage 1's finish (z 160) and its goal digits, then comes back.
        if (!tutorial)
        {
            // The fly-over point is 40 beyond the finish and 87 back from there: z 160 + 40 - 87 =
            // 113, at the same height of 85 as the arrangement view.
            Assert.True(Vector3.Distance(new Vector3(0f, 85f, 160f + 40f - 87f), view.Position) < 0.01f, $"the fly-over was at {view.Position}");
            // The camera needs this extra time to come back to z 0; in the tutorial it is there
            // already.
            run.Host.RunSeconds(2.1);
        }
        Assert.True(Vector3.Distance(new Vector3(0f, 85f, 0f), view.Position) < 0.01f, $"the camera stopped at {view.Position}");
        Assert.Equal(44.28f, view.EulerAngles.X, 2);
    }

    [Fact]
    public void A_press_during_the_opening_fly_over_brings_the_arrangement_view_at_once()
    {
        var run = ScreenRun.Start(r => r.tutorial = false);
        run.Tap(run.Panel("MainMenu")!.GetComponent<UIMenu>()!.play);
        run.Host.RunSeconds(0.6);
        var view = run.Game.camMove.Transform;
        // Makes sure the press below really interrupts a flight. Without this check the test would
        // also pass if the camera had never left z 0.
        Assert.True(view.Position.Z > 30f, $"no fly-over: the camera is at {view.Position}");

        run.Host.Tap(new Vector2(run.Scene.Screen.Width / 2f, run.Scene.Screen.Height / 2f));
        run.Host.RunSeconds(0.1);

        // The position must match exactly here, with no tolerance, because the press sets the view
        // instead of letting it glide there.
        Assert.Equal(new Vector3(0f, 85f, 0f), view.Position);
        Assert.Equal(44.28f, view.EulerAngles.X, 2);
        // Waits longer than the rest of the flight would take, to show that the press ended it and
        // nothing moves the camera afterwards.
        run.Host.RunSeconds(3);
        Assert.Equal(new Vector3(0f, 85f, 0f), view.Position);
    }

    [Theory]
    [InlineData("settings", UISTATE.SETTINGS, "Settings")]
    [InlineData("shop", UISTATE.SHOP, "Shop")]
    public void Settings_and_shop_open_over_the_menu_with_the_press_feedback(string button, UISTATE state, string panel)
    {
        var run = ScreenRun.Start();
        run.Forget();
        var menu = run.Panel("MainMenu")!.GetComponent<UIMenu>()!;

        // Attribute arguments must be constants, so the case names its button by a string that is
        // turned into the real one here.
        run.Tap(button == "settings" ? menu.settings : menu.shop);
        run.Host.Frame();

        Assert.Equal(state, run.UI.currState);
        Assert.True(run.Panel(panel)!.ActiveSelf);
        // Unlike after PLAY, the menu panel stays active beneath the one that was opened.
        Assert.True(run.Panel("MainMenu")!.ActiveSelf);
        Assert.Equal(1, run.Count(SFX.ACCEPT));
        Assert.Equal([25], run.Host.Vibrations);
    }

    /// <summary>The stages where the title used to lie over the finish or its goal digits, the view at the near end, the start and the far end of its pan.</summary>
    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(5)]
    [InlineData(10)]
    [InlineData(20)]
    [InlineData(21)]
    [InlineData(25)]
    [InlineData(30)]
    public void Over_the_arrangement_the_title_covers_neither_the_finish_nor_its_first_goal_digit(int stage)
    {
        var replay = StageReplay.AtMenu(stage, screenWidth: 540, screenHeight: 960);
        var run = replay.Run;
        replay.EnterLevel();
        var ui = run.Panel("Gameplay")!.GetComponent<UIGameplay>()!;
        var finish = run.Game.LevelController!.finishTrampoline!.Transform.Position;
        var camera = run.Game.cam.Transform;
        // The far end depends on the stage: a finish at z 160 gives a view at z 10.
        foreach (float z in new[] { -40f, 0f, finish.Z - 150f })
        {
            camera.Position = camera.Position with { Z = z };
            // The frame lets the screen react to the moved camera before the points are projected.
            run.Host.Frame();
            // 0 is the finish itself, 30 a point beyond it where the first goal digit lies.
            foreach (float beyond in new[] { 0f, 30f })
            {
                var seen = replay.Finger.ScreenPointOf(finish + new Vector3(0f, 0f, beyond));
                var rect = RectTransform.Of(ui.level.GameObject);
                // A hidden title covers nothing, so activity is tested first; only then is the
                // screen point brought into the title's own coordinates and compared with its
                // rectangle.
                bool underTitle = ui.level.GameObject.ActiveInHierarchy && rect.ScreenToLocalPoint(seen, out var local) && rect.Rect.Contains(local);
                Assert.False(underTitle, $"the title covers the finish{(beyond > 0f ? "'s goals" : "")} at {seen} with the view at z {z}");
            }
        }
        Assert.False(ui.level.GameObject.ActiveInHierarchy);

        // Sets up the end of the arrangement by hand: the close button shown, no trampolines left
        // and no placement going on. On the next frame the title must be back, so hiding it for
        // good would not pass.
        ui.closeArrange.GameObject.SetActive(true);
        run.Game.LevelController.trampolineCount = 0;
        run.Game.IsPlacement = false;
        run.Host.Frame();
        Assert.True(ui.level.GameObject.ActiveInHierarchy);
    }
}

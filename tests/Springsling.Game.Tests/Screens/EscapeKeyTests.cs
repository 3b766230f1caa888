/*
 * Checks what Escape and P do on the desktop, from the panels around a level to a pull on the
 * sling in flight setup. ScreenRun.Start builds a headless game with the tutorial switched off,
 * Open brings up a panel, and key presses are followed by host time until the expected state
 * appears. PressEscape and PressP are the desktop presses, while the last two tests send a single
 * GameKey to show that Back or Pause alone does less.
 */
using System.Numerics;
using Springsling.Engine.Input;
using Springsling.Game.Audio;
using Springsling.Game.Flow;
using Springsling.Game.Screens;
using Springsling.Game.Tests.Gameplay;

namespace Springsling.Game.Tests.Screens;

/// <summary>The desktop's Escape and P: the back key's own work where it has some, and the desktop habits beside it.</summary>
public sealed class EscapeKeyTests
{
    [Theory]
    [InlineData(UISTATE.SHOP, UISTATE.MENU)]
    [InlineData(UISTATE.TUTORIAL, UISTATE.INGAME)]
    [InlineData(UISTATE.WIN, UISTATE.MENU)]
    [InlineData(UISTATE.LOSE, UISTATE.MENU)]
    [InlineData(UISTATE.MENU, UISTATE.LEAVE)]
    [InlineData(UISTATE.LEAVE, UISTATE.MENU)]
    [InlineData(UISTATE.SETTINGS, UISTATE.MENU)]
    public void Escape_leaves_each_panel_as_its_own_button_does(UISTATE open, UISTATE next)
    {
        var run = ScreenRun.Start(r => r.tutorial = false).Open(open);

        run.PressEscape();

        // The state changes before the screen is free again, so the wait also needs the input
        // blocker gone and the transition panel off, within 5 seconds.
        Assert.True(run.Host.RunUntil(() => run.UI.currState == next && !run.Blocked() && !run.Panel("Transition")!.ActiveSelf, 5),
            $"Escape on {open} never led to {next}; at {run.UI.currState}");
        // Leaving a panel must make exactly one sound, accept or decline. The menu is the
        // exception and must stay silent: there the sum is 0 sounds plus 1.
        Assert.Equal(1, run.Count(SFX.ACCEPT) + run.Count(SFX.DECLINE) + (open == UISTATE.MENU ? 1 : 0));
    }

    [Theory]
    [InlineData("P")]
    [InlineData("Escape")]
    public void In_a_level_escape_and_p_pause_and_on_the_pause_panel_resume(string key)
    {
        var run = ScreenRun.Start(r => r.tutorial = false).Open(UISTATE.INGAME);
        var pause = run.Panel("Gameplay")!.GetComponent<PauseControl>()!.pause;
        void Press()
        {
            if (key == "Escape") run.PressEscape();
            else run.PressP();
        }

        Press();
        Assert.True(pause.GameObject.ActiveSelf);
        Assert.Equal(0f, run.Scene.Clock.TimeScale);

        Press();
        // Resuming is not instant: a countdown of about 3.5 seconds runs first, so the 4 second
        // limit leaves it room to finish.
        Assert.True(run.Host.RunUntil(() => run.Scene.Clock.TimeScale == 1f, 4), "the level never went on");
        Assert.False(pause.GameObject.ActiveSelf);
        Assert.Equal(UISTATE.INGAME, run.UI.currState);
    }

    [Fact]
    public void Escape_during_a_pull_lets_go_of_it_and_the_release_throws_nothing()
    {
        var flight = FlightRun.ReadyToLaunch();
        var rest = flight.Sling.Transform.Position;
        flight.Pull(-2f, -6f);
        Assert.NotEqual(rest, flight.Sling.Transform.Position);

        flight.Run.PressEscape();
        flight.Host.RunSeconds(0.3);
        // The sling is back at rest with its line hidden although no pointer release has been sent
        // yet.
        Assert.Equal(rest, flight.Sling.Transform.Position);
        Assert.Equal(0f, flight.Rig.EulerAngles.Y, 0.01f);
        Assert.False(flight.Sling.lineRenderer!.Enabled);
        // The finger is still down: Escape let go of the pull, it did not pause the level.
        Assert.Equal(1f, flight.Scene.Clock.TimeScale);

        flight.Release();
        flight.Host.RunSeconds(0.5);
        // A throw would take the character off the sling, so still being its child shows that the
        // late release did nothing.
        Assert.Same(flight.Sling.Transform, flight.Character.Transform.Parent);
        Assert.Equal(0, flight.Run.Count(SFX.SHOT));

        // A new pull still throws.
        flight.Shoot(0f, -6f);
    }

    [Fact]
    public void The_phone_s_back_key_alone_still_does_nothing_in_a_level()
    {
        var run = ScreenRun.Start(r => r.tutorial = false).Open(UISTATE.INGAME);
        run.Host.PressKey(GameKey.Back);
        run.Host.RunSeconds(0.5);
        Assert.Equal(1f, run.Scene.Clock.TimeScale);
        Assert.False(run.Panel("Gameplay")!.GetComponent<PauseControl>()!.pause.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_pause_key_alone_as_the_window_losing_the_focus_presses_it_never_resumes()
    {
        var run = ScreenRun.Start(r => r.tutorial = false).Open(UISTATE.INGAME);
        var pause = run.Panel("Gameplay")!.GetComponent<PauseControl>()!.pause;
        run.PressP();
        Assert.True(pause.GameObject.ActiveSelf);

        run.Host.PressKey(GameKey.Pause);
        // Longer than the countdown, so a resume started by this key would have shown by now.
        run.Host.RunSeconds(4);

        Assert.True(pause.GameObject.ActiveSelf);
        Assert.Equal(0f, run.Scene.Clock.TimeScale);
        Assert.Equal("", pause.countdown.Text);
    }
}

/*
 * Runs the screen transition inside a headless game and measures it from outside. Each test starts
 * a transition through the run's UI or directly on the panel's component, steps frames until the
 * panel deactivates itself, then checks the state, level and visuals left behind. The cover is
 * read as a scale that falls from 6 when open to 0.7 when closed. Timings come from the unscaled
 * clock, so they stay meaningful when the time scale is 0. xUnit builds the class anew for each
 * test case, so each starts from its own run, opened in play with the tutorial off.
 */
using System.Numerics;
using Springsling.Engine.Core;
using Springsling.Game.Flow;

namespace Springsling.Game.Tests.Flow;

public sealed class UITransitionTests
{
    private readonly GameRun _run = ScreenRun.Start(r => r.tutorial = false).Open(UISTATE.INGAME);

    private GameObject Panel => _run.Panel("Transition")!;

    private UITransition Transition => Panel.GetComponent<UITransition>()!;

    /// <summary>
    /// A smaller value means more of the screen is hidden, so closing shows up as a fall and
    /// opening as a rise.
    /// </summary>
    private float Cover => Transition.background.Transform.LocalScale.X;

    private double Now => _run.Scene.Clock.UnscaledTime;

    [Theory]
    [InlineData(1f)]
    [InlineData(0.1f)]
    [InlineData(0f)]     // paused: the load behind the cover still needs its physics steps
    public void The_level_transition_loads_the_level_named_by_the_level_number_behind_the_cover_and_opens_on_the_menu(float timeScale)
    {
        // Kept so the loop can spot the frame on which the level object is replaced: from then on
        // the current environment differs from this one.
        var before = _run.Game.environment;
        _run.Game.Level = 2;
        _run.Scene.Clock.TimeScale = timeScale;

        _run.UI.StartTransition(0f, false);
        double start = Now;
        // Zero stands for "not seen yet". Each mark is written only while it is still 0, so it
        // keeps the first frame on which its event shows.
        double covered = 0, swapped = 0, fading = 0, growing = 0, ended = 0;
        float coverAtSwap = 0f;
        float lastCover = Cover, lastAlpha = Transition.logo.Alpha;
        while (Panel.ActiveSelf)
        {
            _run.Host.Frame();
            // Bounds the loop in unscaled seconds, so a transition that gets stuck fails the test
            // instead of spinning forever.
            Assert.True(Now - start < 5, "the transition never ended");
            // The small margin accepts a scale that stops a rounding error above 0.7.
            if (covered == 0 && Cover <= 0.7f + 1e-4f) covered = Now - start;
            if (swapped == 0 && _run.Game.environment != before)
            {
                swapped = Now - start;
                coverAtSwap = Cover;
            }
            // Both checks compare with the previous frame's values, so those are updated only
            // after them. Moving the update up would make every difference zero.
            if (fading == 0 && Transition.logo.Alpha < lastAlpha) fading = Now - start;
            if (growing == 0 && Cover > lastCover) growing = Now - start;
            lastCover = Cover;
            lastAlpha = Transition.logo.Alpha;
        }
        ended = Now - start;

        // Here the last argument is a tolerance in seconds. Closing takes 0.3 s, the logo starts
        // fading 0.1 s before the cover opens, and opening takes another 0.3 s, whatever the time
        // scale.
        Assert.Equal(0.3, covered, 0.02);
        // Here 4 is a number of decimals. A swap seen at any other scale would mean the level
        // changed while part of it was still visible.
        Assert.Equal(0.7f, coverAtSwap, 4);
        Assert.Equal(0.1, growing - fading, 0.02);
        Assert.Equal(0.3, ended - growing, 0.02);
        Assert.Equal(UISTATE.MENU, _run.UI.currState);
        Assert.Equal(2, _run.Game.CurrLevel);
        Assert.False(_run.Game.IsGameplay);
        Assert.True(_run.Panel("MainMenu")!.ActiveSelf);
        Assert.False(_run.Panel("Gameplay")!.ActiveSelf);
        // The visuals must be back at their open values, with the cover at 6 and the logo
        // transparent, even though the panel is now inactive.
        Assert.Equal((6f, 0f), (Cover, Transition.logo.Alpha));
    }

    [Fact]
    public void Once_covered_nothing_behind_shows_through_the_window_or_around_the_logo()
    {
        _run.UI.StartTransition(0f, false);
        // A fully opaque logo marks the moment to sample, because the logo appears only after the
        // cover has closed.
        Assert.True(_run.Host.RunUntil(() => Transition.logo.Alpha >= 1f, 1), "the logo never came in");

        var items = _run.Scene.Roots.First(r => r.Name == "Canvas").GetComponent<Springsling.Engine.UI.Canvas>()!.Layout();
        var screen = new Vector2(_run.Scene.Screen.Width, _run.Scene.Screen.Height);
        var logo = Transition.logo.Rect;
        // Four pixels inside the logo's minimum corner, where a gap between the logo and the cover
        // around it would show.
        var logoCorner = logo.LocalToScreenPoint(logo.Rect.Min) + new Vector2(4f, 4f);
        foreach (var point in new[] { screen / 2f, logoCorner, new Vector2(5f, 5f), screen - new Vector2(5f, 5f) })
        {
            // The logo itself is left out, so each point must lie under another nearly opaque
            // graphic of the panel. A hole hidden only by the logo's own rectangle therefore
            // fails.
            Assert.Contains(items, item => item.Graphic.Transform.IsChildOf(Panel.Transform) && item.Graphic != Transition.logo
                                           && item.Alpha >= 0.99f && item.Quad.Bounds.Contains(point));
        }
    }

    [Fact]
    public void The_logo_pops_in_only_once_the_screen_is_covered_and_is_gone_at_the_end()
    {
        _run.UI.StartTransition(0f, false);
        double start = Now, shown = 0;
        float brightest = 0f;
        // The time limit sits in the loop condition, so a transition that never ends falls through
        // to the assertions below.
        while (Panel.ActiveSelf && Now - start < 5)
        {
            _run.Host.Frame();
            if (shown == 0 && Transition.logo.Alpha > 0f) shown = Now - start;
            brightest = MathF.Max(brightest, Transition.logo.Alpha);
        }

        // The lower bound is the 0.3 s closing time; the upper one leaves 0.04 s for the logo to
        // appear on a following frame.
        Assert.InRange(shown, 0.3, 0.34);
        Assert.True(brightest > 0.5f, $"the logo reached only {brightest}");
        Assert.Equal(0f, Transition.logo.Alpha);
        Assert.Equal(Vector3.One, Transition.logo.Transform.LocalScale);
    }

    [Fact]
    public void A_retry_reloads_the_level_and_opens_in_play()
    {
        // The second argument decides the ending: true finishes in play, while false in the tests
        // above finishes on the menu.
        _run.UI.StartTransition(0f, true);

        Assert.True(_run.Host.RunUntil(() => !Panel.ActiveSelf, 5), "the transition never ended");

        Assert.Equal(UISTATE.INGAME, _run.UI.currState);
        Assert.True(_run.Game.IsGameplay);
        Assert.True(_run.Panel("Gameplay")!.ActiveSelf);
        Assert.Equal(1f, _run.Scene.Clock.TimeScale);
    }

    [Fact]
    public void A_delay_holds_the_cover_back_in_real_time()
    {
        _run.Scene.Clock.TimeScale = 0f;
        _run.UI.StartTransition(0.5f, false);

        _run.Host.RunSeconds(0.45);
        // At 0.45 s the 0.5 s delay is still running, so the cover has not moved at all. At 0.85 s
        // the delay and the 0.3 s closing, 0.8 s together, are over.
        Assert.Equal(6f, Cover);
        _run.Host.RunSeconds(0.4);
        Assert.Equal(0.7f, Cover, 3);
    }

    [Theory]
    [InlineData(UISTATE.MENU)]
    [InlineData(UISTATE.SHOP)]
    public void The_state_transition_reloads_and_ends_in_play_whatever_state_it_is_given(UISTATE state)
    {
        var before = _run.Game.environment;
        // This call goes straight to the component, so the test activates the panel itself first.
        Panel.SetActive(true);

        Transition.StartTransition(state);

        Assert.True(_run.Host.RunUntil(() => !Panel.ActiveSelf, 5), "the transition never ended");
        // The expected state is fixed rather than taken from the parameter: both MENU and SHOP
        // must end in play.
        Assert.Equal(UISTATE.INGAME, _run.UI.currState);
        Assert.NotSame(before, _run.Game.environment);
    }

    [Theory]
    [InlineData(UISTATE.SHOP)]
    [InlineData(UISTATE.MENU)]
    public void The_treasure_transition_ends_in_its_state_loads_nothing_and_plays_while_time_is_stopped(UISTATE state)
    {
        var before = _run.Game.environment;
        _run.Scene.Clock.TimeScale = 0f;
        Panel.SetActive(true);

        Transition.StartTransitionTreasure(state);

        // With the time scale at 0, a transition timed by the game clock would make no progress
        // and run into this limit.
        Assert.True(_run.Host.RunUntil(() => !Panel.ActiveSelf, 1.2), "the transition did not end in real time");
        Assert.Equal(state, _run.UI.currState);
        Assert.Same(before, _run.Game.environment);
        Assert.Equal(6f, Cover);
    }

    [Fact]
    public void The_play_transition_puts_the_main_camera_low_behind_the_sling()
    {
        _run.UI.StartTransitionPlay();

        Assert.True(_run.Host.RunUntil(() => !Panel.ActiveSelf, 2), "the transition never ended");
        var camera = _run.Game.cam.Transform;
        // Compared by distance, because the camera's final pose may carry small floating-point
        // errors.
        Assert.True(Vector3.Distance(new Vector3(0f, 4.65f, -15f), camera.Position) < 1e-3f, $"the camera is at {camera.Position}");
        Assert.True(Vector3.Distance(new Vector3(11f, 0f, 0f), camera.EulerAngles) < 1e-2f, $"the camera is turned to {camera.EulerAngles}");
        Assert.Equal(UISTATE.INGAME, _run.UI.currState);
    }
}

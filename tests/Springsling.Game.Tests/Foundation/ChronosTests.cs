/*
 * Checks the Chronos timer, whose static calls run an action after a wait in game time or in real
 * time. Tests request waits, step a headless host in fixed frames, and compare the order of
 * actions, the unscaled time at which they ran, and the logged lines. The waits live on a runner
 * component in the scene, made on the first request unless one is already placed. Losing that
 * runner loses its waits.
 */
using Springsling.Engine.Core;
using Springsling.Engine.Hosting;
using Springsling.Engine.Platform;
using Springsling.Game.Foundation;

namespace Springsling.Game.Tests.Foundation;

public sealed class ChronosTests
{
    /// <summary>
    /// Waits are checked once per frame, so the time windows below are given in fractions of this
    /// length.
    /// </summary>
    private const double FRAME = 0.02;

    private readonly HeadlessHost _host = new(frameSeconds: FRAME);

    private List<string> InfoLines() => _host.Logs.Where(l => l.Level == LogLevel.Info).Select(l => l.Message).ToList();

    /// <summary>
    /// Filters on the name given to the runner made on demand, so a Chronos placed on another
    /// object is not counted.
    /// </summary>
    private List<GameObject> Runners() => _host.Scene.Roots.Where(r => r.Name == "[UTILITY]Chronos" && !r.IsDestroyed).ToList();

    [Fact]
    public void The_first_request_creates_one_runner_and_logs_the_two_start_lines()
    {
        Chronos.WaitOnSecond(() => { }, 1f);

        // No frame has run yet, so the runner and both log lines must come from the request
        // itself.
        Assert.Equal(["Chronos usage detected!!", "Chronos Init..."], InfoLines());
        var runner = Assert.Single(Runners());
        Assert.Same(Chronos.instance, runner.GetComponent<Chronos>());

        Chronos.WaitOnRealtimeSecond(() => { }, 1f);
        Chronos.WaitOnSecond(() => { }, 0f);
        Assert.Equal(2, InfoLines().Count);
        Assert.Single(Runners());
    }

    [Fact]
    public void Init_done_is_logged_once_when_the_first_wait_ends_just_before_its_action()
    {
        var seenByActions = new List<List<string>>();
        // Each action takes a copy of the log as it runs, which shows what had been written before
        // it.
        Chronos.WaitOnSecond(() => seenByActions.Add(InfoLines()), 0.1f);
        Chronos.WaitOnRealtimeSecond(() => seenByActions.Add(InfoLines()), 0.2f);

        // At 0.06 s the shorter wait of 0.1 s is still pending, so the line must not be there yet.
        _host.RunSeconds(0.06);
        Assert.DoesNotContain("Chronos Init Done!", InfoLines());

        _host.RunSeconds(0.3);
        Assert.Equal(2, seenByActions.Count);
        Assert.Equal("Chronos Init Done!", seenByActions[0].Last());
        Assert.Single(InfoLines(), l => l == "Chronos Init Done!");
    }

    [Theory]
    [InlineData(1.0, 1.0)]
    [InlineData(0.5, 2.0)]
    [InlineData(0.1, 10.0)]
    public void A_game_time_wait_stretches_with_the_time_scale_and_a_real_time_wait_does_not(double timeScale, double gameWaitRealSeconds)
    {
        // Game time passes at the scaled rate, so one game second takes 1 / scale real seconds: at
        // 0.1 that is 10, which still fits the limit of 12 below.
        _host.Scene.Clock.TimeScale = (float)timeScale;
        double start = _host.Scene.Clock.UnscaledTime;
        double? gameDone = null, realDone = null;
        Chronos.WaitOnSecond(() => gameDone = _host.Scene.Clock.UnscaledTime - start, 1f);
        Chronos.WaitOnRealtimeSecond(() => realDone = _host.Scene.Clock.UnscaledTime - start, 1f);

        _host.RunUntil(() => gameDone is not null && realDone is not null, 12);

        // The window runs from half a frame early, for rounding, to one and a half frames late.
        // For an expected 2 s that is 1.99 to 2.03.
        Assert.InRange(gameDone!.Value, gameWaitRealSeconds - FRAME / 2, gameWaitRealSeconds + FRAME * 1.5);
        Assert.InRange(realDone!.Value, 1 - FRAME / 2, 1 + FRAME * 1.5);
    }

    [Fact]
    public void A_game_time_wait_does_not_end_while_time_stands_still()
    {
        bool gameDone = false, realDone = false;
        _host.Scene.Clock.TimeScale = 0f;
        Chronos.WaitOnSecond(() => gameDone = true, 1f);
        Chronos.WaitOnRealtimeSecond(() => realDone = true, 1f);

        _host.RunSeconds(5);
        Assert.True(realDone);
        Assert.False(gameDone);

        _host.Scene.Clock.TimeScale = 1f;
        // The five stopped seconds counted for nothing, so the whole game second is still to run;
        // the extra 0.05 s leaves room for frame steps.
        _host.RunSeconds(1.05);
        Assert.True(gameDone);
    }

    [Fact]
    public void An_action_with_no_delay_runs_after_the_call_not_inside_it()
    {
        var order = new List<string>();
        Chronos.WaitOnSecond(() => order.Add("game"), 0f);
        // A negative delay behaves like zero: the action still waits for the next frame instead of
        // running inside the call.
        Chronos.WaitOnRealtimeSecond(() => order.Add("real"), -1f);
        order.Add("returned");

        _host.Frame();

        Assert.Equal(["returned", "game", "real"], order);
    }

    [Fact]
    public void Waits_run_their_actions_in_the_order_their_waits_end()
    {
        var order = new List<int>();
        // Requested out of order and with both clocks mixed, so running the actions in request
        // order would give 3, 1, 2 and fail.
        Chronos.WaitOnSecond(() => order.Add(3), 0.3f);
        Chronos.WaitOnRealtimeSecond(() => order.Add(1), 0.1f);
        Chronos.WaitOnSecond(() => order.Add(2), 0.2f);

        _host.RunSeconds(0.5);

        Assert.Equal([1, 2, 3], order);
    }

    [Fact]
    public void A_second_chronos_is_destroyed_and_the_runner_keeps_its_waits()
    {
        bool ran = false;
        Chronos.WaitOnSecond(() => ran = true, 0.1f);
        var runner = Chronos.instance;

        // The runner already exists, so the newcomer must give way. Its whole object goes, not
        // just the component.
        var intruder = _host.Scene.CreateObject("Intruder");
        intruder.AddComponent<Chronos>();
        _host.Frame();

        Assert.True(intruder.IsDestroyed);
        Assert.Same(runner, Chronos.instance);
        _host.RunSeconds(0.1);
        Assert.True(ran);
    }

    [Fact]
    public void A_placed_chronos_becomes_the_runner_and_no_hidden_one_is_made()
    {
        // Adding the component is enough to make it the runner, so the request below finds it and
        // neither creates an object nor logs the usage line.
        var placed = _host.Scene.CreateObject("Managers").AddComponent<Chronos>();
        bool ran = false;

        Chronos.WaitOnSecond(() => ran = true, 0f);
        _host.Frame();

        Assert.True(ran);
        Assert.Same(placed, Chronos.instance);
        Assert.Empty(Runners());
        Assert.DoesNotContain("Chronos usage detected!!", InfoLines());
    }

    [Fact]
    public void After_the_runner_is_destroyed_its_pending_waits_are_dropped_and_a_new_runner_starts_on_request()
    {
        bool dropped = false, later = false;
        // Lets one wait finish on the first runner, so the "Init Done" line is already logged
        // before that runner is destroyed.
        Chronos.WaitOnSecond(() => { }, 0f);
        _host.Frame();
        Chronos.WaitOnSecond(() => dropped = true, 0.5f);

        _host.Scene.Destroy(Chronos.instance!.GameObject);
        _host.Frame();
        Assert.Null(Chronos.instance);

        Chronos.WaitOnSecond(() => later = true, 0f);
        // Runs well past the 0.5 s wait of the old runner, so it would have fired by now had it
        // been carried over.
        _host.RunSeconds(1);

        Assert.False(dropped);
        Assert.True(later);
        Assert.Single(Runners());
        // The usage line appears once per runner created, here twice, while the "Init Done" line
        // is not repeated for the second runner.
        Assert.Equal(2, InfoLines().Count(l => l == "Chronos usage detected!!"));
        Assert.Single(InfoLines(), l => l == "Chronos Init Done!");
    }
}

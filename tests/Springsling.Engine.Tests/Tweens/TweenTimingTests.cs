/*
 * Steps a headless scene by quarter-second frames and checks where a box is, and which callbacks
 * have run, after a given number of them. Most tests use MoveRight, a linear move of 10 units in
 * one second, so each frame at normal speed is worth 2.5 units and four frames are one full pass.
 * Frame counts in the tests therefore translate directly into positions, and changing the frame
 * length or the default duration would upset nearly all expected values.
 */
using System.Numerics;
using Springsling.Engine.Core;
using Springsling.Engine.Hosting;
using Springsling.Engine.Tweens;

namespace Springsling.Engine.Tests.Tweens;

/// <summary>When tweens run: game and real time, delays, loops, zero durations and completion callbacks.</summary>
public class TweenTimingTests
{
    // Quarter-second frames add up exactly in binary, so positions can be compared exactly.
    private readonly HeadlessHost _host = new(frameSeconds: 0.25);
    private readonly Transform _box;

    public TweenTimingTests()
    {
        _box = _host.Scene.CreateObject("box").Transform;
    }

    private Tween MoveRight(float duration = 1f) => _box.MoveTo(new Vector3(10f, 0f, 0f), duration).SetEase(Ease.Linear);

    /// <summary>
    /// Game time is frames x 0.25 s x scale. At half speed, 4 frames are 0.5 s and reach 5, and 8
    /// frames reach 10. At scale 0 the box never leaves 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 2, 5f)]
    [InlineData(1f, 3, 7.5f)]
    [InlineData(1f, 4, 10f)]
    [InlineData(0.5f, 4, 5f)]
    [InlineData(0.5f, 8, 10f)]
    [InlineData(0f, 8, 0f)]
    public void Game_time_tweens_follow_the_time_scale(float timeScale, int frames, float expectedX)
    {
        _host.Scene.Clock.TimeScale = timeScale;
        MoveRight();
        _host.RunFrames(frames);
        Assert.Equal(expectedX, _box.Position.X);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.1f)]
    public void Real_time_tweens_ignore_the_time_scale(float timeScale)
    {
        _host.Scene.Clock.TimeScale = timeScale;
        bool completed = false;
        // Two frames are half a second of real time whatever the scale, so x is 5 even with game
        // time stopped, and completion comes with the fourth frame.
        MoveRight().SetRealTime().OnComplete(() => completed = true);

        _host.RunFrames(2);
        Assert.Equal(5f, _box.Position.X);
        Assert.False(completed);
        _host.RunFrames(2);
        Assert.Equal(10f, _box.Position.X);
        Assert.True(completed);
    }

    [Fact]
    public void A_delayed_tween_waits_then_starts_from_where_the_target_is_by_then()
    {
        MoveRight().SetDelay(0.5f);
        _host.RunFrames(1);
        Assert.Equal(0f, _box.Position.X);
        // Moved by hand during the delay. The delay ends with the second frame, where the tween
        // takes 2 as its start, so half a second later x is 2 + 8 x 0.5 = 6. A start noted when
        // the tween was created would give 5.
        _box.Position = new Vector3(2f, 0f, 0f);

        _host.RunFrames(1);
        Assert.Equal(2f, _box.Position.X);
        _host.RunFrames(2);
        Assert.Equal(6f, _box.Position.X);
        _host.RunFrames(2);
        Assert.Equal(10f, _box.Position.X);
    }

    [Fact]
    public void A_zero_duration_tween_takes_effect_at_the_next_tween_update_not_in_the_call()
    {
        int completions = 0;
        _box.MoveTo(new Vector3(0f, 4.65f, -15f), 0f).OnComplete(() => completions++);
        _box.RotateTo(new Vector3(11f, 0f, 0f), 0f);
        Assert.Equal(Vector3.Zero, _box.Position);
        Assert.Equal(0, completions);

        _host.Frame();
        Assert.Equal(new Vector3(0f, 4.65f, -15f), _box.Position);
        Assert.Equal(11f, _box.EulerAngles.X, 3);
        Assert.Equal(1, completions);
    }

    /// <summary>
    /// One pass is 4 frames, and the loop count is the total number of passes. After 5 frames the
    /// second pass is a quarter done: 2.5 when restarting, 7.5 when swinging back. Three passes end
    /// at 10 for both types, while two Yoyo passes end back at 0. The row with 40 frames runs far
    /// past the end, to show that completion is not repeated.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 3, 5, 2.5f, 0)]
    [InlineData(LoopType.Yoyo, 3, 5, 7.5f, 0)]
    [InlineData(LoopType.Restart, 3, 12, 10f, 1)]
    [InlineData(LoopType.Yoyo, 3, 12, 10f, 1)]
    [InlineData(LoopType.Yoyo, 2, 8, 0f, 1)]
    [InlineData(LoopType.Restart, 2, 40, 10f, 1)]
    public void Loops_restart_or_alternate_and_complete_once_at_the_very_end(LoopType type, int loops, int frames, float expectedX, int expectedCompletions)
    {
        int completions = 0;
        MoveRight().SetLoops(loops, type).OnComplete(() => completions++);
        _host.RunFrames(frames);
        Assert.Equal(expectedX, _box.Position.X);
        Assert.Equal(expectedCompletions, completions);
    }

    [Fact]
    public void Endless_yoyo_keeps_swinging_and_never_completes()
    {
        bool completed = false;
        MoveRight().SetLoops(Tween.ENDLESS, LoopType.Yoyo).OnComplete(() => completed = true);

        // 41 passes are an odd number, so the box stands at the far end. The next four frames are
        // the way back, through 5 to 0.
        _host.RunFrames(4 * 41);
        Assert.Equal(10f, _box.Position.X);
        _host.RunFrames(2);
        Assert.Equal(5f, _box.Position.X);
        _host.RunFrames(2);
        Assert.Equal(0f, _box.Position.X);
        Assert.True(_box.IsTweening());
        Assert.False(completed);
    }

    [Fact]
    public void Completion_runs_in_the_tween_update_of_the_frame_where_the_tween_ends()
    {
        var probe = _host.Scene.CreateObject("probe").AddComponent<FrameProbe>();
        MoveRight().OnComplete(() => probe.Record("complete"));
        _host.RunFrames(5);
        // The frame count starts at 0, so the one-second tween ends in frame 3. Its callback falls
        // between Update and LateUpdate, which means that LateUpdate already sees the finished
        // tween.
        Assert.Equal(["update 0", "late 0", "update 1", "late 1", "update 2", "late 2", "update 3", "complete", "late 3", "update 4", "late 4"], probe.Events);
    }

    [Fact]
    public void A_tween_started_by_a_completion_begins_at_the_next_update_so_chains_keep_the_total_time()
    {
        var done = new List<int>();
        _box.ScaleTo(1.1f, 0.5f).OnComplete(() =>
        {
            // The final value must be in place before the callback runs, because the next tween
            // starts from it.
            Assert.Equal(new Vector3(1.1f), _box.LocalScale);
            _box.ScaleTo(0f, 0.5f).SetEase(Ease.Linear).OnComplete(() => done.Add(_host.Scene.Clock.FrameCount));
        });

        _host.RunFrames(2);
        // Still 1.1 after the frame in which the second tween was created. Had that tween advanced
        // in the same update, the scale would be 0.55 already.
        Assert.Equal(new Vector3(1.1f), _box.LocalScale);
        _host.RunFrames(1);
        Assert.Equal(new Vector3(0.55f), _box.LocalScale);
        _host.RunFrames(3);
        // The first tween takes frames 0 and 1, the second frames 2 and 3, so the chain lasts
        // exactly one second. The two frames after that show that it completes once.
        Assert.Equal([3], done);
    }

    /// <summary>
    /// Writes down the order in which the scene calls it, with the frame number, so that a callback
    /// can be placed among those calls through Record.
    /// </summary>
    private sealed class FrameProbe : Behaviour
    {
        public List<string> Events { get; } = [];

        public void Record(string what) => Events.Add(what);

        protected internal override void Update() => Events.Add($"update {Scene!.Clock.FrameCount}");

        protected internal override void LateUpdate() => Events.Add($"late {Scene!.Clock.FrameCount}");
    }
}

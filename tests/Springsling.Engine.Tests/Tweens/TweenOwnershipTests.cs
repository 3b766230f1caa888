/*
 * Checks who controls a running tween, using a headless host that advances 0.25 s per frame. A
 * test starts tweens on scene transforms, steps the host a known number of frames, then compares
 * positions and the names that completion callbacks added to _events. The order of that list is
 * part of the result, because it shows which tween ended first. xUnit builds a new instance of the
 * class for every test, so the host, the two transforms and the list start fresh.
 */
using System.Numerics;
using Springsling.Engine.Core;
using Springsling.Engine.Hosting;
using Springsling.Engine.Tweens;

namespace Springsling.Engine.Tests.Tweens;

/// <summary>Targets own their tweens: kills, overlapping tweens, destroyed targets and callbacks that change the running set.</summary>
public class TweenOwnershipTests
{
    private readonly HeadlessHost _host = new(frameSeconds: 0.25);
    private readonly Transform _ball;
    private readonly Transform _other;
    private readonly List<string> _events = [];

    public TweenOwnershipTests()
    {
        _ball = _host.Scene.CreateObject("ball").Transform;
        _other = _host.Scene.CreateObject("other").Transform;
    }

    /// <summary>
    /// Linear easing makes half the time equal half the way, so expected positions follow from
    /// frame counts. The name reaches _events only on completion, and the returned tween lets a
    /// test chain further settings such as a delay.
    /// </summary>
    private Tween Move(Transform transform, float x, float duration, string name) =>
        transform.MoveTo(new Vector3(x, 0f, 0f), duration).SetEase(Ease.Linear).OnComplete(() => _events.Add(name));

    [Fact]
    public void Killing_a_target_stops_all_its_tweens_where_they_are_without_callbacks()
    {
        Move(_ball, 10f, 1f, "ball move");
        _ball.ScaleTo(3f, 1f).SetEase(Ease.Linear).OnComplete(() => _events.Add("ball scale"));
        Move(_other, 10f, 1f, "other move");
        // Two frames are half of each 1 s tween: the ball is at 5 and its scale at 1 + (3 - 1) *
        // 0.5 = 2, the values it must keep after the kill.
        _host.RunFrames(2);

        _ball.KillTweens();
        Assert.False(_ball.IsTweening());
        Assert.True(_other.IsTweening());
        _host.RunFrames(4);

        Assert.Equal(5f, _ball.Position.X);
        Assert.Equal(new Vector3(2f), _ball.LocalScale);
        Assert.Equal(10f, _other.Position.X);
        Assert.Equal(["other move"], _events);
    }

    [Fact]
    public void Killing_with_complete_jumps_to_the_end_and_runs_the_callback_once()
    {
        Move(_ball, 10f, 1f, "ball move");
        // One frame leaves the ball at 2.5, so the 10 read after the kill can come only from the
        // jump to the end.
        _host.Frame();
        _ball.KillTweens(complete: true);
        Assert.Equal(10f, _ball.Position.X);
        _host.RunFrames(4);
        Assert.Equal(["ball move"], _events);
    }

    [Fact]
    public void Kill_reaches_tweens_that_have_not_started_yet()
    {
        Move(_ball, 10f, 1f, "ball move").SetDelay(0.5f);
        Assert.True(_ball.IsTweening());
        _host.Scene.Tweens.Kill(_ball);
        // Eight frames are 2 s, longer than the 0.5 s delay plus the 1 s move, so a surviving
        // tween would have shown itself.
        _host.RunFrames(8);
        Assert.Equal(0f, _ball.Position.X);
        Assert.Empty(_events);
    }

    [Fact]
    public void A_new_tween_on_the_same_target_leaves_the_older_one_running()
    {
        Move(_ball, 10f, 1f, "older");
        Move(_ball, -10f, 0.5f, "newer");

        // At 0.5 s the newer tween ends at -10 while the older one has reached 5. From then on
        // only the older one writes the position, and it arrives at 10 after 1 s.
        _host.RunFrames(2);
        Assert.Equal(-10f, _ball.Position.X); // both ran this frame; the newer one was applied last
        _host.RunFrames(2);
        Assert.Equal(10f, _ball.Position.X);
        Assert.Equal(["newer", "older"], _events);
    }

    [Fact]
    public void A_tween_of_a_destroyed_object_ends_silently()
    {
        var coin = _host.Scene.CreateObject("coin");
        Move(coin.Transform, 10f, 1f, "coin arrived");
        _host.Frame();
        _host.Scene.Destroy(coin);
        // Six more frames run well past the 1 s at which the coin would have arrived.
        _host.RunFrames(6);

        Assert.False(coin.Transform.IsTweening());
        Assert.Empty(_events);
        Assert.Empty(_host.Errors);
    }

    [Fact]
    public void A_callback_may_kill_and_start_tweens_without_disturbing_the_others()
    {
        var third = _host.Scene.CreateObject("third").Transform;
        Move(_other, 10f, 1f, "other move");
        // The running order here is other, ball, third, last. In the second update other has
        // already moved to 5 when the ball arrives and this callback runs, while third still
        // stands at 2.5 from the first update.
        _ball.MoveTo(new Vector3(10f, 0f, 0f), 0.5f).SetEase(Ease.Linear).OnComplete(() =>
        {
            _events.Add("ball move");
            _other.KillTweens();
            third.KillTweens();
            Move(_ball, 0f, 0.5f, "ball back");
        });
        Move(third, 10f, 1f, "third move");
        var last = _host.Scene.CreateObject("last").Transform;
        Move(last, 10f, 1f, "last move");

        _host.RunFrames(2);
        Assert.Equal(10f, _ball.Position.X);
        Assert.Equal(5f, _other.Position.X);
        Assert.Equal(2.5f, third.Position.X); // killed before its turn in the update where the ball arrived
        Assert.Equal(5f, last.Position.X);

        // The way back begins one update after the callback and needs two frames, so it ends in
        // the same update as the last move. The last move was started earlier and therefore
        // reports first.
        _host.RunFrames(2);
        Assert.Equal(0f, _ball.Position.X);
        Assert.Equal(5f, _other.Position.X);
        Assert.Equal(10f, last.Position.X);
        Assert.Equal(["ball move", "last move", "ball back"], _events);
    }

    [Fact]
    public void A_failing_callback_is_logged_and_the_other_tweens_go_on()
    {
        _ball.MoveTo(new Vector3(10f, 0f, 0f), 0.5f).OnComplete(() => throw new InvalidOperationException("broken callback"));
        Move(_other, 10f, 1f, "other");
        // The callback throws at 0.5 s, halfway through the other move, so two more updates have
        // to work after the failure.
        _host.RunFrames(4);

        Assert.Contains(_host.Errors, e => e.Contains("broken callback"));
        Assert.Equal(10f, _other.Position.X);
        Assert.Equal(["other"], _events);
        Assert.False(_ball.IsTweening());
    }
}

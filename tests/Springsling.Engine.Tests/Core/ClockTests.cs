using Springsling.Engine.Hosting;

namespace Springsling.Engine.Tests.Core;

public class ClockTests
{
    [Theory]
    [InlineData(1.0 / 60, 1f, 60, 50)]   // 60 frames of 1/60 s: one second, 50 steps of 0.02 s
    [InlineData(0.02, 1f, 10, 10)]
    [InlineData(0.02, 0.1f, 100, 10)]    // slow motion: a tenth of the steps
    [InlineData(0.02, 0f, 100, 0)]       // paused: no step at all
    [InlineData(2.0, 1f, 1, 16)]         // a 2 s hitch counts as 1/3 s of game time
    public void Physics_steps_follow_game_time(double frameSeconds, float timeScale, int frames, int expectedSteps)
    {
        var host = new HeadlessHost(frameSeconds: frameSeconds);
        host.Scene.Clock.TimeScale = timeScale;
        host.RunFrames(frames);
        Assert.Equal(expectedSteps, host.Scene.Clock.PhysicsStepCount);
    }

    [Fact]
    public void Delta_times_split_game_and_real_time()
    {
        var host = new HeadlessHost(frameSeconds: 1.0);
        host.Scene.Clock.TimeScale = 0.5f;
        host.Frame();
        var clock = host.Scene.Clock;
        Assert.Equal(1f, clock.UnscaledDeltaTime);
        Assert.Equal(1f / 6f, clock.DeltaTime, 5);
        Assert.Equal(1.0, clock.UnscaledTime, 9);
        Assert.Equal(1.0 / 6.0, clock.Time, 5);
        Assert.Equal(1, clock.FrameCount);
    }
}

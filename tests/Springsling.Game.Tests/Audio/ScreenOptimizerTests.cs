/*
 * Checks how the screen optimizer turns a frame rate into a render size, when it makes that
 * decision, and what its labels show. Most tests get a host and an optimizer from Start, then
 * either call a size change directly or request a check and run frames until the optimizer
 * decides. The host's fixed frame length sets the measured rate, so a slow machine is simulated by
 * long frames and results do not depend on real time.
 */
using Springsling.Engine.Hosting;
using Springsling.Engine.UI;
using Springsling.Game.Audio;

namespace Springsling.Game.Tests.Audio;

public sealed class ScreenOptimizerTests
{
    /// <summary>
    /// Seeds the smoothed frame time before the first frame. When the seed equals the host's frame
    /// length, the smoothed rate is steady from the start and needs no frames to settle.
    /// </summary>
    private static (HeadlessHost Host, ScreenOptimizer Optimizer) Start(int width, int height, double frameSeconds, float startFrameTime)
    {
        var host = new HeadlessHost(width, height, frameSeconds);
        var optimizer = host.Scene.CreateObject("Optimizer").AddComponent<ScreenOptimizer>();
        optimizer.deltaTime = startFrameTime;
        host.Frame();
        return (host, optimizer);
    }

    /// <summary>
    /// The scale is the rate, rounded up, over 30, held between 0.4 and 1. So 29.1 becomes 30 and
    /// keeps full size, 25 gives 25/30 and 1080 shrinks to 900, while 3 would give 0.1 and is
    /// raised to 0.4, which is 432.
    /// </summary>
    [Theory]
    [InlineData(60f, 1080, 2340)]
    [InlineData(30f, 1080, 2340)]
    [InlineData(29.1f, 1080, 2340)]
    [InlineData(25f, 900, 1950)]
    [InlineData(20f, 720, 1560)]
    [InlineData(15f, 540, 1170)]
    [InlineData(12f, 432, 936)]
    [InlineData(3f, 432, 936)]
    public void The_decision_scales_with_the_rounded_up_rate_and_never_below_forty_percent(float fps, int width, int height)
    {
        var (host, optimizer) = Start(1080, 2340, 1.0 / 60.0, 1f / 60f);
        optimizer.aFps = fps;
        optimizer.fCount = 1;

        optimizer.ChangeScreenResolution(fps);

        Assert.Equal((width, height), host.Scene.Screen.RenderSize);
    }

    /// <summary>
    /// 18 of 30 is 0.6, but the nearest float lies slightly above it. 720 times that float comes
    /// out just over 432 and 1600 times it just over 960, so rounding up gives 433 and 961.
    /// </summary>
    [Fact]
    public void Sizes_are_single_precision_products_rounded_up()
    {
        var (host, optimizer) = Start(720, 1600, 1.0 / 60.0, 1f / 60f);
        optimizer.fCount = 1;

        optimizer.ChangeScreenResolution(18f);

        Assert.Equal((433, 961), host.Scene.Screen.RenderSize);
    }

    [Theory]
    [InlineData(1.0 / 64.0, 1080, 1920)]
    [InlineData(1.0 / 16.0, 576, 1024)]
    [InlineData(0.25, 432, 768)]
    public void A_requested_check_decides_once_three_seconds_in(double frameSeconds, int width, int height)
    {
        var (host, optimizer) = Start(1080, 1920, frameSeconds, (float)frameSeconds);
        optimizer.CheckFPS();

        // Stops when the next frame would reach three seconds; the small margin absorbs rounding
        // in t. With frames of 0.25 the loop ends at t = 2.75, and the single frame after it must
        // bring the decision.
        while (optimizer.t + frameSeconds < 3 - 1e-4)
        {
            host.Frame();
            Assert.Equal(1f, host.Scene.Screen.RenderScale);
        }
        host.Frame();

        Assert.Equal((width, height), host.Scene.Screen.RenderSize);
        Assert.True(optimizer.scrn);
        Assert.False(optimizer.checkFPS);
    }

    [Fact]
    public void Without_a_request_nothing_changes_and_a_second_request_is_ignored()
    {
        var (host, optimizer) = Start(1080, 1920, 0.25, 0.25f);
        host.RunSeconds(4);
        Assert.Equal(1f, host.Scene.Screen.RenderScale);

        optimizer.CheckFPS();
        // One frame is enough: the clock ran on without a request and is already past three
        // seconds.
        host.Frame();
        Assert.Equal((432, 768), host.Scene.Screen.RenderSize);

        // Back to full size first, otherwise an ignored second request would look the same as one
        // that chose 432x768 again.
        optimizer.ChangeResolutionNormal();
        optimizer.CheckFPS();
        host.RunSeconds(4);
        Assert.Equal((1080, 1920), host.Scene.Screen.RenderSize);
    }

    [Theory]
    [InlineData(1200, 2000, 480, 800)]
    [InlineData(1920, 1080, 768, 432)]
    [InlineData(540, 960, 360, 640)]    // 0.4 of it would be coarser than the screen's floor
    public void A_decided_scale_follows_the_window_through_a_resize(int width, int height, int viewWidth, int viewHeight)
    {
        var (host, optimizer) = Start(1080, 1920, 0.25, 0.25f);
        optimizer.CheckFPS();
        host.RunSeconds(4);
        Assert.Equal((432, 768), host.Scene.Screen.RenderSize);

        host.Scene.Screen.ReportSize(width, height);

        Assert.Equal((viewWidth, viewHeight), host.Scene.Screen.RenderSize);
    }

    [Fact]
    public void Fixed_steps_use_the_native_size_and_label_the_result()
    {
        var (host, optimizer) = Start(1080, 2340, 1.0 / 60.0, 1f / 60f);
        var resoAfter = host.Scene.CreateObject("ResoAfter").AddComponent<Label>();
        optimizer.resoAfter = resoAfter;

        optimizer.ChangeResolutionTo75();
        Assert.Equal("ResoAfter\n810x1755\n75%", resoAfter.Text);
        // Half of the native 1080x2340, not half of the 810x1755 set just before.
        optimizer.ChangeResolution50();
        Assert.Equal("ResoAfter\n540x1170\n50%", resoAfter.Text);
        optimizer.ChangeResolutionNormal();
        Assert.Equal("ResoAfter\n1080x2340\n100%", resoAfter.Text);
    }

    [Fact]
    public void The_labels_show_the_native_size_and_the_smoothed_rate()
    {
        // Built without Start, which runs a frame before any label could be attached.
        var host = new HeadlessHost(720, 1280, 1.0 / 50.0);
        var optimizer = host.Scene.CreateObject("Optimizer").AddComponent<ScreenOptimizer>();
        optimizer.deltaTime = 0.02f;
        optimizer.reso = host.Scene.CreateObject("Reso").AddComponent<Label>();
        optimizer.fpsText = host.Scene.CreateObject("Fps").AddComponent<Label>();

        host.RunFrames(3);

        Assert.Equal("Resolution\n720x1280", optimizer.reso.Text);
        Assert.Equal("FPS: 50", optimizer.fpsText.Text);
    }
}

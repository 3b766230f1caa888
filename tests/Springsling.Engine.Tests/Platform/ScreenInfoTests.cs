using Springsling.Engine.Platform;

namespace Springsling.Engine.Tests.Platform;

public sealed class ScreenInfoTests
{
    /// <summary>Window, scale asked for, the 3D view's size.</summary>
    public static TheoryData<int, int, float, int, int> Sizes => new()
    {
        { 1080, 1920, 1f, 1080, 1920 },
        { 1080, 1920, 0.4f, 432, 768 },     // well above the floor: the scale as asked
        { 540, 960, 0.4f, 360, 640 },       // the floor holds the narrow side at 360 pixels
        { 540, 960, 5f / 6f, 450, 800 },
        { 1920, 1080, 0.25f, 640, 360 },    // a landscape window: the floor is on its height
        { 300, 500, 0.4f, 300, 500 },       // a window smaller than the floor renders at its own size
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_view_renders_at_the_scale_asked_but_never_coarser_than_the_floor(int width, int height, float scale, int viewWidth, int viewHeight)
    {
        var screen = new ScreenInfo();
        screen.ReportSize(width, height);
        screen.SetRenderScale(scale);

        Assert.Equal((viewWidth, viewHeight), screen.RenderSize);
    }
}

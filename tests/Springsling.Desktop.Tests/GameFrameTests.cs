/*
 * Checks how GameFrame fits the game's portrait area into a window and converts points between the
 * two, using plain arithmetic without a display.
 */
using System.Numerics;
using Springsling.Desktop.Rendering;

namespace Springsling.Desktop.Tests;

public class GameFrameTests
{
    [Theory]
    [InlineData(540, 960, 0, 540)]      // the phone shape itself fills the window
    [InlineData(360, 640, 0, 360)]
    [InlineData(400, 1000, 0, 400)]     // taller than a phone: still the whole window
    [InlineData(960, 540, 328, 304)]    // wide: a centred portrait frame
    [InlineData(1920, 1080, 656, 608)]
    [InlineData(1200, 1000, 319, 562)]
    public void A_window_wider_than_a_phone_keeps_the_game_in_a_centred_portrait_frame(int width, int height, int x, int frameWidth)
    {
        var frame = GameFrame.Of(width, height);

        Assert.Equal((x, 0, frameWidth, height), (frame.X, frame.Y, frame.Width, frame.Height));
        // Width is a whole number of pixels, so the ratio may slightly overshoot: 304/540 is just
        // above 9/16. One pixel of width, 1/height, is allowed.
        Assert.True((float)frame.Width / frame.Height <= GameFrame.WIDEST_ASPECT + 1f / height);
    }

    [Fact]
    public void Window_points_map_into_the_frame_from_its_bottom_left_and_back()
    {
        var frame = GameFrame.Of(960, 540);

        // Window y runs down and game y up. The frame starts at x 328, so window (480, 0) becomes
        // (480 - 328, 540 - 0) = (152, 540).
        Assert.Equal(new Vector2(0f, 0f), frame.ToGame(new Vector2(328f, 540f)));
        Assert.Equal(new Vector2(152f, 540f), frame.ToGame(new Vector2(480f, 0f)));
        var point = new Vector2(17f, 333f);
        Assert.Equal(point, frame.ToGame(frame.ToWindow(point)));
    }
}

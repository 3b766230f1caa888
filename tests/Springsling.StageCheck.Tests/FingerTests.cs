using System.Numerics;
using Springsling.Autoplay;

namespace Springsling.StageCheck.Tests;

/// <summary>The checker's finger does only what a mouse over the window can: whole pixels, inside the window.</summary>
public sealed class FingerTests
{
    [Theory]
    [InlineData(270.4f, 480.6f, 300.3f, 500.7f)]   // between pixels: rounded to the nearest
    [InlineData(270f, 480f, 700f, 480f)]           // past the right edge: held at column 539
    [InlineData(270f, 480f, 270f, -40f)]           // past the bottom: held at row 1, counted up
    [InlineData(0.2f, 959.8f, -30f, 2000f)]        // from a corner out past it
    public void Every_pointer_position_of_a_drag_is_a_whole_pixel_of_the_window(float fromX, float fromY, float toX, float toY)
    {
        var run = ScreenRun.Start(screenWidth: 540, screenHeight: 960);
        var seen = new List<Vector2>();
        run.Host.FrameEnded = () => { if (run.Scene.Input.PointerHeld) seen.Add(run.Scene.Input.PointerPosition); };
        new Finger(run).Drag(new Vector2(fromX, fromY), new Vector2(toX, toY));

        Assert.NotEmpty(seen);
        Assert.All(seen, p =>
        {
            Assert.Equal(MathF.Round(p.X), p.X);
            Assert.Equal(MathF.Round(p.Y), p.Y);
            Assert.InRange(p.X, 0f, 539f);
            Assert.InRange(p.Y, 1f, 960f);
        });
        // The drag keeps its length where the window has room: the last point is the aimed one, rounded.
        var aimed = Vector2.Clamp(new Vector2(MathF.Round(fromX) + MathF.Round(toX - fromX), MathF.Round(fromY) + MathF.Round(toY - fromY)), new Vector2(0f, 1f), new Vector2(539f, 960f));
        Assert.Equal(aimed, seen[^1]);
    }
}

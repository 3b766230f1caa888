using System.Numerics;
using Springsling.Game.Content;
using Springsling.Game.Gameplay;

namespace Springsling.Game.Tests.Gameplay;

/// <summary>
/// Stage 15's first wall runs across the course at z 69.25 to 70.75. A trampoline just behind it has its
/// trigger poking out in front: the aim reaches the trigger, but the throw would die in the wall.
/// </summary>
public sealed class HonestThrowTests
{
    [Theory]
    [InlineData(10f, 72f, false)]   // the trigger pokes out in front of the wall
    [InlineData(10f, 73.5f, false)]
    [InlineData(10f, 60f, true)]    // well in front of the wall
    public void The_slings_line_is_green_only_when_the_throw_reaches_the_bed(float x, float z, bool green)
    {
        var flight = FlightRun.InPlacement(15).Place((x, z, 1), (-60f, 150f, 1), (-60f, 160f, 1), (-60f, 170f, 1), (-60f, 180f, 1)).EndPlacement();
        var pull = SlingReach.PullOnto(new Vector2(x, z));

        flight.Pull(pull.X, pull.Y);

        Assert.Equal(green ? TrampolineContent.GoodAim : TrampolineContent.BadAim, flight.Sling.lineRenderer!.Color);
    }
}

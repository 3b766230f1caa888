using System.Numerics;
using Springsling.Game.Content;
using Springsling.Game.Content.Player;
using Springsling.Game.Gameplay;

namespace Springsling.Game.Tests.Gameplay;

/// <summary>The one reach model the editor draws and the stage checker counts, held against the game's own sling.</summary>
public sealed class SlingReachTests
{
    private static readonly Vector2[] Outline = SlingReach.Outline();
    private static readonly Vector2 Faced = new(0f, PlayerContent.LOOK_AHEAD);

    /// <summary>Far-edge points of the outline, left to right: hard left, just past the corner where the side room gives way to the back room, straight ahead, right.</summary>
    public static TheoryData<int> FarEdge => new() { 2, 15, 24, 40 };

    [Fact]
    public void The_outline_bounds_exactly_the_spots_the_model_reaches()
    {
        int half = Outline.Length / 2;
        for (int i = 0; i < Outline.Length; i++)
        {
            var edge = Outline[i];
            // The far edge runs across rays from the faced point, the near edge is a circle about the sling.
            var inward = 0.05f * (i < half ? Vector2.Normalize(Faced - edge) : Vector2.Normalize(edge));
            Assert.True(SlingReach.Reaches(edge + inward), $"{edge + inward} inside the outline is out of reach");
            Assert.False(SlingReach.Reaches(edge - inward), $"{edge - inward} outside the outline is in reach");
        }
    }

    [Theory]
    [MemberData(nameof(FarEdge))]
    public void On_the_far_edge_of_the_reach_the_games_aim_ends_where_the_model_says(int index)
    {
        var spot = Faced + (Outline[index] - Faced) * 0.995f;
        var pull = SlingReach.PullOnto(spot);
        // Aimed at a spot a trigger's length short of the trampoline, the aim stops before it.
        var shortPull = SlingReach.PullOnto(spot - 7f * Vector2.Normalize(spot - Faced));
        var flight = FlightRun.InPlacement(1).Place((spot.X, spot.Y, 1), (-60f, 150f, 1)).EndPlacement();
        var line = flight.Sling.lineRenderer!;

        var at = flight.Press();
        flight.Drag(at, flight.PixelsFor(shortPull));
        flight.Host.Frame();
        Assert.Equal(TrampolineContent.BadAim, line.Color);
        flight.Drag(at + flight.PixelsFor(shortPull), flight.PixelsFor(pull - shortPull));
        flight.Host.Frame();

        var pulled = flight.Sling.Transform.Position;
        Assert.True(Vector2.Distance(pull, new Vector2(pulled.X, pulled.Z)) < 0.01f, $"the sling was pulled to {pulled}, not {pull}");
        Assert.Equal(TrampolineContent.GoodAim, line.Color);
    }
}

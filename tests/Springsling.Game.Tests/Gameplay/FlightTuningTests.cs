using System.Numerics;
using Springsling.Game.Audio;
using Springsling.Game.Content;

namespace Springsling.Game.Tests.Gameplay;

/// <summary>The sling's reach as a player meets it: pull until the aim line turns good, let go, land on the trampoline.</summary>
public sealed class FlightTuningTests
{
    /// <summary>Pointer travel per frame while feeling for the good aim, in pixels: a slow, careful pull.</summary>
    private const float CAREFUL_STEP = 4f;

    [Theory]
    [InlineData(0f, 20f)]
    [InlineData(0f, 30f)]
    [InlineData(0f, 45f)]
    [InlineData(0f, 60f)]
    [InlineData(14f, 38f)]
    [InlineData(-22f, 52f)]
    public void A_comfortable_pull_turns_the_aim_good_and_a_release_then_lands_on_the_trampoline(float x, float z)
    {
        var flight = FlightRun.InPlacement(1).Place((x, z, 1), (40.26f, 102.5f, -1)).EndPlacement();
        var line = flight.Sling.lineRenderer!;
        flight.Run.Forget();

        // Straight away from the trampoline, a little at a time, until the line shows the good colour.
        var away = -Vector2.Normalize(new Vector2(x, z));
        var at = flight.Press();
        var pointer = at;
        while (line.Color != TrampolineContent.GoodAim)
        {
            pointer += away * CAREFUL_STEP;
            Assert.True(Vector2.Distance(pointer, at) < flight.Scene.Screen.Width, "the aim never turned good within a screen width");
            flight.Host.PointerMove(pointer);
            flight.Host.Frame();
        }
        flight.Host.Frame();
        float pull = Vector2.Distance(pointer, at) / flight.Scene.Screen.Width;
        flight.Release();

        Assert.InRange(pull, 0.12f, 0.55f);
        Assert.True(flight.Host.RunUntil(() => flight.Run.Count(SFX.BOUNCE) > 0 || flight.Character.IsLimp, 4), "the shot came to nothing");
        Assert.Equal(1, flight.Run.Count(SFX.BOUNCE));
        Assert.True(flight.Game.IsGameplay);
    }
}

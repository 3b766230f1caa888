using Springsling.Autoplay;
using Springsling.Engine.Rendering;
using Springsling.Game.Gameplay;

namespace Springsling.Game.Tests.Gameplay;

/// <summary>
/// While the player arranges, every trampoline (the player's and the stage's own) asks to show through
/// what hides it, in a pale ghost of its frame's colour; once the level plays, none does.
/// </summary>
public sealed class ShowThroughWhileArrangingTests
{
    [Theory]
    [InlineData(11, 0)] // walls across the course
    [InlineData(16, 1)] // a fixed trampoline of the stage's own
    public void Trampolines_show_through_while_arranging_and_not_once_the_level_plays(int stage, int fixedCount)
    {
        var replay = StageReplay.AtMenu(stage);
        var solution = replay.Data.referenceSolution!;
        replay.EnterLevel();
        foreach (var spot in solution.trampolines) replay.Place(spot);
        replay.TurnFixed(solution.fixedFacings);
        replay.Run.Host.Frame();

        var trampolines = replay.Run.Scene.FindAll<ShowThroughWhileArranging>();
        Assert.Equal(solution.trampolines.Length + fixedCount, trampolines.Count);
        Assert.Equal(fixedCount, trampolines.Count(t => t.GetComponent<FixedTrampoline>() is not null));
        foreach (var trampoline in trampolines)
        {
            var colour = Color.Lerp(trampoline.frame!.Material!.Color, Color.White, trampoline.paleness) with { A = trampoline.strength };
            Assert.Equal(3, trampoline.pieces.Length);
            Assert.All(trampoline.pieces, piece => Assert.Equal(colour, piece.ShowThrough));
        }

        replay.EndArrangement();

        Assert.All(trampolines, trampoline => Assert.All(trampoline.pieces, piece => Assert.Null(piece.ShowThrough)));
    }
}

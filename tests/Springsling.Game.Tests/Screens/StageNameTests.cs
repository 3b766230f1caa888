using Springsling.Game.Screens;
using Springsling.Game.Tests.Gameplay;

namespace Springsling.Game.Tests.Screens;

/// <summary>A stage's name from its file, under the level number on the title of the level.</summary>
public sealed class StageNameTests
{
    [Theory]
    [InlineData(1, "CRATE CORNERS")]
    [InlineData(7, "STEPPING STONES")]
    [InlineData(30, "GRAND FINALE")]
    public void The_level_title_names_the_stage_under_its_number(int stage, string name)
    {
        var flight = FlightRun.InPlacement(stage);
        var ui = flight.Run.Panel("Gameplay")!.GetComponent<UIGameplay>()!;

        Assert.Equal(name, ui.stageName.Text);
        Assert.Equal("LEVEL " + stage, ui.level.Text);
    }
}

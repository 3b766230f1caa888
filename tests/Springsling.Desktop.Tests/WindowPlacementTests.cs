using Springsling.Desktop.Hosting;

namespace Springsling.Desktop.Tests;

/// <summary>What window.json may hold, and how a remembered placement is made to fit the monitors there are.</summary>
public sealed class WindowPlacementTests : IDisposable
{
    private static readonly MonitorArea[] TwoMonitors = [new(0, 0, 1920, 1080), new(1920, 0, 1280, 1024)];

    private readonly string _folder = Directory.CreateTempSubdirectory("springsling-placement-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData(100, 50, 540, 960, 100, 50, 540, 960)]          // on a monitor and smaller than it: kept
    [InlineData(2000, 10, 540, 960, 2000, 10, 540, 960)]
    [InlineData(10, 10, 20000, 30000, 0, 0, 1920, 1080)]        // far too big (a hand-edited file, another machine's monitor): the monitor, whole
    [InlineData(2000, 0, 60000, 700, 1920, 0, 1280, 700)]
    [InlineData(1500, 300, 540, 960, 1380, 120, 540, 960)]      // hanging over the monitor's edge: moved back onto it
    [InlineData(5000, 5000, 540, 960, 690, 60, 540, 960)]       // on a monitor since unplugged: centred on the first
    [InlineData(0, 0, 10, 10, 0, 0, GameWindow.MIN_WIDTH, GameWindow.MIN_HEIGHT)]
    public void A_placement_is_fitted_to_the_monitor_it_is_on(int x, int y, int width, int height, int fitX, int fitY, int fitWidth, int fitHeight) =>
        Assert.Equal(new WindowPlacement(fitX, fitY, fitWidth, fitHeight, true), new WindowPlacement(x, y, width, height, true).FitTo(TwoMonitors));

    [Theory]
    [InlineData("""{"x":1,"y":2,"width":540,"height":960,"fullScreen":false}""", true)]
    [InlineData("""{"x":1,"y":2,"width":540,"height":960}""", false)]                                  // a field missing
    [InlineData("""{"x":1,"y":2,"width":540,"height":960,"fullScreen":false,"scale":2}""", false)]     // a field of something else
    [InlineData("""{"x":1,"y":2,"width":"540","height":960,"fullScreen":false}""", false)]
    [InlineData("""{"x":1,"y":2,"width":99999999999,"height":960,"fullScreen":false}""", false)]
    [InlineData("""[1,2,540,960,false]""", false)]
    [InlineData("""{"x":1,"y":2,"wid""", false)]
    [InlineData("", false)]
    public void Only_a_whole_placement_is_read_back(string text, bool read)
    {
        var file = WindowPlacement.PathIn(_folder);
        File.WriteAllText(file, text);
        var placement = WindowPlacement.Load(file);
        Assert.Equal(read, placement is not null);
        if (read) Assert.Equal(new WindowPlacement(1, 2, 540, 960, false), placement);
    }

    [Fact]
    public void A_huge_file_is_not_read()
    {
        var file = WindowPlacement.PathIn(_folder);
        File.WriteAllText(file, """{"x":1,"y":2,"width":540,"height":960,"fullScreen":false}""" + new string(' ', 100_000));
        Assert.Null(WindowPlacement.Load(file));
    }
}

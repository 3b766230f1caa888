using Springsling.Engine.Assets;
using Springsling.Game.Content.Stages;

namespace Springsling.Game.Tests.Content;

/// <summary>Verdicts kept from one start to the next: answered from the file for the same bytes and build, measured again otherwise.</summary>
public sealed class VerdictFileTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private int _measured;

    public void Dispose() => _folder.Dispose();

    private string Verdicts => _folder.PathOf("stage-verdicts.json");

    private PlayerStages Shelf(string build) => new(_folder.PathOf("stages"), (_, _) =>
    {
        Interlocked.Increment(ref _measured);
        return new StageVerdict(true, "measured");
    }, kept: new VerdictFile(Verdicts, build));

    private static StageVerdict Ask(PlayerStages shelf) => shelf.Verdict(shelf.List().Single())!.Result;

    private void AddStage(int number)
    {
        Directory.CreateDirectory(_folder.PathOf("stages"));
        File.Copy(StageLibrary.FileOf(AssetCatalog.PackagedRoot, number), _folder.PathOf("stages", "mine.json"), overwrite: true);
    }

    [Theory]
    [InlineData("build-a", null, 1)]           // the same file and build: answered from the file
    [InlineData("build-b", null, 2)]           // another build plays differently: measured again
    [InlineData("build-a", "{\"Build\":", 2)]  // a damaged file is ignored
    [InlineData("build-a", "[]", 2)]           // so is one of another shape
    public void A_second_start_measures_only_what_the_kept_verdicts_cannot_answer(string secondBuild, string? damage, int measures)
    {
        AddStage(3);
        Assert.Equal("measured", Ask(Shelf("build-a")).Figures);
        if (damage is not null) File.WriteAllText(Verdicts, damage);

        Assert.Equal(new StageVerdict(true, "measured"), Ask(Shelf(secondBuild)));
        Assert.Equal(measures, _measured);
    }

    [Fact]
    public void An_edited_file_is_measured_again()
    {
        AddStage(3);
        Ask(Shelf("build-a"));
        AddStage(4);
        Ask(Shelf("build-a"));
        Assert.Equal(2, _measured);
    }
}

/*
 * Encodes packaged stage 5 as shared text and feeds it to the command line, first through the
 * parser alone and then through the built program in a child process. Each test case has a new
 * temp data folder, so stage files found there after a run can only come from that run's import.
 */
using Springsling.Desktop.Hosting;
using Springsling.Engine.Assets;
using Springsling.Game.Content.Stages;
using static Springsling.Desktop.Tests.ProgramRun;

namespace Springsling.Desktop.Tests;

/// <summary>A shared level given on the command line: added to the player's stages, or refused in one line with nothing added.</summary>
public sealed class ImportTests : IDisposable
{
    private readonly TempFolder _data = new();

    public void Dispose() => _data.Dispose();

    private static byte[] Stage5 => File.ReadAllBytes(StageLibrary.FileOf(AssetCatalog.PackagedRoot, 5));

    [Fact]
    public void The_command_line_takes_a_shared_text_for_import_and_for_the_editor()
    {
        string line = StageShare.Encode(Stage5);

        Assert.Equal(line, CommandLine.Parse(["--import", line]).Options!.Import);
        Assert.Equal(new EditorTarget(null, null, line), CommandLine.Parse(["--editor", line]).Options!.Editor);
        Assert.NotNull(CommandLine.Parse(["--import"]).Error);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_good_shared_text_or_a_file_holding_it_is_added_to_the_data_folders_stages(bool inFile)
    {
        string line = StageShare.Encode(Stage5);
        string argument = line;
        // The assignment inside the call switches the argument from the text to the file's path.
        // The added line end shows that a file saved with one is still accepted.
        if (inFile) File.WriteAllText(argument = _data.PathOf("shared.txt"), line + "\n");

        var (exit, output, error) = Run(_ => { }, "--data-dir", _data.Root, "--import", argument);

        Assert.Equal((0, ""), (exit, error));
        Assert.StartsWith("Added ", Assert.Single(output.Split('\n', StringSplitOptions.RemoveEmptyEntries)), StringComparison.Ordinal);
        // Equal bytes show that encoding and importing lose nothing, and Single fails if more than
        // one file was written.
        Assert.Equal(Stage5, File.ReadAllBytes(Assert.Single(Directory.GetFiles(_data.PathOf(PlayerStages.FOLDER)))));
    }

    [Fact]
    public void A_damaged_text_is_refused_in_one_line_with_exit_2_and_nothing_added()
    {
        string line = StageShare.Encode(Stage5);

        // Changes just the last character: '0' becomes '1' and anything else becomes '0', so the
        // text keeps its length but never equals the valid one.
        var (exit, output, error) = Run(_ => { }, "--data-dir", _data.Root, "--import", line[..^1] + (line[^1] == '0' ? '1' : '0'));

        Assert.Equal((2, ""), (exit, output));
        Assert.Contains("check sum", Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
        // Stricter than finding no stage: a refused import must not even leave an empty folder.
        Assert.False(Directory.Exists(_data.PathOf(PlayerStages.FOLDER)));
    }
}

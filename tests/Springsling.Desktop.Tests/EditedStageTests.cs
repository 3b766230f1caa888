/*
 * Exercises opening, saving and play-testing stage files that are missing, malformed or in breach
 * of a rule. Most tests write a file into a temporary folder, open it through EditedStage, then
 * compare what is on disk and in the editor after a save. Stage text comes from the packaged
 * stages, changed by string or JSON edits, so a change to those files can alter what a row tests.
 * The temporary folder also serves as the data folder and is removed after each test.
 */
using System.Text.Json.Nodes;
using Springsling.Desktop.Editor;
using Springsling.Desktop.Hosting;
using Springsling.Engine.Assets;
using Springsling.Game.Content.Stages;

namespace Springsling.Desktop.Tests;

/// <summary>What the editor makes of a stage file it cannot take as it is: it never loses the file, and never plays impossible numbers.</summary>
public sealed class EditedStageTests : IDisposable
{
    private readonly TempFolder _folder = new("springsling-edited-stage-");

    public void Dispose() => _folder.Dispose();

    private static string Shipped(int number) => File.ReadAllText(StageLibrary.FileOf(AssetCatalog.PackagedRoot, number));

    private string Write(int number, string text)
    {
        string file = _folder.PathOf(StageLibrary.FileName(number));
        File.WriteAllText(file, text);
        return file;
    }

    /// <summary>
    /// Opens by file path, with no stage number; the temporary root stands as the data folder.
    /// </summary>
    private EditedStage Open(string file) => EditedStage.Open(new EditorTarget(null, file), _folder.Root);

    /// <summary>A number no stage has is a player's new stage, saved in the data folder, never beside the program.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(99)]
    public void A_stage_number_with_no_stage_is_a_new_stage_in_the_data_folder(int number)
    {
        var stage = EditedStage.Open(new EditorTarget(number, null), _folder.Root);
        Assert.Equal(_folder.PathOf("stages", StageLibrary.FileName(number)), stage.Path);
        Assert.True(stage.Save().Message.Length > 0);
        Assert.True(File.Exists(stage.Path));
        Assert.False(File.Exists(StageLibrary.FileOf(AssetCatalog.PackagedRoot, number)), "a stage was written beside the program");
    }

    [Fact]
    public void From_a_checkout_a_packaged_stage_number_edits_the_repositorys_own_file()
    {
        var stage = EditedStage.Open(new EditorTarget(1, null), _folder.Root);
        // The path must lie in the source tree, not in the packaged copy that Shipped reads, or
        // edits would miss the repository's file.
        Assert.Equal(StageLibrary.FileOf(Checkout.PathOf("src", "Springsling.Game", "Content"), 1), stage.Path);
        Assert.Null(stage.Unreadable);
    }

    /// <summary>
    /// Replace returns the text unchanged when its pattern is absent, so a reworded stage 1 would
    /// yield a valid stage and fail the test with "opened as a stage". The doubled backslash puts a
    /// JSON escape in the file, not a raw character. 3e38 is still a finite float, under the
    /// maximum of about 3.4e38, but its square overflows to infinity.
    /// </summary>
    public static TheoryData<string, string> Unreadable => new()
    {
        { "not JSON", "{ \"trampolineCount\": 2, " },
        { "a null floor", Shipped(1).Replace("\"floors\": [", "\"floors\": [ null,") },
        { "a lone surrogate", Shipped(1).Replace("\"finish\"", "\"\\uD800\": 1, \"finish\"") },
        { "a finish 3e38 away", Shipped(1).Replace("\"goals\"", "\"finish\": { \"x\": 0, \"z\": 3e38 }, \"goals\"") },
    };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void A_file_that_is_no_stage_opens_as_an_error_and_saving_never_replaces_it_unasked(string what, string text)
    {
        string file = Write(7, text);

        var edited = Open(file);
        Assert.True(edited.Unreadable is not null, $"{what} opened as a stage");
        Assert.False(edited.Save().Accepted);
        Assert.Equal(text, File.ReadAllText(file));

        // Starting over is the player's consent: only after it may a save replace the file, and
        // the old text must then survive beside it with .unreadable added to its name.
        edited.StartOver();
        edited.Save();
        Assert.Equal(text, File.ReadAllText(file + ".unreadable"));
        Assert.Equal(edited.Editor.FileText, File.ReadAllText(file));
    }

    [FullDiskFact]
    public void A_save_on_a_full_disk_says_not_saved_and_leaves_the_old_file_whole()
    {
        using var disk = new FullDisk(_folder.PathOf("disk"));
        string file = Path.Combine(disk.Folder, "Field.json");
        const string TEXT = """
            { "trampolineCount": 0, "enviID": 0, "floors": [ { "x": 0, "z": 70, "width": 100, "length": 200 } ],
              "finish": { "x": 0, "z": 160 }, "goals": [1, 2, 3],
              "referenceSolution": { "trampolines": [], "slingX": 0, "slingZ": -8, "tapAngle": 20, "multiplier": 3 } }
            """;
        File.WriteAllText(file, TEXT);
        var edited = Open(file);
        // A committed change makes the saved text differ from the file, so the comparison below
        // can tell an untouched file from a rewritten one. The stage must stay dirty, as the
        // change exists only in memory.
        edited.Editor.Stage.goals = [4, 5, 6];
        edited.Editor.Commit();

        var verdict = edited.Save();

        Assert.False(verdict.Accepted);
        Assert.StartsWith("Not saved", verdict.Message);
        Assert.Equal(TEXT, File.ReadAllText(file));
        Assert.True(edited.Editor.IsDirty);
    }

    [Fact]
    public void A_variant_that_breaks_a_rule_opens_with_its_layout()
    {
        // Stage 3 goes into the same folder as its variant, stage 8. The variant takes its floors
        // from 3 and keeps its own count of 12; the broken rule is reported in Opened and does not
        // make the file Unreadable.
        Write(3, Shipped(3));
        var layout = StageFile.Read(_folder.PathOf(StageLibrary.FileName(3)));

        var edited = Open(Write(8, "{ \"variantOf\": 3, \"trampolineCount\": 12 }"));

        Assert.Null(edited.Unreadable);
        Assert.Contains("referenceSolution.trampolines", edited.Opened);
        Assert.Equal(layout.floors.Length, edited.Editor.Stage.floors.Length);
        Assert.Equal(12, edited.Editor.Stage.trampolineCount);
    }

    [Theory]
    [InlineData("period", 0, true)]
    [InlineData("period", -4, true)]
    [InlineData("phase", 0.25, false)]
    public void A_play_test_is_refused_while_the_stage_breaks_a_rule_that_the_physics_cannot_take(string field, double value, bool refused)
    {
        var stage = JsonNode.Parse(Shipped(1))!.AsObject();
        // One mover is added and a single field of it overwritten per row. The phase row is let
        // through, which shows that the mover itself is acceptable and that the other rows are
        // refused for their period alone.
        stage["movers"] = new JsonArray(JsonNode.Parse("""{ "width": 4, "length": 4, "height": 8, "path": [ { "x": 0, "z": 100 }, { "x": 20, "z": 100 } ], "period": 4 }"""));
        stage["movers"]![0]![field] = value;

        var refusal = EditorHost.PlayTestRefusal(stage.ToJsonString());

        Assert.Equal(refused, refusal is not null);
        // The refusal names the field by its path, here movers[0].period; null means the play test
        // may run.
        if (refused) Assert.Contains("movers[0]." + field, refusal);
    }
}

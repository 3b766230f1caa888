/*
 * Checks how stage files are read, refused and replaced when they are bad. Most tests start from
 * one good stage text, damage it in a single way, write it to a temporary folder under a stage
 * number, and ask StageFile.Problem for the field and fault it finds, null meaning a good stage.
 * The variant tests write a base stage first and then a second file that refers to it by number.
 * The last tests point a scene or a whole game run at the folder, and check that a bad stage logs
 * one warning or still opens as a playable field.
 */
using System.Text.Json.Nodes;
using Springsling.Engine.Assets;
using Springsling.Engine.Core;
using Springsling.Engine.UI;
using Springsling.Game.Content.Stages;
using Springsling.Game.Flow;
using Springsling.Game.Foundation;

namespace Springsling.Game.Tests.Content;

public sealed class StageFileTests : IDisposable
{
    /// <summary>
    /// The baseline that the tables below damage. Some rows edit it as parsed JSON and rely on its
    /// order: obstacles[0] is a box, movers[1] the pillar. Others use string replacement and rely
    /// on its exact spelling and spacing, since a Replace that finds nothing returns the text
    /// unchanged and the row would then test a good stage. Its numbers also matter: the periods 4
    /// and 2 repeat together, and its one solution trampoline spends the budget of 1.
    /// </summary>
    private const string GOOD = """
        {
          "trampolineCount": 1,
          "enviID": 0,
          "floors": [ { "x": 0, "z": 60, "width": 80, "length": 160 } ],
          "obstacles": [ { "x": 20, "z": 60, "width": 6, "length": 6, "height": 10 } ],
          "movers": [
            { "width": 4, "length": 4, "height": 8, "path": [ { "x": -20, "z": 80 }, { "x": 20, "z": 80 } ], "period": 4 },
            { "shape": "pillar", "width": 4, "length": 4, "height": 8, "path": [ { "x": 0, "z": 110 } ], "period": 2, "turns": 1 }
          ],
          "finish": { "x": 0, "z": 160 },
          "goals": [ 1, 5, 9 ],
          "referenceSolution": { "trampolines": [ { "x": 0, "z": 40 } ], "slingX": 0, "slingZ": -8, "tapAngle": 30, "multiplier": 5 }
        }
        """;

    private readonly TempFolder folder = new("springsling-stage-files");

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Each row holds a label for the failure message, the edit, the path of the field to be blamed
    /// and a piece of the expected fault. The rows break one rule each: a second period of 3 does
    /// not divide the longest, 4, and a budget of 2 is not spent by a solution with one trampoline.
    /// A pillar of length 9 keeps its width of 6, so it is not round.
    /// </summary>
    public static TheoryData<string, Action<JsonObject>, string, string> BrokenStages => new()
    {
        { "a wrong type", s => s["trampolineCount"] = "many", "trampolineCount", "expects a whole number, found the string \"many\"" },
        { "a missing field", s => s.Remove("finish"), "finish", "missing" },
        { "an unknown element", s => s["ramps"] = new JsonArray(), "ramps", "unknown field" },
        { "a field missing inside a list", s => Obstacle(s).Remove("height"), "obstacles[0].height", "missing" },
        { "an unknown shape", s => Obstacle(s)["shape"] = "cone", "obstacles[0].shape", "unknown shape \"cone\"" },
        { "a shape with a line break", s => Obstacle(s)["shape"] = "b\nox", "obstacles[0].shape", "unknown shape \"b ox\"" },
        { "a pillar that is not round", s => { Obstacle(s)["shape"] = "pillar"; Obstacle(s)["length"] = 9; }, "obstacles[0].length", "round" },
        { "a size of zero", s => s["floors"]![0]!["width"] = 0, "floors[0].width", "must be above 0" },
        { "a facing that is no facing", s => s["finish"]!["facing"] = 0, "finish.facing", "must be 1 or -1" },
        { "a finish too near for the pan", s => s["finish"]!["z"] = 120, "finish.z", "at least 150" },
        { "a floor under the goal strip", s => s["floors"]![0]!["length"] = 400, "floors[0]", "goal strip" },
        { "movers that do not repeat together", s => s["movers"]![1]!["period"] = 3, "movers[1].period", "divide the longest period" },
        { "a goal that is no digit", s => s["goals"]![1] = 12, "goals[1]", "digit" },
        { "a solution that does not spend the budget", s => s["trampolineCount"] = 2, "referenceSolution.trampolines", "the budget is 2" },
    };

    /// <summary>
    /// Returns the node inside the stage, not a copy, so a row that changes it changes the text
    /// written afterwards.
    /// </summary>
    private static JsonObject Obstacle(JsonObject stage) => stage["obstacles"]![0]!.AsObject();

    /// <summary>Text the JSON writer cannot make (a lone surrogate escape, a second key of one name), spliced in by hand.</summary>
    public static TheoryData<string, Func<string, string>, string, string> DamagedTexts => new()
    {
        { "a lone surrogate in a shape", t => t.Replace("\"shape\": \"pillar\"", "\"shape\": \"\\uD800\""), "movers[1].shape", "not text" },
        { "a lone surrogate in a key", t => t.Replace("\"turns\"", "\"\\uDC00\""), "movers[1].?", "not text" },
        { "a lone surrogate in the first key", t => t.Replace("\"trampolineCount\"", "\"\\uD800\": 1, \"trampolineCount\""), "?", "not text" },
        { "a key given twice", t => t.Replace("\"enviID\": 0,", "\"enviID\": 0, \"enviID\": 3,"), "enviID", "appears twice" },
        { "a byte order mark", t => "\uFEFF" + t, "(file)", "byte order mark" },
        { "a null floor", t => t.Replace("\"floors\": [ {", "\"floors\": [ null, {"), "floors[0]", "expects an object, found null" },
        { "a null finish", t => t.Replace("\"finish\": { \"x\": 0, \"z\": 160 }", "\"finish\": null"), "finish", "found null" },
        { "a number beyond a float", t => t.Replace("\"z\": 160", "\"z\": 1e39"), "finish.z", "expects a number, found the number 1e39" },
        { "a million goal digits", t => t.Replace("[ 1, 5, 9 ]", "[" + string.Join(",", Enumerable.Repeat("5", 1_000_000)) + "]"), "(file)", "larger than" },
    };

    [Theory]
    [MemberData(nameof(DamagedTexts))]
    public void A_damaged_stage_text_gets_the_reader_s_own_line_naming_the_field(string what, Func<string, string> damage, string field, string fault)
    {
        // The damaged text goes to disk as it stands, because parsing and writing it again could
        // reject or tidy away the very damage under test. The million-digit row makes a file of
        // about 2 MB and is blamed on "(file)", not on goals: the size of the whole is refused,
        // whereas a list of a thousand digits in the next table is blamed on its field.
        string file = Write(7, damage(GOOD));

        var problem = StageFile.Problem(file);

        Assert.True(problem is not null, $"{what} was taken for a good stage");
        // Comparing a pair puts the reported field into the failure output even when only the
        // message is wrong.
        Assert.Equal((field, true), (problem.Field, problem.Message.Contains(fault)));
    }

    /// <summary>Numbers and lists far beyond anything a stage can use: each once made the builder, the physics or the checker run for minutes or out of memory.</summary>
    public static TheoryData<string, Action<JsonObject>, string> OutsizedStages => new()
    {
        { "a finish 3e38 away", s => s["finish"]!["z"] = 3e38, "finish.z" },
        { "a floor 3e38 across", s => s["floors"]![0]!["width"] = 3e38, "floors[0].width" },
        { "a block 3e38 to the side", s => Obstacle(s)["x"] = 3e38, "obstacles[0].x" },
        { "a floor turned 1e30 degrees", s => s["floors"]![0]!["yaw"] = 1e30, "floors[0].yaw" },
        { "a sling pulled 3e38", s => s["referenceSolution"]!["slingX"] = 3e38, "referenceSolution.slingX" },
        { "a mover 3e38 high", s => s["movers"]![0]!["height"] = 3e38, "movers[0].height" },
        { "a thousand floors", s => s["floors"] = new JsonArray([.. Enumerable.Range(0, 1000).Select(_ => s["floors"]![0]!.DeepClone())]), "floors" },
        { "a thousand goal digits", s => s["goals"] = new JsonArray([.. Enumerable.Range(0, 1000).Select(_ => (JsonNode)5)]), "goals" },
    };

    [Theory]
    [MemberData(nameof(OutsizedStages))]
    public void A_number_or_list_beyond_what_a_stage_can_use_is_refused_naming_the_field(string what, Action<JsonObject> breakIt, string field)
    {
        // Parsed anew for each row, so no edit carries over to another. The row with a thousand
        // floors clones the first floor each time because a JsonNode can have only one parent.
        var stage = JsonNode.Parse(GOOD)!.AsObject();
        breakIt(stage);

        var problem = StageFile.Problem(Write(7, stage.ToJsonString()));

        Assert.True(problem is not null, $"{what} was taken for a good stage");
        Assert.Equal(field, problem.Field);
        // Either wording will do, since the table mixes numbers out of range with lists that are
        // too long.
        Assert.Matches("must be|at most", problem.Message);
    }

    [Fact]
    public void UTF_16_text_is_refused_as_such()
    {
        string file = StageLibrary.FileOf(folder.Root, 7);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        // Written here without the Write helper, which saves UTF-8; Encoding.Unicode saves
        // little-endian UTF-16 with its byte order mark.
        File.WriteAllText(file, GOOD, System.Text.Encoding.Unicode);

        Assert.Contains("UTF-16", StageFile.Problem(file)!.Message);
    }

    [Theory]
    [MemberData(nameof(BrokenStages))]
    public void A_broken_stage_file_gets_one_line_naming_the_file_the_field_and_the_fault(string what, Action<JsonObject> breakIt, string field, string fault)
    {
        var stage = JsonNode.Parse(GOOD)!.AsObject();
        breakIt(stage);
        string file = Write(7, stage.ToJsonString());

        var problem = StageFile.Problem(file);

        Assert.True(problem is not null, $"{what} was taken for a good stage");
        Assert.Equal(field, problem.Field);
        Assert.Contains(fault, problem.Message);
        Assert.StartsWith("Stage7.json: " + field + ": ", problem.ToString());
        // Matters for the shape "b\nox": the value is quoted in the message, and its line break
        // must come out as a space to keep the report on one line.
        Assert.DoesNotContain('\n', problem.ToString());
    }

    [Fact]
    public void The_good_stage_and_every_shipped_stage_read_without_a_problem()
    {
        Assert.Null(StageFile.Problem(Write(7, GOOD)));
        // Stage numbers start at 1 and TOTAL_LEVEL is itself a stage, hence the inclusive bound.
        for (int n = 1; n <= Const.TOTAL_LEVEL; n++) Assert.Null(StageFile.Problem(StageLibrary.FileOf(AssetCatalog.PackagedRoot, n)));
    }

    [Theory]
    [InlineData("{ \"variantOf\": 7, \"enviID\": 3, \"mirror\": true }", null, null)]
    [InlineData("{ \"variantOf\": 7, \"colour\": 3 }", "colour", "unknown field")]
    [InlineData("{ \"variantOf\": 9 }", "variantOf", "has no file")]
    [InlineData("not json", "(file)", "not valid JSON")]
    public void A_variant_names_only_what_it_changes_but_only_fields_a_stage_knows(string json, string? field, string? fault)
    {
        // The base must be on disk before the variant is checked. Variants of 7 find it and may
        // leave out floors, finish and the rest; the variant of 9 fails because no such file was
        // written.
        Write(7, GOOD);
        var problem = StageFile.Problem(Write(8, json));

        // A null field in the row means that no problem is expected, and the conditional access
        // makes a null problem compare equal to it.
        Assert.Equal(field, problem?.Field);
        if (fault is not null) Assert.Contains(fault, problem!.Message);
    }

    [Fact]
    public void A_mirrored_variant_flips_movers_fixed_trampolines_and_the_solution()
    {
        var stage = JsonNode.Parse(GOOD)!.AsObject();
        // The baseline has no fixed trampolines, so one is added for the mirror to act on.
        stage["fixedTrampolines"] = new JsonArray(new JsonObject { ["x"] = 10, ["z"] = 90, ["facing"] = 1, ["mirrorable"] = true });
        Write(7, stage.ToJsonString());

        var mirrored = StageFile.Read(Write(8, "{ \"variantOf\": 7, \"mirror\": true }"));

        // Mirroring negates x and reverses facings and turning: the path's first point goes from
        // -20 to 20, turns from 1 to -1, and the fixed trampoline from x 10 facing 1 to x -10
        // facing -1. The solution's trampoline gives no facing in the file, so its -1 also shows
        // that an omitted facing counts as 1.
        Assert.Equal(20f, mirrored.movers[0].path[0].x);
        Assert.Equal(-1f, mirrored.movers[1].turns);
        Assert.Equal((-10f, -1), (mirrored.fixedTrampolines[0].x, mirrored.fixedTrampolines[0].facing));
        Assert.Equal(-1, mirrored.referenceSolution.trampolines[0].facing);
    }

    [Fact]
    public void A_bad_stage_is_warned_about_and_plays_as_a_plain_field_with_its_problem_written_on_it()
    {
        string file = Write(2, "{ \"trampolineCount\": \"many\" }");
        var scene = new Scene();
        scene.Assets.ContentRoot = folder.Root;
        var warnings = new List<string>();
        // The sink is attached before Register and the load, so a warning from either step is
        // caught.
        scene.Log.AddSink(entry => warnings.Add(entry.Message));

        StageLibrary.Register(scene.Assets, scene.Log);
        var template = scene.Assets.LoadTemplate(Const.STAGE_PATH + 2)!;

        // Only Stage2.json exists in this folder, so the single warning also shows that the absent
        // stage 1 adds none of its own.
        Assert.Contains("Stage2.json: trampolineCount: expects a whole number", Assert.Single(warnings));
        Assert.StartsWith("Stage file " + file, warnings[0]);
        // The file's count is the unusable "many", so a number above 0 can only come from the
        // replacement field.
        Assert.True(template.GetComponent<LevelController>()!.trampolineCount > 0);
        var sign = template.GetComponentsInChildren<Label>().Single(l => l.Text.Contains("could not be read"));
        Assert.Contains("Stage2.json: trampolineCount", sign.Text);
    }

    [Fact]
    public void Every_bad_stage_is_warned_about_when_the_first_stage_loads_not_when_it_is_played()
    {
        Write(1, GOOD);
        Write(3, "{ \"trampolineCount\": 1, \"ramps\": [] }");
        var scene = new Scene();
        scene.Assets.ContentRoot = folder.Root;
        var warnings = new List<string>();
        scene.Log.AddSink(entry => warnings.Add(entry.Message));

        StageLibrary.Register(scene.Assets, scene.Log);
        scene.Assets.LoadTemplate(Const.STAGE_PATH + 1);
        // The second load checks that the warnings are not repeated. Stage 3 is never loaded here,
        // so its one warning must come from a check of the other files.
        scene.Assets.LoadTemplate(Const.STAGE_PATH + 1);

        Assert.Contains("Stage3.json: ramps", Assert.Single(warnings));
    }

    [Fact]
    public void A_stage_file_the_json_reader_chokes_on_plays_as_a_plain_field_and_the_others_play()
    {
        Write(1, GOOD);
        // The lone surrogate stands in the second mover's shape, between two good stages, to show
        // that the failure neither escapes from LoadTemplate nor spoils its neighbours.
        Write(2, GOOD.Replace("\"shape\": \"pillar\"", "\"shape\": \"\\uD800\""));
        Write(3, GOOD);
        var scene = new Scene();
        scene.Assets.ContentRoot = folder.Root;
        var warnings = new List<string>();
        scene.Log.AddSink(entry => warnings.Add(entry.Message));

        StageLibrary.Register(scene.Assets, scene.Log);

        var broken = scene.Assets.LoadTemplate(Const.STAGE_PATH + 2)!;
        Assert.Contains(broken.GetComponentsInChildren<Label>(), l => l.Text.Contains("Stage2.json: movers[1].shape"));
        foreach (int good in new[] { 1, 3 })
            Assert.DoesNotContain(scene.Assets.LoadTemplate(Const.STAGE_PATH + good)!.GetComponentsInChildren<Label>(), l => l.Text.Contains("could not be read"));
        Assert.Contains("Stage2.json: movers[1].shape", Assert.Single(warnings));
    }

    [Fact]
    public void A_game_whose_first_stage_is_broken_still_opens_it_for_play()
    {
        Write(1, "{ \"trampolineCount\": 1, \"ramps\": [] }");
        var run = new GameRun(contentRoot: folder.Root).RunToMenu();

        run.UI.UIState(UISTATE.INGAME, 0f);

        // The screen change is waited for by running frames up to a limit; RunUntil returns false
        // if the state never comes, which gives the message its meaning.
        Assert.True(run.Host.RunUntil(() => run.UI.currState == UISTATE.INGAME, 2), "the level never opened");
        Assert.True(run.Game.IsPlacement);
        Assert.True(run.Game.LevelController!.trampolineCount > 0);
        Assert.Empty(run.Host.Errors);
    }

    /// <summary>
    /// Saves the text where StageLibrary looks for that stage number under the temporary root, and
    /// returns the path. The folder is created if needed and an earlier file of the same number is
    /// overwritten. WriteAllText adds no byte order mark by default, so the only one in these
    /// tests' UTF-8 files is the one a row puts in the text.
    /// </summary>
    private string Write(int number, string json)
    {
        string file = StageLibrary.FileOf(folder.Root, number);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, json);
        return file;
    }
}

/*
 * Pins down the text form of a stage file. One case compares a hand-made stage with the exact text
 * expected for it; the other takes each packaged stage through the editor, a temporary file and
 * StageFile.Read, then compares the data and the text of a second write. A change to the layout,
 * field order or omitted defaults in StageWriter shows up in the first case.
 */
using Springsling.Engine.Assets;
using Springsling.Engine.Platform;
using Springsling.Engine.Serialization;
using Springsling.Game.Content.Stages;
using Springsling.Game.Editor;
using Springsling.Game.Foundation;
using Springsling.Game.Testing;

namespace Springsling.Game.Tests.Editor;

public sealed class StageWriterTests
{
    private static string ContentRoot => AssetCatalog.PackagedRoot;

    public static TheoryData<int> Stages => [.. Enumerable.Range(1, Const.TOTAL_LEVEL)];

    [Fact]
    public void A_stage_is_laid_out_one_field_and_one_element_per_line_with_only_the_optional_fields_that_differ_from_their_defaults()
    {
        // Some values are left unset to test the omission: the first spot's facing stays out of
        // the text while the second's -1 is kept, yet slingX is written although it is 0. The
        // order is the writer's own: period is set before path here but follows it in the text.
        var stage = new StageData
        {
            trampolineCount = 2,
            enviID = 1,
            floors = [new StageBox { x = 0f, z = 70.5f, width = 100f, length = 200f }],
            obstacles = [new StageObstacle { shape = StageShapes.PILLAR, x = 3f, z = 40f, width = 6f, length = 6f, height = 12f }],
            movers = [new StageMover { width = 8f, length = 8f, height = 10f, period = 4f, path = [new StagePoint { x = -10f, z = 90f }, new StagePoint { x = 20f, z = 90f }] }],
            finish = new StageFinish { x = -19.25f, z = 160f, facing = -1 },
            goals = [1, 9],
            referenceSolution = new ReferenceSolution
            {
                trampolines = [new StageSpot { x = 0f, z = 45f }, new StageSpot { x = 40.26f, z = 102.5f, facing = -1 }],
                slingZ = -8f,
                tapAngle = 23f,
                multiplier = 6,
            },
        };

        // The blank line before the closing quotes gives the expected text its final newline. Line
        // endings are normalised because a checkout may store this source with others than the
        // writer's.
        Assert.Equal("""
            {
              "trampolineCount": 2,
              "enviID": 1,
              "floors": [
                { "x": 0, "z": 70.5, "width": 100, "length": 200 }
              ],
              "obstacles": [
                { "shape": "pillar", "x": 3, "z": 40, "width": 6, "length": 6, "height": 12 }
              ],
              "movers": [
                { "width": 8, "length": 8, "height": 10, "path": [{ "x": -10, "z": 90 }, { "x": 20, "z": 90 }], "period": 4 }
              ],
              "finish": { "x": -19.25, "z": 160, "facing": -1 },
              "goals": [1, 9],
              "referenceSolution": {
                "trampolines": [
                  { "x": 0, "z": 45 },
                  { "x": 40.26, "z": 102.5, "facing": -1 }
                ],
                "slingX": 0,
                "slingZ": -8,
                "tapAngle": 23,
                "multiplier": 6
              }
            }

            """.ReplaceLineEndings("\n"), StageWriter.Write(stage));
    }

    [Theory]
    [MemberData(nameof(Stages))]
    public void Every_packaged_stage_written_out_is_a_good_stage_file_that_reads_back_the_same_and_writes_the_same_again(int number)
    {
        var stage = StageLibrary.Read(StageLibrary.FileOf(ContentRoot, number), new Logger())!;

        using var folder = new TempFolder("springsling-writer");
        string file = folder.PathOf("Stage.json");
        // Opened in the editor and saved as a new stage: a variant becomes the whole stage it makes.
        File.WriteAllText(file, new StageEditor(null, stage).FileText);
        var reread = StageFile.Read(file);

        // Comparing serialized text reaches into the nested arrays without needing value equality
        // on the stage types.
        Assert.Equal(PlainJson.Serialize(stage), PlainJson.Serialize(reread));
        // The saved file must stand on its own: even a stage that began as a variant may no longer
        // refer to another one.
        Assert.Equal((0, false), (reread.variantOf, reread.mirror));
        // Writing what was read has to reproduce the file, so opening and saving an untouched
        // stage does not alter it.
        Assert.Equal(File.ReadAllText(file), StageWriter.Write(reread));
    }
}

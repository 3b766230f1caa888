/*
 * Checks the text that StageWriter makes of a stage, in two ways. A small hand-made stage fixes
 * the exact layout, character by character. Then each packaged stage is written, read back through
 * PlainJson and written again, which shows that nothing is lost and that the output is stable.
 */
using Springsling.Engine.Platform;
using Springsling.Engine.Serialization;
using Springsling.Game.Content.Stages;
using Springsling.Game.Editor;
using Springsling.Game.Foundation;

namespace Springsling.Game.Tests.Editor;

public sealed class StageWriterTests
{
    private static string ContentRoot => Path.Combine(AppContext.BaseDirectory, "content");

    public static TheoryData<int> Stages => [.. Enumerable.Range(1, Const.TOTAL_LEVEL)];

    [Fact]
    public void A_stage_is_laid_out_one_field_and_one_element_per_line()
    {
        // Several fields are left unset on purpose, so the expected text also fixes their
        // defaults: no variant, no mirror, empty obstacles, yaw 0, slingX 0, and facing 1 for the
        // first trampoline.
        var stage = new StageData
        {
            trampolineCount = 2,
            enviID = 1,
            floors = [new StageBox { x = 0f, z = 70.5f, width = 100f, length = 200f, height = 2f }],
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

        // The blank line at the end of the literal stands for the final line break. Line endings
        // are normalised because the literal takes those of the source file, while the writer uses
        // a bare line feed.
        Assert.Equal("""
            {
              "variantOf": 0,
              "mirror": false,
              "trampolineCount": 2,
              "enviID": 1,
              "floors": [
                { "x": 0, "z": 70.5, "width": 100, "length": 200, "height": 2, "yaw": 0 }
              ],
              "obstacles": [],
              "finish": { "x": -19.25, "z": 160, "facing": -1 },
              "goals": [1, 9],
              "referenceSolution": {
                "trampolines": [
                  { "x": 0, "z": 45, "facing": 1 },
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
    public void Every_packaged_stage_written_out_reads_back_the_same_and_writes_the_same_again(int number)
    {
        var stage = StageLibrary.Read(StageLibrary.FileOf(ContentRoot, number), new Logger())!;

        string written = StageWriter.Write(stage);
        var reread = PlainJson.Deserialize<StageData>(written);

        // Both stages are compared as JSON text, so the contents of their arrays count and not
        // whether they are the same objects.
        Assert.Equal(PlainJson.Serialize(stage), PlainJson.Serialize(reread));
        // Writing the reread stage must give identical text, so saving an unchanged stage again
        // leaves its file as it was.
        Assert.Equal(written, StageWriter.Write(reread));
    }
}

/*
 * Checks how the environment file is read: strictly by Read, which throws a FormatException naming
 * the file and the field, and leniently by ReadOrPlain, which hands back one plain look and the
 * reason. The file tests write their JSON to a temp folder that belongs to one test case and is
 * deleted after it. The last test leaves that folder alone and compares the loaded environments
 * with what the main scene gives the game manager.
 */
using System.Text.Json.Nodes;
using Springsling.Game.Content;

namespace Springsling.Game.Tests.Content;

public sealed class EnvironmentsTests : IDisposable
{
    /// <summary>
    /// The base for the damaged files. Cases built from it alter one spot, so the problem reported
    /// can be tied to that spot.
    /// </summary>
    private const string GOOD = """
        { "environments": [ { "name": "Test", "fog": "#CDE8F6", "skyTop": "#4A90E2", "skyBottom": "#CDE8F6",
          "heightFogStart": "#E6F2FA", "heightFogEnd": "#CDE8F6", "floor": "#8BD17C", "floorBands": "#6DB860",
          "obstacle": "#FF8C42", "backdrop": "#4FA3D9" } ] }
        """;

    private readonly TempFolder _folder = new("springsling-environments-");

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Uses the real file name because the expected messages begin with it.
    /// </summary>
    private string Write(string json)
    {
        string file = _folder.PathOf(Environments.FILE_NAME);
        File.WriteAllText(file, json);
        return file;
    }

    /// <summary>
    /// Parses the base text anew on each call, so one case's change cannot leak into the next.
    /// </summary>
    private static string Changed(Action<JsonObject> change)
    {
        var root = JsonNode.Parse(GOOD)!.AsObject();
        change(root["environments"]![0]!.AsObject());
        return root.ToJsonString();
    }

    public static TheoryData<string, string> BadFiles => new()
    {
        { Changed(look => look.Remove("backdrop")), "environments[0].backdrop: missing" },
        { Changed(look => look["sparkle"] = "trees"), "environments[0].sparkle: unknown field" },
        { Changed(look => look["floor"] = "green"), "environments[0].floor: 'green' is not a #RRGGBB" },
        { Changed(look => look["skyTop"] = "#12345G"), "environments[0].skyTop: '#12345G' is not a #RRGGBB" },
        { Changed(look => look["fog"] = 12), "environments[0].fog: expects a string" },
        { """{ "environments": [] }""", "environments: needs at least one environment" },
        { "{ \"environments\": [ ", "(file): is not valid JSON" },
        { "\uFEFF" + GOOD, "(file): starts with a byte order mark" },
        { GOOD.Replace("\"Test\"", "\"\\uDC00\""), "environments[0].name: is not text" },
        { Changed(look => look["decor"] = "du\nes"), "environments[0].decor: unknown decor \"du es\"" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_environment_file_is_refused_naming_the_field(string json, string expected)
    {
        var e = Assert.ThrowsAny<FormatException>(() => Environments.Read(Write(json)));

        Assert.StartsWith(Environments.FILE_NAME + ": " + expected, e.Message);
    }

    [Fact]
    public void A_missing_environment_file_is_refused_as_unreadable()
    {
        var e = Assert.ThrowsAny<FormatException>(() => Environments.Read(_folder.PathOf(Environments.FILE_NAME)));

        Assert.StartsWith(Environments.FILE_NAME + ": (file): cannot be read", e.Message);
    }

    /// <summary>
    /// A null json means no file is written at all; the other case is cut off inside a string.
    /// </summary>
    [Theory]
    [InlineData(null, "cannot be read")]
    [InlineData("{ \"environments\": [ { \"name\": \"Te", "is not valid JSON")]
    public void Looks_that_cannot_be_read_give_one_plain_world_and_say_why(string? json, string why)
    {
        string file = json is null ? _folder.PathOf(Environments.FILE_NAME) : Write(json);

        var (looks, problem) = Environments.ReadOrPlain(file);

        Assert.Equal("plain", Assert.Single(looks).name);
        Assert.StartsWith(Environments.FILE_NAME + ": (file): " + why, problem);
    }

    [Fact]
    public void The_main_scene_gives_the_game_manager_every_environment_s_fog_and_sky_by_its_index_as_the_first_frame_starts()
    {
        var run = new GameRun();
        // The arrays are compared only after one frame, since they are filled as that frame
        // starts.
        run.Host.RunFrames(1);
        var game = run.Game;
        var looks = Environments.All;

        Assert.Equal(looks.Select(l => (l.Fog, l.HeightFogStart, l.HeightFogEnd, l.Sky.Top, l.Sky.Bottom)),
            looks.Select((_, i) => (game.fogColor[i], game.startFogColor[i], game.endFogColor[i], game.skybox[i].Top, game.skybox[i].Bottom)));
        // The comparison above indexes by the environments alone and would not notice surplus
        // skies, so the length is checked too.
        Assert.Equal(looks.Count, game.skybox.Length);
    }
}

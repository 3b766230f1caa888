using Springsling.Engine.Assets;
using System.ComponentModel.DataAnnotations;
using System.Text.Json;
using Springsling.Engine.Rendering;
using Springsling.Engine.Serialization;
using Springsling.Game.Content.Stages;
using Springsling.Game.Content.Worlds;

namespace Springsling.Game.Content;

/// <summary>
/// One world's look, as Content/Stages/environments.json writes it: the scene fog (matching the sky's
/// horizon so the ground melts into it), the gradient sky, the height fog's near and far colours, and the
/// stage's floor, floor band, obstacle and backdrop colours. Colours are "#RRGGBB" or "#RRGGBBAA".
/// </summary>
public sealed class EnvironmentLook
{
    [Required] public string name = "";
    [Required] public string fog = "";
    [Required] public string skyTop = "";
    [Required] public string skyBottom = "";
    [Required] public string heightFogStart = "";
    [Required] public string heightFogEnd = "";
    [Required] public string floor = "";
    [Required] public string floorBands = "";
    [Required] public string obstacle = "";
    [Required] public string backdrop = "";
    /// <summary>Where the scene fog starts and where it hides everything, in units from the camera: far enough that the goal digits read from the arrangement view.</summary>
    public float fogStart = 90f;
    public float fogEnd = 380f;
    /// <summary>The sunlight's colour.</summary>
    public string light = "#FFFFFF";
    /// <summary>How the floors are drawn: one of <see cref="FloorLook.Patterns"/>.</summary>
    public string floorPattern = FloorLook.Bands;
    /// <summary>The floors' side kerbs; empty: the band colour. Glowing kerbs show their colour whatever the light.</summary>
    public string kerb = "";
    public bool kerbGlow;
    /// <summary>The band every wall, block and mover wears near its top; empty: white.</summary>
    public string obstacleTrim = "";
    /// <summary>The dressing around the course: one of <see cref="Decor.Names"/>, or empty for none; its colours in the order that style lists them.</summary>
    public string decor = "";
    public string[] decorColours = [];

    public Color Fog => Color.FromHex(fog);
    public SkyMaterial Sky => new(Color.FromHex(skyTop), Color.FromHex(skyBottom));
    public Color HeightFogStart => Color.FromHex(heightFogStart);
    public Color HeightFogEnd => Color.FromHex(heightFogEnd);
    public Color Light => Color.FromHex(light);
    public string Kerb => kerb.Length > 0 ? kerb : floorBands;
    public string Trim => obstacleTrim.Length > 0 ? obstacleTrim : "#FFFFFF";
}

/// <summary>The environment file: the looks a stage picks by its environment index, the first being 0.</summary>
public sealed class EnvironmentFile
{
    [Required] public EnvironmentLook[] environments = [];
}

/// <summary>The looks a stage can ask for by its environment index, read from the game's content on first use.</summary>
public static class Environments
{
    public const string FILE_NAME = "environments.json";

    public static IReadOnlyList<EnvironmentLook> All => Shipped.Value;

    private static readonly Lazy<IReadOnlyList<EnvironmentLook>> Shipped =
        new(() => Read(Path.Combine(AssetCatalog.PackagedRoot, StageLibrary.FOLDER, FILE_NAME)));

    /// <summary>Starts reading the shipped looks on a worker, so that a cold start reads them while it builds the scene.</summary>
    public static void ReadAhead() => Task.Run(() => Shipped.Value);

    /// <summary>
    /// The looks in <paramref name="file"/>. Throws <see cref="FormatException"/> naming the file and the
    /// field when it cannot be read, has an unknown or missing field, no look, or a colour that is not one.
    /// </summary>
    public static IReadOnlyList<EnvironmentLook> Read(string file)
    {
        string text;
        try
        {
            text = File.ReadAllText(file);
            using var document = JsonDocument.Parse(text);
            if (StageSchema.Check(document.RootElement, typeof(EnvironmentFile), requireFields: true) is { } problem)
                throw Problem(file, problem.Field, problem.Message);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            throw Problem(file, "(file)", "cannot be read: " + e.Message);
        }
        var looks = PlainJson.Deserialize<EnvironmentFile>(text).environments;
        if (looks.Length == 0) throw Problem(file, "environments", "needs at least one environment");
        for (int i = 0; i < looks.Length; i++)
        {
            foreach (var (field, colour) in Colours(looks[i]))
            {
                try
                {
                    Color.FromHex(colour);
                }
                catch (FormatException)
                {
                    throw Problem(file, $"environments[{i}].{field}", $"'{colour}' is not a #RRGGBB or #RRGGBBAA colour");
                }
            }
            var look = looks[i];
            if (!FloorLook.Patterns.Contains(look.floorPattern))
                throw Problem(file, $"environments[{i}].floorPattern", $"unknown pattern \"{look.floorPattern}\" (one of {string.Join(", ", FloorLook.Patterns)})");
            if (look.decor.Length > 0 && !Decor.Names.Contains(look.decor))
                throw Problem(file, $"environments[{i}].decor", $"unknown decor \"{look.decor}\" (one of {string.Join(", ", Decor.Names)})");
            if (!(look.fogEnd > look.fogStart) || look.fogStart < 0f)
                throw Problem(file, $"environments[{i}].fogEnd", $"must lie beyond fogStart ({look.fogStart}), is {look.fogEnd}");
        }
        return looks;
    }

    private static (string Field, string Colour)[] Colours(EnvironmentLook look) =>
    [
        (nameof(look.fog), look.fog), (nameof(look.skyTop), look.skyTop), (nameof(look.skyBottom), look.skyBottom),
        (nameof(look.heightFogStart), look.heightFogStart), (nameof(look.heightFogEnd), look.heightFogEnd),
        (nameof(look.floor), look.floor), (nameof(look.floorBands), look.floorBands),
        (nameof(look.obstacle), look.obstacle), (nameof(look.backdrop), look.backdrop), (nameof(look.light), look.light),
        (nameof(look.kerb), look.Kerb), (nameof(look.obstacleTrim), look.Trim),
        .. look.decorColours.Select((colour, i) => ($"{nameof(look.decorColours)}[{i}]", colour)),
    ];

    private static FormatException Problem(string file, string field, string message) =>
        new($"{Path.GetFileName(file)}: {field}: {message}");
}

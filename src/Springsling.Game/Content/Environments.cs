using System.ComponentModel.DataAnnotations;
using Springsling.Engine.Assets;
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
    [Required, MaxLength(Environments.MAX_TEXT)] public string name = "";
    [Required, MaxLength(Environments.MAX_TEXT)] public string fog = "";
    [Required, MaxLength(Environments.MAX_TEXT)] public string skyTop = "";
    [Required, MaxLength(Environments.MAX_TEXT)] public string skyBottom = "";
    [Required, MaxLength(Environments.MAX_TEXT)] public string heightFogStart = "";
    [Required, MaxLength(Environments.MAX_TEXT)] public string heightFogEnd = "";
    [Required, MaxLength(Environments.MAX_TEXT)] public string floor = "";
    [Required, MaxLength(Environments.MAX_TEXT)] public string floorBands = "";
    [Required, MaxLength(Environments.MAX_TEXT)] public string obstacle = "";
    [Required, MaxLength(Environments.MAX_TEXT)] public string backdrop = "";
    /// <summary>Where the scene fog starts and where it hides everything, in units from the camera: far enough that the goal digits read from the arrangement view.</summary>
    [Range(0, Environments.MAX_FOG)] public float fogStart = 90f;
    [Range(0, Environments.MAX_FOG)] public float fogEnd = 380f;
    /// <summary>The sunlight's colour.</summary>
    [MaxLength(Environments.MAX_TEXT)] public string light = "#FFFFFF";
    /// <summary>How the floors are drawn: one of <see cref="FloorLook.Patterns"/>.</summary>
    [MaxLength(Environments.MAX_TEXT)] public string floorPattern = FloorLook.BANDS;
    /// <summary>The floors' side kerbs; empty: the band colour. Glowing kerbs show their colour whatever the light.</summary>
    [MaxLength(Environments.MAX_TEXT)] public string kerb = "";
    public bool kerbGlow;
    /// <summary>The band every wall, block and mover wears near its top; empty: white.</summary>
    [MaxLength(Environments.MAX_TEXT)] public string obstacleTrim = "";
    /// <summary>The dressing around the course: one of <see cref="Decor.Names"/>, or empty for none; its colours in the order that style lists them.</summary>
    [MaxLength(Environments.MAX_TEXT)] public string decor = "";
    [MaxLength(Environments.MAX_LOOKS)] public string[] decorColours = [];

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
    [Required, MaxLength(Environments.MAX_LOOKS)] public EnvironmentLook[] environments = [];
}

/// <summary>
/// The looks a stage can ask for by its environment index, read from the game's content on first use. When
/// the shipped file cannot be read, every stage plays in one plain world instead (<see cref="Problem"/>
/// says why), so a damaged install still plays.
/// </summary>
public static class Environments
{
    public const string FILE_NAME = "environments.json";
    public const int MAX_LOOKS = 64;
    public const int MAX_TEXT = 64;
    public const double MAX_FOG = 100000;
    private const int MAX_FILE_BYTES = 1 << 20;

    public static IReadOnlyList<EnvironmentLook> All => Shipped.Value.Looks;

    /// <summary>Why the shipped looks could not be read, or null when they were.</summary>
    public static string? Problem => Shipped.Value.Problem;

    /// <summary>The look a stage asks for by <paramref name="index"/>; the nearest there is when the plain world stands in.</summary>
    public static int IndexOf(int index) => Math.Clamp(index, 0, All.Count - 1);

    private static readonly Lazy<(IReadOnlyList<EnvironmentLook> Looks, string? Problem)> Shipped =
        new(() => ReadOrPlain(Path.Combine(AssetCatalog.PackagedRoot, StageLibrary.FOLDER, FILE_NAME)));

    /// <summary>Starts reading the shipped looks on a worker, so that a cold start reads them while it builds the scene.</summary>
    public static void ReadAhead() => Task.Run(() => Shipped.Value);

    /// <summary>The looks in <paramref name="file"/>, or the plain world and the reason when it cannot be read.</summary>
    public static (IReadOnlyList<EnvironmentLook> Looks, string? Problem) ReadOrPlain(string file)
    {
        try
        {
            return (Read(file), null);
        }
        catch (FormatException e)
        {
            return ([Plain], e.Message);
        }
    }

    /// <summary>
    /// The looks in <paramref name="file"/>. Throws <see cref="FormatException"/> naming the file and the
    /// field when it cannot be read, has an unknown or missing field, no look, or a colour that is not one.
    /// </summary>
    public static IReadOnlyList<EnvironmentLook> Read(string file)
    {
        var looks = StrictJson.Read<EnvironmentFile>(file, MAX_FILE_BYTES).environments;
        if (looks.Length == 0) throw Fault(file, "environments", "needs at least one environment");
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
                    throw Fault(file, $"environments[{i}].{field}", $"'{colour}' is not a #RRGGBB or #RRGGBBAA colour");
                }
            }
            var look = looks[i];
            if (!FloorLook.Patterns.Contains(look.floorPattern))
                throw Fault(file, $"environments[{i}].floorPattern", $"unknown pattern \"{look.floorPattern}\" (one of {string.Join(", ", FloorLook.Patterns)})");
            if (look.decor.Length > 0 && !Decor.Names.Contains(look.decor))
                throw Fault(file, $"environments[{i}].decor", $"unknown decor \"{look.decor}\" (one of {string.Join(", ", Decor.Names)})");
            if (!(look.fogEnd > look.fogStart) || look.fogStart < 0f)
                throw Fault(file, $"environments[{i}].fogEnd", $"must lie beyond fogStart ({look.fogStart}), is {look.fogEnd}");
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

    private static FormatException Fault(string file, string field, string message) => new JsonFileException(file, field, message);

    /// <summary>A world of grass under a pale sky, the colours of nothing in particular.</summary>
    private static EnvironmentLook Plain => new()
    {
        name = "plain", fog = "#DDE6EE", skyTop = "#9DB8D2", skyBottom = "#DDE6EE", heightFogStart = "#E8EEF3",
        heightFogEnd = "#DDE6EE", floor = "#A8C99A", floorBands = "#93B886", obstacle = "#C98B5E", backdrop = "#8FA9BF",
    };
}

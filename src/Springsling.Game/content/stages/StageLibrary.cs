using System.Globalization;
using Springsling.Engine.Assets;
using Springsling.Engine.Platform;
using Springsling.Engine.Serialization;
using Springsling.Game.Foundation;

namespace Springsling.Game.Content.Stages;

/// <summary>
/// Registers a template at "Prefabs/Stages/Stage" + n for every stage file content/stages/StageN.json
/// (n from 1 to the stage total). Files are read now and built on first load. A stage without a file is
/// simply absent (loading it warns and leaves the level empty); an unreadable file is warned about here.
/// Stages 1 to 5 are whole layouts; 6 to 30 are variants of 2 to 5 (mirrored every other round, each
/// in another environment), so the game never runs out of stages.
/// </summary>
public static class StageLibrary
{
    public const string FOLDER = "stages";

    public static string FileOf(string contentRoot, int number) => FileIn(Path.Combine(contentRoot, FOLDER), number);

    public static void Register(AssetCatalog catalog, Logger log)
    {
        for (int n = 1; n <= Const.TOTAL_LEVEL; n++)
        {
            string file = FileOf(catalog.ContentRoot, n);
            if (!File.Exists(file)) continue;
            if (Read(file, log) is not { } data) continue;
            int number = n;
            catalog.RegisterTemplate(Const.STAGE_PATH + number.ToString(CultureInfo.InvariantCulture),
                () => StageBuilder.Build(number, data, catalog.LoadTemplate(TrampolineContent.PATH)));
        }
    }

    /// <summary>The stage file's contents, a variant's built on its layout, or null (with a warning) when it is not a valid stage.</summary>
    public static StageData? Read(string file, Logger log)
    {
        try
        {
            string text = File.ReadAllText(file);
            var data = PlainJson.Deserialize<StageData>(text);
            return data.variantOf > 0 ? Variant(file, text, data.variantOf) : data;
        }
        catch (Exception e) when (e is FormatException or IOException)
        {
            log.Warning("Stage file " + file + " is not readable (" + e.Message + "); that stage stays empty.");
            return null;
        }
    }

    private static string FileIn(string folder, int number) =>
        Path.Combine(folder, "Stage" + number.ToString(CultureInfo.InvariantCulture) + ".json");

    private static StageData Variant(string file, string text, int layoutNumber)
    {
        var data = PlainJson.Deserialize<StageData>(File.ReadAllText(FileIn(Path.GetDirectoryName(file)!, layoutNumber)));
        // One level of reuse keeps every stage's layout one file away and rules out loops.
        if (data.variantOf > 0) throw new FormatException("its layout, Stage" + layoutNumber + ", is itself a variant");
        PlainJson.PopulateFrom(text, data);
        if (data.mirror) data.MirrorX();
        return data;
    }
}

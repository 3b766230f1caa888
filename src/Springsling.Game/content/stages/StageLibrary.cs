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
/// </summary>
public static class StageLibrary
{
    public const string FOLDER = "stages";

    public static string FileOf(string contentRoot, int number) =>
        Path.Combine(contentRoot, FOLDER, "Stage" + number.ToString(CultureInfo.InvariantCulture) + ".json");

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

    /// <summary>The stage file's contents, or null (with a warning) when it is not a valid stage.</summary>
    public static StageData? Read(string file, Logger log)
    {
        try
        {
            return PlainJson.Deserialize<StageData>(File.ReadAllText(file));
        }
        catch (Exception e) when (e is FormatException or IOException)
        {
            log.Warning("Stage file " + file + " is not readable (" + e.Message + "); that stage stays empty.");
            return null;
        }
    }
}

using System.Globalization;
using Springsling.Engine.Assets;
using Springsling.Engine.Platform;
using Springsling.Game.Foundation;

namespace Springsling.Game.Content.Stages;

/// <summary>
/// Registers a template at "Prefabs/Stages/Stage" + n for every stage file content/stages/StageN.json
/// (n from 1 to the stage total). Files are read now and built on first load. A stage without a file is
/// simply absent (loading it warns and leaves the level empty). A file that is not a good stage is warned
/// about here and plays as a plain field with the problem written across it, so the game goes on.
/// </summary>
public static class StageLibrary
{
    public const string FOLDER = "stages";

    public static string FileName(int number) => "Stage" + number.ToString(CultureInfo.InvariantCulture) + ".json";

    public static string FileOf(string contentRoot, int number) => Path.Combine(contentRoot, FOLDER, FileName(number));

    public static void Register(AssetCatalog catalog, Logger log)
    {
        for (int n = 1; n <= Const.TOTAL_LEVEL; n++)
        {
            string file = FileOf(catalog.ContentRoot, n);
            if (!File.Exists(file)) continue;
            int number = n;
            var data = Read(file, log);
            catalog.RegisterTemplate(Const.STAGE_PATH + number.ToString(CultureInfo.InvariantCulture), () => data is null
                ? StageWarning.Build(number, StageFile.Problem(file)!, catalog.LoadTemplate(TrampolineContent.PATH))
                : StageBuilder.Build(number, data, catalog.LoadTemplate(TrampolineContent.PATH)));
        }
    }

    /// <summary>The stage in <paramref name="file"/>, or null, with a warning naming the problem, when it is not a good stage.</summary>
    public static StageData? Read(string file, Logger log)
    {
        try
        {
            return StageFile.Read(file);
        }
        catch (StageFileException e)
        {
            log.Warning("Stage file " + file + " is not a good stage (" + e.Problem + "); it plays as a plain field.");
            return null;
        }
    }
}

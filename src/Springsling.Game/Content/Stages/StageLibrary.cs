using System.Globalization;
using System.Runtime.CompilerServices;
using Springsling.Engine.Assets;
using Springsling.Engine.Platform;
using Springsling.Game.Foundation;

namespace Springsling.Game.Content.Stages;

/// <summary>
/// Registers a template at "Prefabs/Stages/Stage" + n for every stage file Content/Stages/StageN.json
/// (n from 1 to the stage total). The files are read on a worker from now on, while the game starts (reading
/// thirty of them strictly takes a cold process about as long as a frame and a half), and each stage is built on
/// first load. A stage without a file is simply absent (loading it warns and leaves the level empty). A file
/// that is not a good stage is warned about at the first load of any stage, during start-up, and plays as
/// a plain field with the problem written across it, so the game goes on.
/// </summary>
public static class StageLibrary
{
    public const string FOLDER = "Stages";

    private static readonly ConditionalWeakTable<AssetCatalog, Func<int, StageData?>> Shelves = new();

    public static string FileName(int number) => "Stage" + number.ToString(CultureInfo.InvariantCulture) + ".json";

    public static string FileOf(string contentRoot, int number) => Path.Combine(contentRoot, FOLDER, FileName(number));

    public static void Register(AssetCatalog catalog, Logger log)
    {
        var shelf = new List<ShelvedStage>();
        for (int n = 1; n <= Const.TOTAL_LEVEL; n++)
        {
            string file = FileOf(catalog.ContentRoot, n);
            if (File.Exists(file)) shelf.Add(new ShelvedStage(n, file));
        }
        var reading = Task.Run(() => shelf.ForEach(stage => stage.Read()));
        Shelves.AddOrUpdate(catalog, number =>
        {
            reading.GetAwaiter().GetResult();
            return shelf.FirstOrDefault(s => s.Number == number)?.Data;
        });
        bool reported = false;
        foreach (var stage in shelf)
        {
            catalog.RegisterTemplate(Const.STAGE_PATH + stage.Number.ToString(CultureInfo.InvariantCulture), () =>
            {
                if (!reported)
                {
                    // The log belongs to the game's thread: the worker only reads, the first load reports.
                    reading.GetAwaiter().GetResult();
                    reported = true;
                    foreach (var read in shelf)
                        if (read.Problem is { } problem) Warn(log, read.File, problem);
                }
                var trampoline = catalog.LoadTemplate(TrampolineContent.PATH);
                return stage.Data is { } data ? StageBuilder.Build(stage.Number, data, trampoline) : StageWarning.Build(stage.Number, stage.Problem!, trampoline);
            });
        }
    }

    /// <summary>Packaged stage <paramref name="number"/> as its file reads, or null when it has none or it is not a good stage.</summary>
    public static StageData? Packaged(AssetCatalog catalog, int number) =>
        Shelves.TryGetValue(catalog, out var shelf) ? shelf(number) : null;

    /// <summary>The stage in <paramref name="file"/>, or null, with a warning naming the problem, when it is not a good stage.</summary>
    public static StageData? Read(string file, Logger log)
    {
        var stage = new ShelvedStage(0, file);
        stage.Read();
        if (stage.Problem is { } problem) Warn(log, file, problem);
        return stage.Data;
    }

    private static void Warn(Logger log, string file, StageProblem problem) =>
        log.Warning("Stage file " + file + " is not a good stage (" + problem + "); it plays as a plain field.");

    /// <summary>A stage file and, once read, its stage or its first problem.</summary>
    private sealed class ShelvedStage(int number, string file)
    {
        public int Number => number;
        public string File => file;
        public StageData? Data { get; private set; }
        public StageProblem? Problem { get; private set; }

        public void Read()
        {
            try
            {
                Data = StageFile.Read(file);
            }
            catch (StageFileException e)
            {
                Problem = e.Problem;
            }
        }
    }
}

using Springsling.Desktop.Hosting;
using Springsling.Engine.Assets;
using Springsling.Engine.Serialization;
using Springsling.Engine.Storage;
using Springsling.Game.Content.Stages;
using Springsling.Game.Editor;

namespace Springsling.Desktop.Editor;

/// <summary>What saving found: whether the stage passed, and the line to show.</summary>
internal sealed record SaveVerdict(bool Accepted, string Message);

/// <summary>
/// The stage file the editor works on and the editor over it. Stage N opens the repository's own
/// src/Springsling.Game/Content/stages/StageN.json when the program runs from a checkout (so saving
/// changes the packaged stage). Anywhere else, and for a number no stage has, stage N is the player's own
/// StageN.json in the data folder's "stages" folder, which starts as the packaged stage until it is first
/// saved: the program's own folder is never written. A blank stage is saved there too, as NewStage.json.
/// </summary>
internal sealed class EditedStage
{
    /// <summary>What a file not yet saved opens as: the packaged stage a player's copy starts from.</summary>
    private readonly string? _startFrom;
    private bool _replaceUnreadable;

    private EditedStage(string path, string? startFrom = null)
    {
        Path = path;
        _startFrom = startFrom;
    }

    public string Path { get; }

    public StageEditor Editor { get; private set; } = new(null, null);

    /// <summary>What opening found, for the status line.</summary>
    public string Opened { get; private set; } = "";

    /// <summary>
    /// Why the file on disk could not be read as a stage at all, while it stands unread; null once it has
    /// been read, or once the designer chose to start over in its place. Saving never replaces it unasked.
    /// </summary>
    public StageProblem? Unreadable { get; private set; }

    public static EditedStage Open(EditorTarget target, string dataDirectory)
    {
        string players = System.IO.Path.Combine(dataDirectory, "stages");
        var file = target.File is { } named ? new EditedStage(named)
            : target.Stage is { } number ? StageOf(number, players)
            : new EditedStage(System.IO.Path.Combine(players, "NewStage.json"));
        file.Reload();
        return file;
    }

    /// <summary>Reads the file again, as at opening (the "Retry" of an unreadable file).</summary>
    public void Reload()
    {
        string from = File.Exists(Path) || _startFrom is null ? Path : _startFrom;
        (Editor, Opened, Unreadable) = Read(from);
        if (from != Path) Opened += " Ctrl+S saves it to " + Path + ".";
    }

    /// <summary>The designer's answer to an unreadable file: a blank stage, which saving puts in the file's place once the old file is kept aside.</summary>
    public void StartOver()
    {
        Opened = "Started a blank stage; Ctrl+S keeps the unreadable file aside and saves this one as " + Path + ".";
        Editor = new StageEditor(null, null);
        _replaceUnreadable = true;
        Unreadable = null;
    }

    private static (StageEditor, string, StageProblem?) Read(string path)
    {
        if (!File.Exists(path)) return (new StageEditor(null, null), "New stage; Ctrl+S saves it to " + path + ".", null);
        string text;
        try
        {
            text = StrictJson.ReadText(path, StageLimits.FILE_BYTES);
        }
        catch (JsonFileException e)
        {
            return Failed(path, new StageProblem(e.File, e.Field, e.Detail));
        }
        try
        {
            return (new StageEditor(text, StageFile.Parse(path, text)), "Opened " + path + ".", null);
        }
        catch (StageFileException broken)
        {
            // A stage that breaks a rule still opens, its variant's layout and all, so the rule can be mended here.
            try
            {
                return (new StageEditor(text, StageFile.ParseUnruled(path, text)), "Opened " + path + "; " + broken.Problem + ".", null);
            }
            catch (StageFileException unreadable)
            {
                return Failed(path, unreadable.Problem);
            }
        }
    }

    private static (StageEditor, string, StageProblem?) Failed(string path, StageProblem problem) =>
        (new StageEditor(null, null), "Could not read " + path + ": " + problem + ".", problem);

    public SaveVerdict Save()
    {
        if (Unreadable is { } unread)
            return new SaveVerdict(false, "Not saved: " + Path + " could not be read (" + unread + "); retry or start over first.");
        try
        {
            if (_replaceUnreadable && File.Exists(Path)) SafeFile.MoveAside(Path, KeptAside());
            _replaceUnreadable = false;
            SafeFile.WriteAllText(Path, Editor.FileText);
            Editor.MarkSaved();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new SaveVerdict(false, "Not saved: " + e.Message);
        }
        return StageFile.Problem(Path) is { } problem
            ? new SaveVerdict(false, "Saved, but it is not a good stage: " + problem.Field + ": " + problem.Message + " (the game plays it as a plain field).")
            : new SaveVerdict(true, "Saved " + Path + "; it reads as a good stage.");
    }

    private string KeptAside()
    {
        string aside = Path + ".unreadable";
        for (int counter = 1; File.Exists(aside); counter++) aside = Path + ".unreadable-" + counter;
        return aside;
    }

    /// <summary>Stage <paramref name="number"/>: the checkout's own file, or the player's copy of it in <paramref name="playersStages"/>.</summary>
    private static EditedStage StageOf(int number, string playersStages)
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            string source = StageLibrary.FileOf(System.IO.Path.Combine(folder.FullName, "src", "Springsling.Game", "Content"), number);
            if (File.Exists(source)) return new EditedStage(source);
        }
        string packaged = StageLibrary.FileOf(AssetCatalog.PackagedRoot, number);
        return new EditedStage(System.IO.Path.Combine(playersStages, StageLibrary.FileName(number)), File.Exists(packaged) ? packaged : null);
    }
}

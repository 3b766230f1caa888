using Springsling.Desktop.Hosting;
using Springsling.Engine.Platform;
using Springsling.Game.Content.Stages;
using Springsling.Game.Editor;

namespace Springsling.Desktop.Editor;

/// <summary>What saving found: whether the stage passed, and the line to show.</summary>
internal sealed record SaveVerdict(bool Accepted, string Message);

/// <summary>
/// The stage file the editor works on and the editor over it. Stage N opens the repository's own
/// src/Springsling.Game/content/stages/StageN.json when the program runs from a checkout (so saving
/// changes the packaged stage), else the copy next to the program. A blank stage is saved under the
/// data folder's "stages" folder.
/// </summary>
internal sealed class StageFile
{
    private StageFile(string path, StageEditor editor, string opened)
    {
        Path = path;
        Editor = editor;
        Opened = opened;
    }

    public string Path { get; }

    public StageEditor Editor { get; }

    /// <summary>What opening found, for the status line.</summary>
    public string Opened { get; }

    public static StageFile Open(EditorTarget target, string dataDirectory)
    {
        string path = target.File
                      ?? (target.Stage is { } number ? PackagedStage(number) : System.IO.Path.Combine(dataDirectory, "stages", "NewStage.json"));
        if (!File.Exists(path))
            return new StageFile(path, new StageEditor(null, null), "New stage; Ctrl+S saves it to " + path + ".");
        var warnings = new List<string>();
        var log = new Logger();
        log.AddSink(entry => warnings.Add(entry.Message));
        var stage = StageLibrary.Read(path, log);
        if (stage is null)
            return new StageFile(path, new StageEditor(null, null), "Could not read " + path + " (" + string.Join("; ", warnings) + "); started a blank stage.");
        return new StageFile(path, new StageEditor(File.ReadAllText(path), stage), "Opened " + path + ".");
    }

    public SaveVerdict Save()
    {
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
            File.WriteAllText(Path, Editor.FileText);
            Editor.MarkSaved();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new SaveVerdict(false, "Not saved: " + e.Message);
        }
        var warnings = new List<string>();
        var log = new Logger();
        log.AddSink(entry => warnings.Add(entry.Message));
        return StageLibrary.Read(Path, log) is null
            ? new SaveVerdict(false, "Saved " + Path + ", but the game cannot read it: " + string.Join("; ", warnings))
            : new SaveVerdict(true, "Saved " + Path + ".");
    }

    private static string PackagedStage(int number)
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            string source = StageLibrary.FileOf(System.IO.Path.Combine(folder.FullName, "src", "Springsling.Game", "content"), number);
            if (File.Exists(source)) return source;
        }
        return StageLibrary.FileOf(System.IO.Path.Combine(AppContext.BaseDirectory, "content"), number);
    }
}

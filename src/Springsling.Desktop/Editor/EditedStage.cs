using Springsling.Engine.Assets;
using Springsling.Desktop.Hosting;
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
/// changes the packaged stage), else the copy next to the program. A blank stage is saved under the
/// data folder's "stages" folder.
/// </summary>
internal sealed class EditedStage
{
    private EditedStage(string path, StageEditor editor, string opened)
    {
        Path = path;
        Editor = editor;
        Opened = opened;
    }

    public string Path { get; }

    public StageEditor Editor { get; }

    /// <summary>What opening found, for the status line.</summary>
    public string Opened { get; }

    public static EditedStage Open(EditorTarget target, string dataDirectory)
    {
        string path = target.File
                      ?? (target.Stage is { } number ? PackagedStage(number) : System.IO.Path.Combine(dataDirectory, "stages", "NewStage.json"));
        if (!File.Exists(path))
            return new EditedStage(path, new StageEditor(null, null), "New stage; Ctrl+S saves it to " + path + ".");
        string text = File.ReadAllText(path);
        try
        {
            return new EditedStage(path, new StageEditor(text, StageFile.Read(path)), "Opened " + path + ".");
        }
        catch (StageFileException e)
        {
            // A stage that breaks a rule still opens, so the rule can be mended here.
            try
            {
                return new EditedStage(path, new StageEditor(text, PlainJson.Deserialize<StageData>(text)), "Opened " + path + "; " + e.Problem + ".");
            }
            catch (FormatException)
            {
                return new EditedStage(path, new StageEditor(null, null), "Could not read " + e.Problem + "; started a blank stage.");
            }
        }
    }

    public SaveVerdict Save()
    {
        try
        {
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

    private static string PackagedStage(int number)
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            string source = StageLibrary.FileOf(System.IO.Path.Combine(folder.FullName, "src", "Springsling.Game", "Content"), number);
            if (File.Exists(source)) return source;
        }
        return StageLibrary.FileOf(AssetCatalog.PackagedRoot, number);
    }
}

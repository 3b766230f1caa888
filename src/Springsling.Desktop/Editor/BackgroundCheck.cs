using Springsling.Game.Content.Stages;

namespace Springsling.Desktop.Editor;

/// <summary>
/// Checks the stage in the background after each change, as the game's strict reader would read the
/// saved file, so the editor never waits for it. A change while a check runs is checked once that one ends.
/// </summary>
internal sealed class BackgroundCheck
{
    private string? _checked;
    private Task<StageProblem?>? _running;

    /// <summary>What the last finished check found; null when the stage reads as a good one.</summary>
    public StageProblem? Problem { get; private set; }

    /// <summary>True once a check has finished for some version of the stage.</summary>
    public bool Done { get; private set; }

    public bool Running => _running is not null;

    /// <summary>Collects a finished check and starts one for <paramref name="stageText"/> when it is new.</summary>
    public void Update(string stageText)
    {
        if (_running is { IsCompleted: true } finished)
        {
            Problem = finished.Result;
            Done = true;
            _running = null;
        }
        if (_running is not null || stageText == _checked) return;
        _checked = stageText;
        _running = Task.Run(() => ProblemOf(stageText));
    }

    public static StageProblem? ProblemOf(string stageText)
    {
        var folder = Directory.CreateTempSubdirectory("springsling-editor-check");
        try
        {
            string file = Path.Combine(folder.FullName, "Stage.json");
            File.WriteAllText(file, stageText);
            return StageFile.Problem(file);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}

using System.Diagnostics;
using Springsling.Engine.Serialization;
using Springsling.Game.Content.Stages;
using Springsling.StageLab;

namespace Springsling.Desktop.Editor;

/// <summary>
/// Checks the stage in the background after each change, so the editor never waits: first as the game's
/// strict reader reads a saved file, then with the stage checker's search, which plays the stage in
/// headless games for its figures. A change while a search runs cancels it; the new version is checked
/// once the old search has stopped. The last figures stay on show, marked as old, until new ones come.
/// </summary>
internal sealed class BackgroundCheck
{
    private readonly Stopwatch _clock = new();
    private string? _checked;
    private Task<StageProblem?>? _validating;
    private Task<StageFigures?>? _measuring;
    private CancellationTokenSource? _cancel;
    private int _played;

    /// <summary>What the last finished validation found; null when the stage reads as a good one.</summary>
    public StageProblem? Problem { get; private set; }

    /// <summary>True once a validation has finished for some version of the stage.</summary>
    public bool Validated { get; private set; }

    /// <summary>The last figures the search finished with, and whether they are for the stage as it is now.</summary>
    public StageFigures? Figures { get; private set; }

    public bool FiguresCurrent { get; private set; }

    /// <summary>Why the last search gave no figures, or null.</summary>
    public string? FiguresFailed { get; private set; }

    public bool Measuring => _measuring is not null;

    /// <summary>Games the running search has played so far, and its seconds.</summary>
    public (int Games, double Seconds) Progress => (Volatile.Read(ref _played), _clock.Elapsed.TotalSeconds);

    /// <summary>Collects what has finished and starts checking <paramref name="stageText"/> when it is new.</summary>
    public void Update(string stageText)
    {
        if (_validating is { IsCompleted: true } validated)
        {
            _validating = null;
            Problem = validated.Result;
            Validated = true;
            if (_checked == stageText && Playable(Problem)) Measure(stageText);
        }
        if (_measuring is { IsCompleted: true } measured)
        {
            _measuring = null;
            _clock.Stop();
            if (measured.IsCompletedSuccessfully && measured.Result is { } figures)
            {
                (Figures, FiguresCurrent, FiguresFailed) = (figures, true, null);
            }
            else if (measured.Exception is { } failure)
            {
                FiguresFailed = failure.InnerException?.Message ?? failure.Message;
            }
        }
        if (stageText == _checked) return;
        FiguresCurrent = false;
        _cancel?.Cancel();
        if (_validating is not null || _measuring is not null) return;
        _checked = stageText;
        _validating = Task.Run(() => ProblemOf(stageText));
    }

    /// <summary>The search and a play-test need a stage that builds; a reference solution still to be recorded does not stop them.</summary>
    public static bool Playable(StageProblem? problem) => problem is null || problem.Field.StartsWith("referenceSolution", StringComparison.Ordinal);

    private void Measure(string stageText)
    {
        _cancel = new CancellationTokenSource();
        var cancel = _cancel.Token;
        _played = 0;
        _clock.Restart();
        // Leave the editor's own thread a core. The side panel shows none of what only the checker's report prints.
        var options = new SearchOptions(Workers: Math.Max(1, Environment.ProcessorCount - 1), Log: _ => Interlocked.Increment(ref _played), WholeReport: false);
        _measuring = Task.Run(() =>
        {
            var stage = PlainJson.Deserialize<StageData>(stageText);
            try
            {
                return StageSearch.Measure(1, "stage", stage, options, cancel);
            }
            catch (OperationCanceledException)
            {
                return null;
            }
        });
    }

    /// <summary>What the game's reader finds in the editor's text, a whole stage as it would be saved.</summary>
    public static StageProblem? ProblemOf(string stageText) => StageFile.Problem("Stage.json", stageText);
}

using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Springsling.Desktop.Audio;
using Springsling.Desktop.Hosting;
using Springsling.Desktop.Rendering;
using Springsling.Desktop.UI;
using Springsling.Engine.Platform;
using Springsling.Engine.Storage;
using Springsling.Game.Content.Stages;
using Springsling.Game.Flow;

namespace Springsling.Desktop.Editor;

/// <summary>
/// Runs the stage editor in a window: the editor screen each frame, or a play-test of the stage in a
/// phone-shaped window that then returns to the editor just as it was left. The player's save is never
/// opened; play-tests keep their own in memory.
/// </summary>
public static class EditorHost
{
    public static int Run(HostOptions options)
    {
        string dataDirectory = Path.GetDirectoryName(SaveLocation.Resolve(options.DataDir))!;
        var target = options.Editor!;
        if (target.Shared is { } shared)
        {
            // A shared level opens as one of the player's own, once it reads as a good stage.
            var added = new PlayerStages(Path.Combine(dataDirectory, PlayerStages.FOLDER)).Import(shared, out string line);
            if (added is null)
            {
                Console.Error.WriteLine($"springsling: {line}");
                return 2;
            }
            Console.WriteLine(line);
            target = new EditorTarget(null, added.File);
        }
        using var stop = new StopSignals();
        var file = EditedStage.Open(target, dataDirectory);
        using var window = new GameWindow(options.Width, options.Height, options.Verbose);
        Raylib.SetWindowTitle("Springsling stage editor");
        var log = new Logger();
        log.AddSink(entry => ConsoleLog.Write(entry, options.Verbose));
        if (options.Verbose) log.Info(GameFont.Describe(GameFont.Locate(bold: false), GameFont.Locate(bold: true)));
        using var fonts = new Fonts(log.Warning);
        using var audio = RaylibAudio.Open(log);
        var screen = new EditorScreen(new EditorUi(fonts), file);
        PlayTestRun? play = null;
        (int Width, int Height) editorSize = (options.Width, options.Height);

        var pending = new List<ScheduledScreenshot>(options.Screenshots.OrderBy(s => s.AtSeconds));
        var clock = Stopwatch.StartNew();
        double last = 0;
        void EndPlayTest()
        {
            play!.Dispose();
            play = null;
            Raylib.SetWindowSize(editorSize.Width, editorSize.Height);
        }
        try
        {
            while (true)
            {
                window.PaceTo(60);
                double now = clock.Elapsed.TotalSeconds;
                double seconds = now - last;
                last = now;

                if (play is null)
                {
                    Raylib.BeginDrawing();
                    screen.Frame();
                }
                else if (!PlayedOn(play, seconds, screen, log))
                {
                    EndPlayTest();
                }
                while (pending.Count > 0 && pending[0].AtSeconds <= clock.Elapsed.TotalSeconds)
                {
                    Screenshots.SaveOrLog(pending[0].File, log);
                    pending.RemoveAt(0);
                }
                Raylib.EndDrawing();
                audio.Update();

                if (play is null && screen.PlayRequested && PlayTestRefusal(screen.Editor.FileText) is { } refusal)
                {
                    screen.Say(refusal, warning: true);
                }
                else if (play is null && screen.PlayRequested)
                {
                    editorSize = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                    // The game is made for a phone held upright.
                    Raylib.SetWindowSize(editorSize.Height * 9 / 16, editorSize.Height);
                    play = new PlayTestRun(screen.Editor.Stage, audio, entry => ConsoleLog.Write(entry, options.Verbose));
                }
                else if (play is { Over: true })
                {
                    Returned(screen, play);
                    EndPlayTest();
                }

                bool timeUp = options.ExitAfterSeconds is { } limit && clock.Elapsed.TotalSeconds >= limit;
                if (window.CloseRequested || screen.QuitRequested || timeUp || stop.Requested) break;
            }
        }
        finally
        {
            // Whatever ended the run, a fault included, the designer's unsaved work is kept.
            play?.Dispose();
            KeepUnsaved(file);
        }
        return 0;
    }

    /// <summary>Why the stage cannot be play-tested as it is (a rule it breaks would put impossible numbers into the physics), or null.</summary>
    internal static string? PlayTestRefusal(string stageText) =>
        BackgroundCheck.ProblemOf(stageText) is { } problem && !BackgroundCheck.Playable(problem)
            ? "Not play-tested: " + problem.Field + ": " + problem.Message + "."
            : null;

    /// <summary>
    /// One frame of the play-test; false when the game failed on the designer's stage, which ends the
    /// play-test with the fault on the status line rather than ending the editor and its unsaved work.
    /// </summary>
    private static bool PlayedOn(PlayTestRun play, double seconds, EditorScreen screen, Logger log)
    {
        try
        {
            play.Frame(seconds);
            return true;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            log.Error("The play-test stopped on a fault: " + e);
            screen.Say("The play-test stopped on a fault: " + e.Message, warning: true);
            return false;
        }
    }

    /// <summary>Back from a play-test: a win becomes the reference solution (one undoable step); the status line says how it went.</summary>
    private static void Returned(EditorScreen screen, PlayTestRun play)
    {
        var recorder = play.Recorder;
        if (recorder.Winning is { } winning)
        {
            screen.Editor.Change(s => s.referenceSolution = winning);
            screen.Say("Won x" + winning.multiplier.ToString(CultureInfo.InvariantCulture)
                       + ": recorded as the reference solution (Ctrl+Z takes it back).");
        }
        else
        {
            screen.Say(recorder.Result == UISTATE.LOSE ? "Lost; the reference solution is unchanged." : "Play-test left before the end.",
                warning: recorder.Result == UISTATE.LOSE);
        }
    }

    /// <summary>A window closed with unsaved changes (no prompt can stop that) leaves them beside the file rather than losing them.</summary>
    private static void KeepUnsaved(EditedStage file)
    {
        if (!file.Editor.IsDirty) return;
        string keep = file.Path + ".unsaved";
        try
        {
            SafeFile.WriteAllText(keep, file.Editor.FileText);
            Console.Error.WriteLine($"springsling: unsaved changes kept in {keep}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"springsling: unsaved changes lost, {keep} could not be written: {e.Message}");
        }
    }
}

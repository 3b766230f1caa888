using System.Diagnostics;
using Raylib_cs;
using Springsling.Desktop.Audio;
using Springsling.Desktop.Rendering;
using Springsling.Desktop.UI;
using Springsling.Engine.Core;
using Springsling.Engine.Input;
using Springsling.Engine.Platform;
using Springsling.Engine.Storage;
using Springsling.Engine.Time;

namespace Springsling.Desktop.Hosting;

/// <summary>
/// Runs a scene in a window. Each frame: the window's input goes to the scene, the engine loop ticks with
/// the real seconds since the last frame, then the frame is drawn (3D view, UI), due screenshots are
/// saved and sound is kept streaming. F11 and Alt+Enter switch full screen. A window out of sight draws
/// nothing and holds the game still; one without the focus draws at a lower rate. Stops when the window
/// closes (its close button, like the game's own quit), the game quits, --exit-after passes or SIGTERM or
/// SIGINT comes; the window's size, place and full screen are kept beside the save for the next run.
/// </summary>
public static class DesktopHost
{
    /// <summary>Frames a second while another window has the focus: the game still shows, at less cost.</summary>
    private const int UNFOCUSED_FRAME_RATE = 15;

    public static int Run(HostOptions options, SceneBuilder build)
    {
        using var stop = new StopSignals();
        var environment = new HostEnvironment(SaveLocation.Resolve(options.DataDir), options.Verbose);
        KeepRaylibCapturesOutOfTheWay();
        string placementFile = WindowPlacement.PathIn(environment.DataDirectory);
        var scene = new Scene();
        scene.Log.AddSink(entry => ConsoleLog.Write(entry, options.Verbose));
        // The game is built on a worker while the window opens and the renderer sets up here, where the GL
        // context is: each takes a good share of the start-up, and neither needs the other (building calls no
        // raylib, the window and the renderer's set-up touch nothing of the scene's). It is built at the size
        // asked for; the window's own comes before the first frame, as a resize would. The game's clock starts
        // with the building, so the first frame owes the start-up's first loading steps and the window and the
        // renderer come beside them rather than before them.
        scene.Screen.ReportSize(options.Width, options.Height);
        var clock = Stopwatch.StartNew();
        var building = Task.Run(() =>
        {
            scene.MakeCurrent();
            build(scene, environment);
        });
        // A size on the command line wins over the one remembered.
        using var window = new GameWindow(options.Width, options.Height, options.Verbose, options.SizeGiven ? null : WindowPlacement.Load(placementFile));
        if (options.Verbose) scene.Log.Info(GameFont.Describe(GameFont.Locate(bold: false), GameFont.Locate(bold: true)));
        using var audio = RaylibAudio.Open(scene.Log);
        using var frames = new FrameRenderer(scene.Log.Warning);
        building.GetAwaiter().GetResult();
        scene.MakeCurrent();
        var frame = GameFrame.Current;
        scene.Screen.ReportSize(frame.Width, frame.Height);
        scene.Audio = audio;
        scene.Vibration.Device = GamepadRumble.Vibrate;

        var loop = new EngineLoop(scene);
        var pending = new List<ScheduledScreenshot>(options.Screenshots.OrderBy(s => s.AtSeconds));
        bool Ending() => window.CloseRequested || scene.Application.QuitRequested || stop.Requested
                         || options.ExitAfterSeconds is { } limit && clock.Elapsed.TotalSeconds >= limit;
        double last = 0;
        while (!Ending())
        {
            if (window.OutOfSight)
            {
                // Nobody sees the game: it stands still, silent, and the process all but sleeps.
                audio.Hold(true);
                while (window.OutOfSight && !Ending()) GameWindow.Doze();
                audio.Hold(false);
                last = clock.Elapsed.TotalSeconds;
                continue;
            }
            var requests = InputFeeder.Feed(scene);
            // As a phone game does when the player switches apps: a level in play stops behind its pause panel.
            if (window.FocusJustLost()) scene.Input.PressKey(GameKey.Pause);
            window.PaceTo(window.LostFocus ? UNFOCUSED_FRAME_RATE : scene.Application.TargetFrameRate);
            if (requests.ToggleFullScreen) window.ToggleFullScreen();
            double now = clock.Elapsed.TotalSeconds;
            loop.Tick(now - last);
            last = now;

            frames.Draw(scene);
            double drawn = clock.Elapsed.TotalSeconds;
            while (pending.Count > 0 && pending[0].AtSeconds <= drawn)
            {
                Screenshots.SaveOrLog(pending[0].File, scene.Log);
                pending.RemoveAt(0);
            }
            if (requests.Screenshot) Screenshots.SaveOrLog(Screenshots.NextToSave(environment.DataDirectory), scene.Log);
            Rl.EndDrawing();
            audio.Update();
        }
        // The save is written as play goes; the window's place is written as the run ends, however it ends,
        // unless this run's size came from the command line.
        if (!options.SizeGiven && !window.Placement.TrySave(placementFile)) scene.Log.Warning($"The window's size and place could not be kept in {placementFile}");
        return 0;
    }

    /// <summary>
    /// raylib's own F12 capture is always built in and writes "screenshotNNN.png" into the working
    /// directory it sees when the window opens, whatever the game does with the key. Our F12 already
    /// saves next to the save file, so the working directory moves to a scratch folder first, where
    /// raylib's copies litter nothing. Every path the game uses is absolute by now.
    /// </summary>
    private static void KeepRaylibCapturesOutOfTheWay()
    {
        var scratch = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "springsling-raylib"));
        Directory.SetCurrentDirectory(scratch.FullName);
    }
}

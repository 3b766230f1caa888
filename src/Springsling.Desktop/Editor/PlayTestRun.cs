using Raylib_cs;
using Springsling.Desktop.Audio;
using Springsling.Desktop.Hosting;
using Springsling.Desktop.Rendering;
using Springsling.Engine.Core;
using Springsling.Engine.Platform;
using Springsling.Engine.Time;
using Springsling.Game.Content.Stages;
using Springsling.Game.Editor;

namespace Springsling.Desktop.Editor;

/// <summary>
/// A play-test in the editor's window: the whole game, on its own in-memory save, playing the edited
/// stage in a phone-shaped window, with one line on top saying how to get back. Over once the result
/// panel has shown for a moment, or when F5 or Escape is pressed.
/// </summary>
internal sealed class PlayTestRun : IDisposable
{
    /// <summary>Real seconds the result panel stays in view before the editor comes back.</summary>
    private const double RESULT_SECONDS = 2.0;

    private readonly Scene _scene = new();
    private readonly EngineLoop _loop;
    private readonly PlayTest _test;
    private readonly FrameRenderer _frames;
    private double _resultShown;

    public PlayTestRun(StageData stage, RaylibAudio audio, Action<LogEntry> log)
    {
        // A renderer of its own: the meshes it bakes for this game go with it when the play-test ends.
        _frames = new FrameRenderer(message => log(new LogEntry(LogLevel.Warning, message)));
        _scene.Log.AddSink(log);
        _scene.Screen.ReportSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        _scene.Audio = audio;
        _scene.Vibration.Device = GamepadRumble.Vibrate;
        _test = PlayTest.Start(_scene, stage);
        _loop = new EngineLoop(_scene);
    }

    public AttemptRecorder Recorder => _test.Recorder;

    public void Dispose() => _frames.Dispose();

    public bool Over { get; private set; }

    /// <summary>One frame of the game, drawn; the caller ends the drawing.</summary>
    public void Frame(double seconds)
    {
        bool leave = Raylib.IsKeyPressed(KeyboardKey.F5) || Raylib.IsKeyPressed(KeyboardKey.Escape);
        InputFeeder.Feed(_scene);
        _loop.Tick(seconds);
        _frames.Draw(_scene);
        Raylib.DrawRectangle(0, 0, Raylib.GetScreenWidth(), 26, new Color(0, 0, 0, 140));
        Raylib.DrawText("PLAY-TEST   F5 / Esc: back to the editor", 8, 6, 14, Color.White);
        if (Recorder.Result is not null) _resultShown += seconds;
        Over = leave || _resultShown >= RESULT_SECONDS;
    }
}

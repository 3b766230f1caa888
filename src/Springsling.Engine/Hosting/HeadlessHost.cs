using System.Numerics;
using Springsling.Engine.Audio;
using Springsling.Engine.Core;
using Springsling.Engine.Input;
using Springsling.Engine.Platform;
using Springsling.Engine.Time;

namespace Springsling.Engine.Hosting;

/// <summary>
/// Runs a scene without a window: frames of a chosen length, a scripted pointer and keys, and a record
/// of what the game logged, played and vibrated. Tests drive the real game code through it.
/// </summary>
public sealed class HeadlessHost : IAudioDevice, IDisposable
{
    private Vector2 _pointer;
    private bool _held;

    public HeadlessHost(int screenWidth = 1080, int screenHeight = 1920, double frameSeconds = 1.0 / 60.0)
    {
        Scene = new Scene();
        Loop = new EngineLoop(Scene);
        FrameSeconds = frameSeconds;
        Scene.Screen.ReportSize(screenWidth, screenHeight);
        Scene.Log.AddSink(Logs.Add);
        Scene.Audio = this;
        Scene.Vibration.Device = Vibrations.Add;
    }

    public Scene Scene { get; }

    /// <summary>Releases what the scene holds outside the managed heap (its physics buffers); the scene is done with after this.</summary>
    public void Dispose() => (Scene.Physics as IDisposable)?.Dispose();

    public EngineLoop Loop { get; }

    /// <summary>Real seconds each frame lasts.</summary>
    public double FrameSeconds { get; set; }

    public List<LogEntry> Logs { get; } = [];

    /// <summary>Names of the clips played, in order (loops included when they start).</summary>
    public List<string> Sounds { get; } = [];

    /// <summary>Names of the clips readied ahead of their first play, in order.</summary>
    public List<string> PreparedSounds { get; } = [];

    public List<int> Vibrations { get; } = [];

    public IEnumerable<string> Errors => Logs.Where(l => l.Level == LogLevel.Error).Select(l => l.Message);

    /// <summary>Called after each frame, where a host with a window draws it (a bench draws the frames of a scripted run).</summary>
    public Action? FrameEnded { get; set; }

    public void Frame()
    {
        Scene.Input.SetPointer(_pointer, _held);
        Loop.Tick(FrameSeconds);
        FrameEnded?.Invoke();
    }

    public void RunFrames(int count)
    {
        for (int i = 0; i < count; i++) Frame();
    }

    /// <summary>Runs whole frames until at least <paramref name="realSeconds"/> of real time have passed.</summary>
    public void RunSeconds(double realSeconds)
    {
        double end = Scene.Clock.UnscaledTime + realSeconds - 1e-9;
        while (Scene.Clock.UnscaledTime < end) Frame();
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds; false if it did not within <paramref name="maxRealSeconds"/>.</summary>
    public bool RunUntil(Func<bool> condition, double maxRealSeconds)
    {
        double end = Scene.Clock.UnscaledTime + maxRealSeconds;
        while (!condition())
        {
            if (Scene.Clock.UnscaledTime >= end) return false;
            Frame();
        }
        return true;
    }

    /// <summary>Puts the finger down at <paramref name="pixels"/> (origin bottom left, y up) from the next frame on.</summary>
    public void PointerDown(Vector2 pixels)
    {
        _pointer = pixels;
        _held = true;
    }

    public void PointerMove(Vector2 pixels) => _pointer = pixels;

    public void PointerUp() => _held = false;

    /// <summary>A press and a release on the following frame.</summary>
    public void Tap(Vector2 pixels)
    {
        PointerDown(pixels);
        Frame();
        PointerUp();
        Frame();
    }

    public void PressKey(GameKey key) => Scene.Input.PressKey(key);

    /// <summary>Turns the mouse wheel by <paramref name="notches"/> for the next frame.</summary>
    public void Scroll(float notches) => Scene.Input.AddScroll(notches);

    void IAudioDevice.PlayOnce(AudioClip clip, float volume) => Sounds.Add(clip.Name);

    void IAudioDevice.Prepare(AudioClip clip) => PreparedSounds.Add(clip.Name);

    void IAudioDevice.StartLoop(AudioSource source) => Sounds.Add(source.Clip!.Name);

    void IAudioDevice.StopLoop(AudioSource source) { }
}

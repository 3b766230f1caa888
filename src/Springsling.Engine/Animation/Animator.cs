using Springsling.Engine.Core;
using Springsling.Engine.Tweens;
using Springsling.Engine.UI;

namespace Springsling.Engine.Animation;

/// <summary>
/// Plays the states of its <see cref="Controller"/> on the objects below it, after LateUpdate each frame.
/// Switching it on (or activating its object) enters the default state from the start; switched off it
/// stops driving its objects, which keep their pose. A looping state runs until another is played; any
/// other state writes its last pose once at its end, reports <see cref="IsFinished"/> and then leaves its
/// objects alone, so tweens and code can move them again. A state played during a frame shows its first
/// pose at the end of that frame and advances from the next one.
/// </summary>
public sealed class Animator : Component
{
    [RuntimeState] private AnimationClip? _clip;
    [RuntimeState] private float _time;
    [RuntimeState] private int _startFrame = -1;
    [RuntimeState] private bool _settled;
    [RuntimeState] private BoundTrack[] _bound = [];
    [RuntimeState] private Dictionary<string, BoundTrack[]>? _bindings;

    public AnimatorController? Controller { get; set; }

    /// <summary>Run on real time, so the animation plays at normal speed in slow motion and while paused.</summary>
    public bool UseUnscaledTime { get; set; }

    [field: RuntimeState] public string? CurrentState { get; private set; }

    /// <summary>Seconds into the current state.</summary>
    public float StateTime => _time;

    /// <summary>The current state's progress: 1 at the end of its clip, growing past it for loops.</summary>
    public float NormalizedTime => _clip is { Length: > 0f } clip ? _time / clip.Length : 1f;

    /// <summary>The current state is not a loop and has played to its end.</summary>
    public bool IsFinished => _clip is { Loop: false } clip && _time >= clip.Length;

    public bool IsPlaying(string state) => CurrentState == state;

    public bool HasState(string state) => Controller?.ClipOf(state) is not null;

    /// <summary>Starts <paramref name="state"/> from its beginning; an unknown state is logged and ignored.</summary>
    public void Play(string state)
    {
        if (Controller?.ClipOf(state) is not { } clip)
        {
            var message = $"Animator on '{Name}' has no state \"{state}\".";
            if (Scene is { } scene) scene.Log.Warning(message);
            else Console.Error.WriteLine(message);
            return;
        }
        CurrentState = state;
        _clip = clip;
        _time = 0f;
        _settled = false;
        _startFrame = Scene?.Clock.FrameCount ?? -1;
        _bound = BindingsOf(state, clip);
    }

    protected internal override void OnEnable()
    {
        AnimatorStage.Of(Scene!).Add(this);
        if (Controller?.DefaultState is { } state) Play(state);
    }

    protected internal override void OnDisable()
    {
        AnimatorStage.Find(Scene!)?.Remove(this);
        CurrentState = null;
        _clip = null;
    }

    internal void Advance(Scene scene)
    {
        if (_clip is not { } clip || _settled) return;
        var clock = scene.Clock;
        if (_startFrame != clock.FrameCount) _time += UseUnscaledTime ? clock.UnscaledDeltaTime : clock.DeltaTime;

        float time = _time;
        if (clip.Loop)
        {
            if (clip.Length > 0f) time %= clip.Length;
        }
        else if (time >= clip.Length)
        {
            time = clip.Length;
            _settled = true;
        }
        foreach (var bound in _bound) bound.Apply(time);
    }

    private BoundTrack[] BindingsOf(string state, AnimationClip clip)
    {
        _bindings ??= [];
        if (_bindings.TryGetValue(state, out var bound)) return bound;
        bound = [.. clip.Tracks.Select(track => BoundTrack.Bind(track, Transform))];
        _bindings[state] = bound;
        return bound;
    }

    /// <summary>A track with the object it drives, found once per state.</summary>
    private readonly record struct BoundTrack(AnimationTrack Track, Transform? Target, IHasAlpha? Alpha)
    {
        public static BoundTrack Bind(AnimationTrack track, Transform root)
        {
            var target = track.Path.Length == 0 ? root : root.Find(track.Path);
            // A panel fades as a whole through its canvas group; a lone graphic (or anything faded) by itself.
            IHasAlpha? alpha = target?.GameObject.GetComponent<CanvasGroup>();
            alpha ??= target?.GameObject.GetComponent<IHasAlpha>();
            return new BoundTrack(track, target, alpha);
        }

        public void Apply(float time)
        {
            if (Target is null || Target.IsDestroyed) return;
            var value = Track.Sample(time);
            switch (Track.Property)
            {
                case AnimatedProperty.LocalPosition: Target.LocalPosition = value; break;
                case AnimatedProperty.LocalRotation: Target.LocalEulerAngles = value; break;
                case AnimatedProperty.LocalScale: Target.LocalScale = value; break;
                case AnimatedProperty.Alpha:
                    if (Alpha is not null) Alpha.Alpha = value.X;
                    break;
            }
        }
    }
}

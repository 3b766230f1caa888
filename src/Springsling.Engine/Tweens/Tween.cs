using Springsling.Engine.Core;

namespace Springsling.Engine.Tweens;

/// <summary>
/// One animation of one target. The factories (<see cref="TransformTweens"/>, <see cref="TweenRunner.To(object, Func{float}, Action{float}, float, float)"/>
/// and the rest) create it; chain the settings right after, before the next tween update:
/// <c>transform.MoveTo(p, 0.1f).SetEase(Ease.Linear).SetRealTime().OnComplete(Launch)</c>.
/// It reads its start value when it starts (after its delay), so tweens queued one after another each
/// begin where the previous one left off.
/// </summary>
public abstract class Tween
{
    public const int ENDLESS = -1;

    // Accumulated frame times may fall a hair short of the duration; a tween ends on that frame anyway.
    private const double END_TOLERANCE = 1e-6;

    private enum State { Playing, Completed, Killed }

    private State _state;
    private Ease _ease = Ease.OutQuad;
    private double _delayLeft;
    private int _loops = 1;
    private LoopType _loopType;
    private Action? _onComplete;
    private bool _started;
    private int _loopIndex;
    private double _loopTime;

    protected Tween(object target, float duration)
    {
        Target = target;
        Duration = MathF.Max(duration, 0f);
    }

    /// <summary>What the tween animates; kills and ownership go by it.</summary>
    public object Target { get; }

    /// <summary>Seconds of one round.</summary>
    public float Duration { get; }

    /// <summary>Counts real seconds and ignores the time scale.</summary>
    public bool IsRealTime { get; private set; }

    /// <summary>Still waiting or playing: neither completed nor killed.</summary>
    public bool IsActive => _state == State.Playing;

    public Tween SetEase(Ease ease)
    {
        _ease = ease;
        return this;
    }

    public Tween SetDelay(float seconds)
    {
        _delayLeft = MathF.Max(seconds, 0f);
        return this;
    }

    /// <summary>Plays <paramref name="count"/> rounds, or without end for <see cref="Endless"/> (any negative count).</summary>
    public Tween SetLoops(int count, LoopType type = LoopType.Restart)
    {
        _loops = count < 0 ? ENDLESS : Math.Max(count, 1);
        _loopType = type;
        return this;
    }

    /// <summary>Runs in real seconds, unaffected by slow motion or a stopped game time.</summary>
    public Tween SetRealTime()
    {
        IsRealTime = true;
        return this;
    }

    /// <summary>Runs once, in the tween update of the frame where the last round ends; endless tweens never complete.</summary>
    public Tween OnComplete(Action callback)
    {
        _onComplete = callback;
        return this;
    }

    /// <summary>
    /// Stops the tween. Without <paramref name="complete"/> the target keeps its current value and the
    /// completion callback never runs; with it, the target jumps to the end and the callback runs now.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (!complete || IsTargetDestroyed)
        {
            _state = State.Killed;
            return;
        }
        if (!_started) Start();
        Show(_loops == ENDLESS ? _loopIndex : _loops - 1, 1f);
        Finish();
    }

    /// <summary>Reads the start value(s) from the target.</summary>
    protected abstract void Begin();

    /// <summary>Puts the target at <paramref name="progress"/>: 0 the start, 1 the end (beyond, for overshooting curves).</summary>
    protected abstract void Apply(float progress);

    /// <summary>Moves the tween on by <paramref name="seconds"/> of its own time; the runner calls it once per frame.</summary>
    internal void Advance(float seconds)
    {
        if (IsTargetDestroyed)
        {
            _state = State.Killed;
            return;
        }
        double time = seconds;
        if (_delayLeft > 0d)
        {
            _delayLeft -= time;
            if (_delayLeft > END_TOLERANCE) return;
            time = Math.Max(-_delayLeft, 0d);
            _delayLeft = 0d;
        }
        if (!_started) Start();

        if (Duration > 0f)
        {
            _loopTime += time;
            int ended = (int)((_loopTime + END_TOLERANCE) / Duration);
            _loopIndex += ended;
            _loopTime = Math.Max(_loopTime - ended * (double)Duration, 0d);
        }
        else if (_loops != ENDLESS)
        {
            _loopIndex = _loops;
        }

        if (_loops != ENDLESS && _loopIndex >= _loops)
        {
            Show(_loops - 1, 1f);
            Finish();
            return;
        }
        Show(_loopIndex, Duration > 0f ? (float)(_loopTime / Duration) : 1f);
    }

    private bool IsTargetDestroyed => Target is EngineObject { IsDestroyed: true };

    private void Start()
    {
        _started = true;
        Begin();
    }

    private void Show(int loop, float fraction)
    {
        bool backwards = _loopType == LoopType.Yoyo && (loop & 1) == 1;
        Apply(Easing.Evaluate(_ease, backwards ? 1f - fraction : fraction));
    }

    private void Finish()
    {
        _state = State.Completed;
        _onComplete?.Invoke();
    }
}

namespace Springsling.Engine.Time;

/// <summary>
/// Game and real time of one scene. Game time runs at <see cref="TimeScale"/> and never takes a step
/// longer than <see cref="MaximumDeltaTime"/> of real time; physics advances in fixed steps of game time.
/// </summary>
public sealed class Clock
{
    public const float MAXIMUM_DELTA_TIME = 1f / 3f;

    private float _frameDeltaTime;
    private double _stepBacklog;

    /// <summary>Multiplier of game time: 1 normal, 0.1 slow motion, 0 paused.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>Game seconds of the current frame, or the fixed step while a physics step runs.</summary>
    public float DeltaTime => InPhysicsStep ? FixedDeltaTime : _frameDeltaTime;

    /// <summary>Real seconds since the previous frame.</summary>
    public float UnscaledDeltaTime { get; private set; }

    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Game seconds since start.</summary>
    public double Time { get; private set; }

    /// <summary>Real seconds since start.</summary>
    public double UnscaledTime { get; private set; }

    public int FrameCount { get; private set; }

    /// <summary>Physics steps begun so far, the running one included.</summary>
    public int PhysicsStepCount { get; private set; }

    public bool InPhysicsStep { get; private set; }

    /// <summary>True while a frame runs; between frames, <see cref="FrameCount"/> is the number of the coming frame.</summary>
    public bool InFrame { get; private set; }

    /// <summary>Starts a frame of <paramref name="realSeconds"/> and says how many physics steps it owes.</summary>
    internal int BeginFrame(double realSeconds)
    {
        UnscaledDeltaTime = (float)realSeconds;
        UnscaledTime += realSeconds;
        InFrame = true;
        // Game time accumulates in double so that long runs and waits stay exact.
        double gameSeconds = Math.Min(realSeconds, MAXIMUM_DELTA_TIME) * TimeScale;
        _frameDeltaTime = (float)gameSeconds;
        Time += gameSeconds;

        _stepBacklog += gameSeconds;
        int maxSteps = (int)MathF.Ceiling(MAXIMUM_DELTA_TIME / FixedDeltaTime);
        int steps = 0;
        // A hair of tolerance so that frames of 1/50 s give one step each despite rounding.
        while (_stepBacklog + 1e-7 >= FixedDeltaTime && steps < maxSteps)
        {
            _stepBacklog -= FixedDeltaTime;
            steps++;
        }
        if (steps == maxSteps) _stepBacklog = Math.Min(_stepBacklog, FixedDeltaTime);
        return steps;
    }

    internal void BeginPhysicsStep()
    {
        InPhysicsStep = true;
        PhysicsStepCount++;
    }

    internal void EndPhysicsStep() => InPhysicsStep = false;

    internal void EndFrame()
    {
        InFrame = false;
        FrameCount++;
    }
}

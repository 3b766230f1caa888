using System.Diagnostics;

namespace Springsling.Bench;

/// <summary>Median wall time and allocated bytes of a repeated piece of work, in steady state.</summary>
internal static class Measure
{
    // The runtime recompiles hot methods with full optimisation a little while after they get hot;
    // measuring before that would time the quick first compilation instead of the game's steady state.
    private static readonly TimeSpan WarmupTime = TimeSpan.FromSeconds(1.5);

    public static (double MedianMicroseconds, double BytesPerRun) Run(Action work, int warmup, int repetitions)
    {
        long warmupStarted = Stopwatch.GetTimestamp();
        for (int i = 0; i < warmup || Stopwatch.GetElapsedTime(warmupStarted) < WarmupTime; i++) work();

        var micros = new double[repetitions];
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < repetitions; i++)
        {
            long started = Stopwatch.GetTimestamp();
            work();
            micros[i] = Stopwatch.GetElapsedTime(started).TotalMicroseconds;
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        Array.Sort(micros);
        return (micros[repetitions / 2], (double)allocated / repetitions);
    }
}

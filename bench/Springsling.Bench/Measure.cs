using System.Diagnostics;

namespace Springsling.Bench;

/// <summary>Median wall time and allocated bytes of a repeated piece of work, after a warm-up.</summary>
internal static class Measure
{
    public static (double MedianMicroseconds, double BytesPerRun) Run(Action work, int warmup, int repetitions)
    {
        for (int i = 0; i < warmup; i++) work();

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

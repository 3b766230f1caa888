using System.Runtime.InteropServices;

namespace Springsling.Bench;

/// <summary>CPU time of the calling thread and of the whole process (every thread, the rasteriser's included).</summary>
internal static partial class CpuClock
{
    private const int PROCESS_CLOCK = 2; // CLOCK_PROCESS_CPUTIME_ID
    private const int THREAD_CLOCK = 3;  // CLOCK_THREAD_CPUTIME_ID

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clock, out TimeSpec time);

    public static double ThreadMilliseconds() => Read(THREAD_CLOCK);

    public static double ProcessMilliseconds() => Read(PROCESS_CLOCK);

    private static double Read(int clock)
    {
        ClockGetTime(clock, out var time);
        return time.Seconds * 1000.0 + time.Nanoseconds / 1e6;
    }
}

using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Springsling.Desktop.Hosting;

/// <summary>
/// raylib prints its lines to standard output by default; the game's log goes to standard error, and so
/// do raylib's lines here, so a script reading the game's output sees only what the game printed.
/// </summary>
internal static unsafe class RaylibLog
{
    /// <summary>Errors only, or everything with <paramref name="verbose"/>; call before the window opens.</summary>
    public static void Route(bool verbose)
    {
        Raylib.SetTraceLogLevel(verbose ? TraceLogLevel.Info : TraceLogLevel.Error);
        Raylib.SetTraceLogCallback(&Write);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Write(int level, sbyte* text, sbyte* args)
    {
        string prefix = (TraceLogLevel)level switch
        {
            TraceLogLevel.Trace => "TRACE",
            TraceLogLevel.Debug => "DEBUG",
            TraceLogLevel.Info => "INFO",
            TraceLogLevel.Warning => "WARNING",
            TraceLogLevel.Error => "ERROR",
            TraceLogLevel.Fatal => "FATAL",
            _ => "LOG",
        };
        Console.Error.WriteLine($"{prefix}: {Logging.GetLogMessage((IntPtr)text, (IntPtr)args)}");
    }
}

using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Springsling.Desktop.Audio;

/// <summary>
/// ALSA prints dozens of its own complaints to standard error when a machine has no sound card. A game
/// that simply runs silent should not look broken, so they are hidden, verbose or not: the game's own log
/// says in one line that it runs silent.
/// </summary>
internal static unsafe partial class AlsaMessages
{
    public static void Silence()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            SetErrorHandler(&Ignore);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No ALSA at all: nothing will print.
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(byte* file, int line, byte* function, int error, byte* format) { }

    [LibraryImport("libasound.so.2", EntryPoint = "snd_lib_error_set_handler")]
    private static partial int SetErrorHandler(delegate* unmanaged[Cdecl]<byte*, int, byte*, int, byte*, void> handler);
}

using System.Runtime.InteropServices;

namespace Springsling.Desktop.Hosting;

/// <summary>
/// The Windows package is a windowed program, so no console opens beside the game when it is started
/// from Explorer. Started from a command prompt, it writes to that prompt's console instead, as --help,
/// --version and the log are meant to.
/// </summary>
internal static partial class WindowsConsole
{
    private const int ATTACH_PARENT_PROCESS = -1;
    private const int STD_OUTPUT_HANDLE = -11;

    /// <summary>Call before anything is written: the console streams are opened on first use.</summary>
    public static void AttachToParent()
    {
        // Output already going somewhere (a pipe, a file, a console of its own) stays where it goes.
        if (!OperatingSystem.IsWindows() || GetStdHandle(STD_OUTPUT_HANDLE) != IntPtr.Zero) return;
        AttachConsole(ATTACH_PARENT_PROCESS);
    }

    [LibraryImport("kernel32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(int processId);

    [LibraryImport("kernel32.dll")]
    private static partial IntPtr GetStdHandle(int handle);
}

using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Springsling.Desktop.Tests;

/// <summary>
/// Presses a window's close button as a window manager does: the WM_DELETE_WINDOW message of the X
/// protocol, sent to the window a process shows.
/// </summary>
internal static partial class WindowCloser
{
    private const int CLIENT_MESSAGE = 33;

    /// <summary>
    /// The X window <paramref name="game"/> shows, found by its process id (other tests may show windows with
    /// the same title at the same time); 0 while it is not shown yet.
    /// </summary>
    public static long WindowOf(Process game)
    {
        var search = Process.Start(new ProcessStartInfo("xdotool", $"search --onlyvisible --pid {game.Id}") { RedirectStandardOutput = true, RedirectStandardError = true })!;
        string output = search.StandardOutput.ReadToEnd();
        search.WaitForExit();
        var ids = output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        return ids.Length == 0 ? 0 : long.Parse(ids[^1]);
    }

    public static void Close(long window)
    {
        var display = XOpenDisplay(0);
        Assert.NotEqual(0, display);
        try
        {
            var message = new ClientMessageEvent
            {
                Type = CLIENT_MESSAGE,
                Display = display,
                Window = (nint)window,
                MessageType = XInternAtom(display, "WM_PROTOCOLS", false),
                Format = 32,
                Data0 = XInternAtom(display, "WM_DELETE_WINDOW", false),
            };
            Assert.NotEqual(0, XSendEvent(display, (nint)window, false, 0, ref message));
            XFlush(display);
        }
        finally
        {
            XCloseDisplay(display);
        }
    }

    /// <summary>Xlib's client message, padded to the size of its event union.</summary>
    [StructLayout(LayoutKind.Sequential, Size = 192)]
    private struct ClientMessageEvent
    {
        public int Type;
        public nint Serial;
        public int SendEvent;
        public nint Display;
        public nint Window;
        public nint MessageType;
        public int Format;
        public nint Data0;
    }

    [LibraryImport("libX11.so.6")]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XInternAtom(nint display, string name, [MarshalAs(UnmanagedType.Bool)] bool onlyIfExists);

    [LibraryImport("libX11.so.6")]
    private static partial int XSendEvent(nint display, nint window, [MarshalAs(UnmanagedType.Bool)] bool propagate, nint eventMask, ref ClientMessageEvent message);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(nint display);
}

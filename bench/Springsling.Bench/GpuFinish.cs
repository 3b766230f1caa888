using System.Runtime.InteropServices;

namespace Springsling.Bench;

/// <summary>Waits until the GL driver has finished every command so far, so a frame's time includes its drawing.</summary>
internal static partial class GpuFinish
{
    [LibraryImport("libGL.so.1", EntryPoint = "glFinish")]
    private static partial void GlFinish();

    public static void Wait() => GlFinish();
}

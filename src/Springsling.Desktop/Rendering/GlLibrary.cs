using System.Runtime.InteropServices;

namespace Springsling.Desktop.Rendering;

/// <summary>
/// GL entry points raylib does not wrap, taken from the system's GL library by name. Where the library or
/// the entry point cannot be found, the feature that needs it is simply left off.
/// </summary>
internal static class GlLibrary
{
    private static readonly string[] Libraries = ["libGL.so.1", "libGL.so", "opengl32.dll", "/System/Library/Frameworks/OpenGL.framework/OpenGL"];

    /// <summary>The address of <paramref name="name"/>, or zero.</summary>
    public static nint Find(string name)
    {
        foreach (var library in Libraries)
        {
            if (NativeLibrary.TryLoad(library, out var handle) && NativeLibrary.TryGetExport(handle, name, out var entry)) return entry;
        }
        return 0;
    }
}

using System.Runtime.InteropServices;

namespace Springsling.Desktop.Rendering;

/// <summary>
/// Which kind of GL driver draws: a graphics card, or a software rasteriser on the processor (Mesa's llvmpipe
/// and the like), which some things are drawn differently for.
/// </summary>
internal static unsafe class GlDriver
{
    private const uint RENDERER_NAME = 0x1F01;

    private static readonly string[] SoftwareNames = ["llvmpipe", "softpipe", "swrast", "SwiftShader", "Software", "GDI Generic"];
    private static readonly delegate* unmanaged<void> FinishAll = (delegate* unmanaged<void>)GlLibrary.Find("glFinish");

    /// <summary>True for a GL renderer's name that is a software rasteriser's.</summary>
    public static bool IsSoftware(string renderer) => SoftwareNames.Any(name => renderer.Contains(name, StringComparison.OrdinalIgnoreCase));

    /// <summary>True when the current context draws in software; call with a context made.</summary>
    public static bool ThisContextIsSoftware() => IsSoftware(RendererOfThisContext());

    /// <summary>The current context's renderer name; empty where it cannot be read.</summary>
    public static string RendererOfThisContext()
    {
        var getString = (delegate* unmanaged<uint, byte*>)GlLibrary.Find("glGetString");
        return getString is null ? "" : Marshal.PtrToStringUTF8((nint)getString(RENDERER_NAME)) ?? "";
    }

    /// <summary>
    /// Waits until everything drawn so far is done. A software rasteriser that samples a target still being
    /// drawn into stops the pass under way at that lookup and runs what it holds as a pass of its own (the
    /// clear of the screen, most often), and every pass costs each of its threads; a target finished before
    /// the pass that reads it begins is read without that.
    /// </summary>
    public static void Finish()
    {
        if (FinishAll is not null) FinishAll();
    }
}

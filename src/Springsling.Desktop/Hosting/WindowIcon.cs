using Raylib_cs;

namespace Springsling.Desktop.Hosting;

/// <summary>The game's icon, shipped beside the program: on the window, and in a package for the launcher.</summary>
internal static class WindowIcon
{
    public static string File => Path.Combine(AppContext.BaseDirectory, "Assets", "springsling.png");

    /// <summary>Sets the icon when the file is there; a window without one still works.</summary>
    public static void Apply()
    {
        if (!System.IO.File.Exists(File)) return;
        var image = Raylib.LoadImage(File);
        try
        {
            if (Raylib.IsImageValid(image)) Raylib.SetWindowIcon(image);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}

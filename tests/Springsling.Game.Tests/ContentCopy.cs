using Springsling.Engine.Assets;

namespace Springsling.Game.Tests;

/// <summary>A copy of the game's content folder that a test may break.</summary>
internal static class ContentCopy
{
    /// <summary>Copies the content into <paramref name="folder"/> and returns the copy's root.</summary>
    public static string Into(TempFolder folder)
    {
        var source = AssetCatalog.PackagedRoot;
        foreach (var file in Directory.GetFiles(source, "*", SearchOption.AllDirectories))
        {
            var copy = folder.PathOf(Path.GetRelativePath(source, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
        return folder.Root;
    }
}

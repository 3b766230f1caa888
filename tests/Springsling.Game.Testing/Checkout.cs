namespace Springsling.Game.Testing;

/// <summary>The checkout the tests run from: the folder with the solution file, above the test binaries.</summary>
public static class Checkout
{
    public static string Root { get; } = Find();

    public static string PathOf(params string[] parts) => Path.Combine([Root, .. parts]);

    private static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Springsling.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("no checkout above the test binaries");
    }
}

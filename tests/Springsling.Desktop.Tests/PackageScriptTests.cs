using System.Diagnostics;

namespace Springsling.Desktop.Tests;

/// <summary>tools/package on a machine that cannot build: it says why before it touches an earlier package.</summary>
public sealed class PackageScriptTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("springsling-package-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Theory]
    [InlineData(null)]
    [InlineData("/")]   // an exported CDPATH makes cd print where it went
    public void Without_dotnet_it_says_so_and_leaves_the_earlier_package_alone(string? cdPath)
    {
        var earlier = Directory.CreateDirectory(Path.Combine(_root, "out", "springsling-linux-x64")).FullName;
        File.WriteAllText(Path.Combine(earlier, "springsling"), "the earlier build");
        // A PATH with what the script needs to start, and no dotnet.
        var bin = Directory.CreateDirectory(Path.Combine(_root, "bin")).FullName;
        foreach (var tool in new[] { "bash", "dirname" }) File.CreateSymbolicLink(Path.Combine(bin, tool), Which(tool));

        var start = new ProcessStartInfo(Which("bash")) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(Checkout.PathOf("tools", "package"));
        start.ArgumentList.Add(Path.Combine(_root, "out"));
        start.Environment["PATH"] = bin;
        if (cdPath is null) start.Environment.Remove("CDPATH");
        else start.Environment["CDPATH"] = cdPath;
        using var process = Process.Start(start)!;
        string error = process.StandardError.ReadToEnd();
        Assert.True(process.WaitForExit(30_000));

        Assert.NotEqual(0, process.ExitCode);
        Assert.Contains("dotnet is not on PATH", error);
        Assert.Equal("the earlier build", File.ReadAllText(Path.Combine(earlier, "springsling")));
    }

    private static string Which(string tool) =>
        new[] { "/usr/bin", "/bin" }.Select(d => Path.Combine(d, tool)).First(File.Exists);
}

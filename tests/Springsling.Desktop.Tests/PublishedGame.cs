using System.Diagnostics;

namespace Springsling.Desktop.Tests;

/// <summary>
/// The desktop game published once into a temp folder, framework-dependent, from the build these tests run
/// on (so it costs no compile). A self-contained package adds the .NET runtime to the same files.
/// </summary>
public sealed class PublishedGame : IDisposable
{
    private readonly TempFolder _folder = new("springsling-publish-");

    public PublishedGame()
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in (string[])["publish", Checkout.PathOf("src", "Springsling.Desktop", "Springsling.Desktop.csproj"),
                     "-c", BuildConfiguration(), "--no-build", "-o", _folder.Root, "-nologo"])
            start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        var error = process.StandardError.ReadToEndAsync();
        string output = process.StandardOutput.ReadToEnd();
        if (!process.WaitForExit(120_000)) throw new TimeoutException("dotnet publish did not finish");
        if (process.ExitCode != 0) throw new InvalidOperationException($"dotnet publish failed ({process.ExitCode}): {output}{error.Result}");
        Files = [.. Directory.EnumerateFiles(_folder.Root, "*", SearchOption.AllDirectories).Select(file => Path.GetRelativePath(_folder.Root, file))];
    }

    /// <summary>Every file of the publish, as paths inside its folder.</summary>
    public IReadOnlyList<string> Files { get; }

    public string PathOf(string file) => _folder.PathOf(file);

    public void Dispose() => _folder.Dispose();

    /// <summary>Debug or Release: the folder above this assembly's target folder (bin/CONFIGURATION/net10.0).</summary>
    private static string BuildConfiguration() =>
        Path.GetFileName(Path.GetDirectoryName(Path.TrimEndingDirectorySeparator(AppContext.BaseDirectory)))!;
}

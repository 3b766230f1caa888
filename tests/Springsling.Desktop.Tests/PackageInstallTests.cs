using System.Diagnostics;

namespace Springsling.Desktop.Tests;

/// <summary>The package's install script, run on a stand-in package in a home folder of its own.</summary>
public sealed class PackageInstallTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("springsling-install-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    // A space and a quote in the home folder's name, as a launcher entry must take them.
    private string Home => Path.Combine(_root, "home of \"pat\"");

    private string Lib => Path.Combine(Home, ".local", "lib", "springsling");

    private string Command => Path.Combine(Home, ".local", "bin", "springsling");

    private string Entry => Path.Combine(Home, ".local", "share", "applications", "springsling.desktop");

    private string Icon => Path.Combine(Home, ".local", "share", "icons", "hicolor", "256x256", "apps", "springsling.png");

    private string Save => Path.Combine(Home, ".local", "share", "springsling", "save.db");

    /// <summary>A package folder as tools/package makes it, with a one-line script standing in for the game.</summary>
    private string StandInPackage()
    {
        var package = Directory.CreateDirectory(Path.Combine(_root, "springsling-linux-x64")).FullName;
        var packaging = Checkout.PathOf("tools", "packaging");
        File.Copy(Path.Combine(packaging, "install"), Path.Combine(package, "install"));
        File.Copy(Path.Combine(packaging, "springsling.desktop"), Path.Combine(package, "springsling.desktop"));
        Directory.CreateDirectory(Path.Combine(package, "Assets"));
        File.Copy(Checkout.PathOf("src", "Springsling.Desktop", "Assets", "springsling.png"), Path.Combine(package, "Assets", "springsling.png"));
        File.WriteAllText(Path.Combine(package, "springsling"), "#!/bin/sh\necho the game\n");
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(Path.Combine(package, "springsling"), UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        return package;
    }

    [Fact]
    public void Install_puts_the_game_its_command_entry_and_icon_in_place_again_from_the_installed_copy_and_remove_keeps_the_save()
    {
        var package = StandInPackage();
        Directory.CreateDirectory(Path.GetDirectoryName(Save)!);
        File.WriteAllText(Save, "progress");

        Sh(Path.Combine(package, "install"));
        AssertInstalled();

        // Run again from the installed copy (after a package folder was deleted, say): the game stays.
        Directory.Delete(package, recursive: true);
        Sh(Path.Combine(Lib, "install"));
        AssertInstalled();

        Sh(Path.Combine(Lib, "install"), "--remove");
        Assert.False(Directory.Exists(Lib));
        Assert.All(new[] { Command, Entry, Icon }, path => Assert.False(File.Exists(path), $"{path} is left behind"));
        Assert.Equal("progress", File.ReadAllText(Save));
        var empty = Directory.EnumerateDirectories(Home, "*", SearchOption.AllDirectories).Where(d => !Directory.EnumerateFileSystemEntries(d).Any());
        Assert.Empty(empty);
    }

    private void AssertInstalled()
    {
        Assert.Equal("the game\n", Sh(Command));
        var entry = File.ReadAllLines(Entry);
        // The entry's string escapes double the backslash before the quote.
        Assert.Contains($"Exec=\"{Lib.Replace("\"", "\\\\\"")}/springsling\"", entry);
        Assert.Contains("Icon=springsling", entry);
        Assert.True(new FileInfo(Icon).Length > 0, "no icon for the launcher");
    }

    /// <summary>Runs a script with the test's home folder; what it printed.</summary>
    private string Sh(string script, params string[] args)
    {
        var start = new ProcessStartInfo("sh") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(script);
        foreach (var arg in args) start.ArgumentList.Add(arg);
        start.Environment["HOME"] = Home;
        // An inherited XDG_DATA_HOME would take precedence over ~/.local/share by convention,
        // while Entry and Icon are expected below HOME.
        start.Environment.Remove("XDG_DATA_HOME");
        using var process = Process.Start(start)!;
        // Standard error is drained in the background while standard output is read to its end.
        // Reading them one after the other could block both processes once the unread pipe fills
        // up.
        var error = process.StandardError.ReadToEndAsync();
        string output = process.StandardOutput.ReadToEnd();
        Assert.True(process.WaitForExit(30_000), $"{script} did not finish");
        Assert.True(process.ExitCode == 0, $"{script} {string.Join(' ', args)}: exit {process.ExitCode}: {error.Result}");
        return output;
    }
}

using System.Diagnostics;

namespace Springsling.Game.Testing;

/// <summary>
/// A folder in which nothing can be created or changed until disposed: made immutable (chattr +i) when
/// running as root, whom permissions do not stop, and read-only by permissions otherwise.
/// </summary>
public sealed class UnwritableFolder : IDisposable
{
    private readonly string _folder;

    public UnwritableFolder(string folder)
    {
        _folder = folder;
        if (Environment.UserName == "root") Chattr("+i");
        else if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute);
    }

    /// <summary>Null when this machine can make a folder unwritable, otherwise why not.</summary>
    public static string? Unsupported { get; } = Probe();

    public void Dispose()
    {
        if (Environment.UserName == "root") Chattr("-i");
        else if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(_folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }

    private void Chattr(string change)
    {
        using var process = Process.Start(new ProcessStartInfo("chattr", [change, _folder]) { RedirectStandardError = true })!;
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException($"chattr {change} failed: {process.StandardError.ReadToEnd()}");
    }

    private static string? Probe()
    {
        using var folder = new TempFolder("springsling-unwritable-probe-");
        try
        {
            using (new UnwritableFolder(folder.Root))
            {
                try
                {
                    File.WriteAllText(folder.PathOf("probe"), "");
                    return "the folder stayed writable";
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    return null;
                }
            }
        }
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception)
        {
            return e.Message;
        }
    }
}

/// <summary>A test that needs an unwritable folder; skipped, with the reason, where none can be made.</summary>
public sealed class UnwritableFolderFactAttribute : FactAttribute
{
    public UnwritableFolderFactAttribute()
    {
        if (UnwritableFolder.Unsupported is { } reason) Skip = $"needs an unwritable folder ({reason})";
    }
}

using System.Diagnostics;

namespace Springsling.Game.Testing;

/// <summary>A folder on a disk of one page (a 4 KiB tmpfs mounted over it) that is full as soon as anything is written; unmounted when disposed. Needs the right to mount.</summary>
public sealed class FullDisk : IDisposable
{
    public FullDisk(string folder)
    {
        Folder = Directory.CreateDirectory(folder).FullName;
        Run("mount", "-t", "tmpfs", "-o", "size=4k", "tmpfs", Folder);
    }

    public string Folder { get; }

    /// <summary>Null when this machine lets tests mount a tiny disk, otherwise why not.</summary>
    public static string? Unsupported { get; } = Probe();

    // Lazily: a handle a failed write left for the finaliser would otherwise keep the disk busy, and the
    // test that made it would fail at its end instead of where it went wrong.
    public void Dispose() => Run("umount", "--lazy", Folder);

    private static void Run(string command, params string[] args)
    {
        using var process = Process.Start(new ProcessStartInfo(command, args) { RedirectStandardError = true })!;
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException($"{command} failed: {process.StandardError.ReadToEnd().Trim()}");
    }

    private static string? Probe()
    {
        using var folder = new TempFolder("springsling-full-disk-probe-");
        try
        {
            new FullDisk(folder.PathOf("disk")).Dispose();
            return null;
        }
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception)
        {
            return e.Message;
        }
    }
}

/// <summary>A test that needs a full disk; skipped, with the reason, where none can be mounted.</summary>
public sealed class FullDiskFactAttribute : FactAttribute
{
    public FullDiskFactAttribute()
    {
        if (FullDisk.Unsupported is { } reason) Skip = $"needs a full disk ({reason})";
    }
}

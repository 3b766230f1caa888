using System.Runtime.InteropServices;
using System.Text;

namespace Springsling.Engine.Storage;

/// <summary>
/// The one way the game and its tools write a file: the new content goes to a temporary file beside
/// the target, is flushed and synced to the disk, then renamed over the target, and the folder is
/// synced so the rename itself survives a power cut. A kill or a full disk at any moment leaves either
/// the old file or the new one, whole, never a cut one. A target that is a symbolic link is written
/// where the link points, so the link stays.
/// </summary>
public static class SafeFile
{
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    public static void WriteAllText(string path, string text) => WriteAllBytes(path, Utf8.GetBytes(text));

    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        var target = FinalTarget(path);
        var temporary = TemporaryBeside(target);
        try
        {
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            Commit(temporary, target);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
    }

    /// <summary>
    /// For a writer that only takes a path (a native image exporter): <paramref name="write"/> writes to
    /// the temporary path it is given, in a name ending as <paramref name="path"/> does, and returns
    /// whether it did; the file is then synced and renamed like any other.
    /// </summary>
    public static void WriteThrough(string path, Func<string, bool> write)
    {
        var target = FinalTarget(path);
        var temporary = TemporaryBeside(target) + Path.GetExtension(target);
        try
        {
            if (!write(temporary) || !File.Exists(temporary)) throw new IOException($"could not write {target}");
            using (var stream = new FileStream(temporary, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
                stream.Flush(flushToDisk: true);
            Commit(temporary, target);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
    }

    /// <summary>Renames <paramref name="from"/> to <paramref name="to"/> (which must not exist) and syncs the folder.</summary>
    public static void MoveAside(string from, string to)
    {
        File.Move(from, to);
        SyncFolder(Path.GetDirectoryName(Path.GetFullPath(to))!);
    }

    private static void Commit(string temporary, string target)
    {
        File.Move(temporary, target, overwrite: true);
        SyncFolder(Path.GetDirectoryName(target)!);
    }

    private static string FinalTarget(string path)
    {
        var full = Path.GetFullPath(path);
        var target = new FileInfo(full).LinkTarget is null
            ? full
            : Path.GetFullPath(new FileInfo(full).ResolveLinkTarget(returnFinalTarget: true)!.FullName);
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        return target;
    }

    // Dot-named so folder listings (and the game's own stage lists) pass it by; unique, so two writers never share one.
    private static string TemporaryBeside(string target) =>
        Path.Combine(Path.GetDirectoryName(target)!, $".{Path.GetFileName(target)}.{Environment.ProcessId}-{Guid.NewGuid():N}.tmp");

    private static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Only a dot-named leftover; the target itself is untouched.
        }
    }

    /// <summary>Makes a rename in <paramref name="folder"/> durable where the system needs it; Windows has no
    /// folder sync (NTFS journals renames). Best effort: the file itself is already whole on the disk.</summary>
    private static void SyncFolder(string folder)
    {
        if (OperatingSystem.IsWindows()) return;
        var handle = Posix.Open(folder, Posix.O_RDONLY);
        if (handle < 0) return;
        Posix.Fsync(handle);
        Posix.Close(handle);
    }

    private static class Posix
    {
        public const int O_RDONLY = 0;

        [DllImport("libc", EntryPoint = "open")]
        public static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

        [DllImport("libc", EntryPoint = "fsync")]
        public static extern int Fsync(int handle);

        [DllImport("libc", EntryPoint = "close")]
        public static extern int Close(int handle);
    }
}

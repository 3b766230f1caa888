namespace Springsling.Engine.Storage;

/// <summary>
/// One running game per save: an exclusive lock on the save file itself. The lock belongs to the file,
/// not to a name for it, so a second data folder whose save is a link to this one finds it held too, and
/// a save this user may only read is locked through a read-only handle. The operating system drops the
/// lock when its holder exits or dies, so a crash never leaves the save locked. The database's own locks
/// are of another kind and do not meet this one.
/// </summary>
public sealed class SaveLock : IDisposable
{
    // Windows locks ranges, and a whole-file share lock would shut the database out: one byte far beyond
    // any page of the save stands for the file.
    private const long WINDOWS_LOCK_BYTE = long.MaxValue - 1;

    private readonly string? _path;
    private FileStream? _file;

    private SaveLock(string? path, FileStream? file) => (_path, _file) = (path, file);

    /// <summary>
    /// Takes the lock for <paramref name="saveFile"/> (creating the file empty when missing); false when
    /// another running copy holds it. Where no handle on the save can be had at all (no folder can be
    /// made, a folder stands in its place), the save cannot be written either and the game plays unsaved,
    /// so there is nothing to guard and the lock counts as taken.
    /// </summary>
    public static bool TryTake(string saveFile, out SaveLock held)
    {
        held = new SaveLock(null, null);
        var path = Path.GetFullPath(saveFile);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        }
        catch (Exception e) when (SaveTrouble.IsFileTrouble(e))
        {
            return true;
        }
        foreach (var access in new[] { FileAccess.ReadWrite, FileAccess.Read })
        {
            try
            {
                held = new SaveLock(path, Locked(path, access));
                return true;
            }
            catch (IOException) when (IsHeld(path))
            {
                return false;
            }
            catch (Exception e) when (SaveTrouble.IsFileTrouble(e))
            {
                // Not writable by this user, or immutable: a read-only handle holds the lock as well.
            }
        }
        return true;
    }

    /// <summary>
    /// Moves the lock to the file now at the save's path, after an unreadable save was moved aside and a
    /// new one made in its place (the lock stays with a file, not its name); false when another copy took
    /// the new file meanwhile.
    /// </summary>
    public bool Renew()
    {
        if (_path is null || _file is null) return true;
        _file.Dispose();
        _file = null;
        if (!TryTake(_path, out var renewed)) return false;
        _file = renewed._file;
        return true;
    }

    public void Dispose() => _file?.Dispose();

    private static FileStream Locked(string path, FileAccess access)
    {
        var mode = access == FileAccess.ReadWrite ? FileMode.OpenOrCreate : FileMode.Open;
        // On Linux and macOS .NET backs FileShare.None with flock(LOCK_EX | LOCK_NB).
        if (!OperatingSystem.IsWindows()) return new FileStream(path, mode, access, FileShare.None);
        var file = new FileStream(path, mode, access, FileShare.ReadWrite);
        try
        {
            file.Lock(WINDOWS_LOCK_BYTE, 1);
            return file;
        }
        catch
        {
            file.Dispose();
            throw;
        }
    }

    /// <summary>Whether another holder's lock is what refused us: a shared look at the file is refused only then.</summary>
    private static bool IsHeld(string path)
    {
        try
        {
            using var probe = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            if (OperatingSystem.IsWindows()) probe.Lock(WINDOWS_LOCK_BYTE, 1);
            return false;
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException or UnauthorizedAccessException)
        {
            return false;
        }
        catch (IOException)
        {
            return true;
        }
    }
}

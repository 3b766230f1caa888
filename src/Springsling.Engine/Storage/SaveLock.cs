namespace Springsling.Engine.Storage;

/// <summary>
/// One running game per save: an exclusive lock on "save.db.lock" beside the save file. The operating
/// system drops the lock when its holder exits or dies, so a crash never leaves the save locked.
/// </summary>
public sealed class SaveLock : IDisposable
{
    private readonly FileStream? _file;

    private SaveLock(FileStream? file) => _file = file;

    /// <summary>
    /// Takes the lock for <paramref name="saveFile"/>; false when another running copy holds it. Where
    /// the lock file cannot be made at all (no folder, no write access) nothing can be saved either, so
    /// there is nothing to guard and the lock counts as taken.
    /// </summary>
    public static bool TryTake(string saveFile, out SaveLock held)
    {
        held = new SaveLock(null);
        var path = saveFile + ".lock";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            // On Linux .NET backs FileShare.None with flock(LOCK_EX | LOCK_NB).
            held = new SaveLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
            return true;
        }
        catch (IOException) when (IsHeld(path))
        {
            return false;
        }
        catch (Exception e) when (SaveTrouble.IsFileTrouble(e))
        {
            return true;
        }
    }

    public void Dispose() => _file?.Dispose();

    /// <summary>Whether a shared look at the lock file is refused, which only a holder's exclusive lock does.</summary>
    private static bool IsHeld(string path)
    {
        try
        {
            using var probe = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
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

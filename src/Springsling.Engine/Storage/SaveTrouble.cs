using Microsoft.Data.Sqlite;

namespace Springsling.Engine.Storage;

/// <summary>Why a save cannot be opened or written, in words a player understands.</summary>
internal static class SaveTrouble
{
    private const int SQLITE_READ_ONLY = 8;
    private const int SQLITE_FULL = 13;
    private const int SQLITE_CANNOT_OPEN = 14;
    private const int NO_SPACE_ERRNO = 28;

    /// <summary>Exceptions that mean the file system refused the save, as opposed to a fault of ours.</summary>
    public static bool IsFileTrouble(Exception e) => e is IOException or UnauthorizedAccessException or SqliteException;

    public static string Describe(Exception e, string saveFile)
    {
        var folder = Path.GetDirectoryName(saveFile)!;
        if (Directory.Exists(saveFile)) return $"{saveFile} is a folder, not a save file";
        if (FileInPlaceOfFolder(folder) is { } file) return $"{file} is a file, not a folder";
        if (e is SqliteException { SqliteErrorCode: SQLITE_FULL } || e is IOException { HResult: NO_SPACE_ERRNO }) return "the disk is full";
        if (e is UnauthorizedAccessException or SqliteException { SqliteErrorCode: SQLITE_READ_ONLY or SQLITE_CANNOT_OPEN })
            return $"{folder} cannot be written to";
        return e.Message;
    }

    /// <summary>The first part of <paramref name="folder"/>'s path, from the top, that is a file.</summary>
    private static string? FileInPlaceOfFolder(string folder)
    {
        for (var part = folder; !string.IsNullOrEmpty(part); part = Path.GetDirectoryName(part))
        {
            if (File.Exists(part)) return part;
            if (Directory.Exists(part)) return null;
        }
        return null;
    }
}

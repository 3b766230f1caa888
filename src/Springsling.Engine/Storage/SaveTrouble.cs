using Microsoft.Data.Sqlite;

namespace Springsling.Engine.Storage;

/// <summary>Why a save cannot be opened or written, in words a player understands.</summary>
internal static class SaveTrouble
{
    private const int SqliteReadOnly = 8;
    private const int SqliteFull = 13;
    private const int SqliteCannotOpen = 14;
    private const int NoSpaceErrno = 28;

    /// <summary>Exceptions that mean the file system refused the save, as opposed to a fault of ours.</summary>
    public static bool IsFileTrouble(Exception e) => e is IOException or UnauthorizedAccessException or SqliteException;

    public static string Describe(Exception e, string saveFile)
    {
        var folder = Path.GetDirectoryName(saveFile)!;
        if (Directory.Exists(saveFile)) return $"{saveFile} is a folder, not a save file";
        if (FileInPlaceOfFolder(folder) is { } file) return $"{file} is a file, not a folder";
        if (e is SqliteException { SqliteErrorCode: SqliteFull } || e is IOException { HResult: NoSpaceErrno }) return "the disk is full";
        if (e is UnauthorizedAccessException or SqliteException { SqliteErrorCode: SqliteReadOnly or SqliteCannotOpen })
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

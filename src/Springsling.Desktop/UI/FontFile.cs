using System.Buffers.Binary;

namespace Springsling.Desktop.UI;

/// <summary>
/// Whether a font file is whole enough for raylib's TrueType reader, which trusts the file and crashes
/// the process on a truncated or damaged one: a TrueType or OpenType header (or a collection's first
/// font), a table directory inside the file, every table inside the file, and the tables glyphs are
/// read from.
/// </summary>
internal static class FontFile
{
    private const int DIRECTORY_START = 12;
    private const int TABLE_RECORD_SIZE = 16;
    private static readonly string[] RequiredTables = ["cmap", "head", "hhea", "hmtx"];

    /// <summary>Null when the file can be handed to raylib, otherwise what is wrong with it.</summary>
    public static string? Problem(string path)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
        return Problem(bytes);
    }

    public static string? Problem(ReadOnlySpan<byte> font)
    {
        if (font.Length < DIRECTORY_START) return "too short for a font header";
        int start = 0;
        if (Tag(font, 0) == "ttcf")
        {
            // A collection: raylib reads its first font.
            if (font.Length < 16) return "too short for a collection header";
            start = (int)Math.Min(BinaryPrimitives.ReadUInt32BigEndian(font[12..]), int.MaxValue);
            if (start > font.Length - DIRECTORY_START) return "the collection's first font lies outside the file";
        }
        uint version = BinaryPrimitives.ReadUInt32BigEndian(font[start..]);
        if (version != 0x00010000 && Tag(font, start) is not ("true" or "OTTO")) return "not a TrueType or OpenType font";

        int tables = BinaryPrimitives.ReadUInt16BigEndian(font[(start + 4)..]);
        long directoryEnd = start + DIRECTORY_START + (long)tables * TABLE_RECORD_SIZE;
        if (tables == 0 || directoryEnd > font.Length) return "its table directory is cut off";
        var present = new HashSet<string>();
        for (int i = 0; i < tables; i++)
        {
            int record = start + DIRECTORY_START + i * TABLE_RECORD_SIZE;
            string tag = Tag(font, record);
            long offset = BinaryPrimitives.ReadUInt32BigEndian(font[(record + 8)..]);
            long length = BinaryPrimitives.ReadUInt32BigEndian(font[(record + 12)..]);
            if (offset + length > font.Length) return $"its '{tag}' table is cut off";
            present.Add(tag);
        }
        var missing = RequiredTables.Where(t => !present.Contains(t)).ToList();
        if (!present.Contains("CFF ") && !(present.Contains("glyf") && present.Contains("loca"))) missing.Add("glyf");
        return missing.Count == 0 ? null : $"it lacks the '{string.Join("', '", missing)}' table";
    }

    private static string Tag(ReadOnlySpan<byte> font, int at) => System.Text.Encoding.ASCII.GetString(font.Slice(at, 4));
}

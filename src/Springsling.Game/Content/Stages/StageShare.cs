using System.Globalization;
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;

namespace Springsling.Game.Content.Stages;

/// <summary>
/// A stage file as one line of text a player can paste anywhere: "springsling1." + the file's bytes,
/// deflated and written in URL-safe base64, + "." + a check sum (the first four bytes of the SHA-256 of
/// the file's bytes, in hex). Decoding gives back the very bytes, or one line saying what is wrong; it
/// never reads more than <see cref="MAX_TEXT"/> characters nor inflates past <see cref="MAX_STAGE_BYTES"/>.
/// Whether the bytes make a good stage is the strict reader's business, as for a file.
/// </summary>
public static class StageShare
{
    public const string PREFIX = "springsling";
    public const int VERSION = 1;
    public const int MAX_TEXT = 200_000;
    public const int MAX_STAGE_BYTES = StageLimits.FILE_BYTES;
    private const int CHECK_BYTES = 4;

    public static string Encode(byte[] stageFile)
    {
        using var packed = new MemoryStream();
        using (var deflate = new DeflateStream(packed, CompressionLevel.SmallestSize, leaveOpen: true)) deflate.Write(stageFile);
        return PREFIX + VERSION.ToString(CultureInfo.InvariantCulture) + "." + Base64Url(packed.ToArray()) + "." + Check(stageFile);
    }

    /// <summary>The stage file's bytes held by <paramref name="text"/>, or null with <paramref name="problem"/> set to one line a player can act on.</summary>
    public static byte[]? Decode(string? text, out string problem)
    {
        problem = "";
        text = text?.Trim() ?? "";
        if (text.Length == 0) return Fail(out problem, "there is no text to paste");
        if (text.Length > MAX_TEXT) return Fail(out problem, "the text is far too long to be a shared level");
        var parts = text.Split('.');
        if (parts.Length != 3 || !parts[0].StartsWith(PREFIX, StringComparison.Ordinal))
            return Fail(out problem, "this is not a shared Springsling level (it should start \"" + PREFIX + VERSION + ".\")");
        if (parts[0] != PREFIX + VERSION.ToString(CultureInfo.InvariantCulture))
            return Fail(out problem, "this level was shared by another version of the game (" + parts[0] + "); this one reads " + PREFIX + VERSION);
        if (FromBase64Url(parts[1]) is not { } packed) return Fail(out problem, "the level's text is damaged (a character that does not belong, or one missing)");
        if (Inflate(packed) is not { } stageFile) return Fail(out problem, "the level's text is damaged (it does not unpack)");
        if (!string.Equals(parts[2], Check(stageFile), StringComparison.OrdinalIgnoreCase))
            return Fail(out problem, "the level's text is damaged (its check sum does not match)");
        return stageFile;
    }

    private static byte[]? Fail(out string problem, string line)
    {
        problem = line;
        return null;
    }

    private static string Check(byte[] stageFile) => Convert.ToHexString(SHA256.HashData(stageFile), 0, CHECK_BYTES).ToLowerInvariant();

    private static string Base64Url(byte[] bytes) => Convert.ToBase64String(bytes).TrimEnd('=').Replace('+', '-').Replace('/', '_');

    private static byte[]? FromBase64Url(string text)
    {
        if (text.Length == 0 || text.Length % 4 == 1 || text.Any(c => !(char.IsAsciiLetterOrDigit(c) || c is '-' or '_'))) return null;
        var padded = new StringBuilder(text.Replace('-', '+').Replace('_', '/')).Append('=', (4 - text.Length % 4) % 4).ToString();
        try
        {
            return Convert.FromBase64String(padded);
        }
        catch (FormatException)
        {
            return null;
        }
    }

    /// <summary>The inflated bytes, or null when they are not a deflate stream or grow past the limit.</summary>
    private static byte[]? Inflate(byte[] packed)
    {
        try
        {
            using var deflate = new DeflateStream(new MemoryStream(packed), CompressionMode.Decompress);
            using var unpacked = new MemoryStream();
            var buffer = new byte[16384];
            int read;
            while ((read = deflate.Read(buffer)) > 0)
            {
                if (unpacked.Length + read > MAX_STAGE_BYTES) return null;
                unpacked.Write(buffer, 0, read);
            }
            return unpacked.ToArray();
        }
        catch (InvalidDataException)
        {
            return null;
        }
    }
}

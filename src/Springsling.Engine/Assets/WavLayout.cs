namespace Springsling.Engine.Assets;

/// <summary>
/// Checks that a clip file is a WAV a sound device can read whole before it is handed one: a RIFF/WAVE
/// file whose format is plain PCM or float samples and whose every chunk, the samples included, fits in
/// the file. A native WAV reader trusts the sizes written in the file; a size beyond its end has it read
/// past the buffer, which crashes the game later (when the sound is unloaded at quit).
/// </summary>
public static class WavLayout
{
    /// <summary>Far beyond any clip of the game: a minute of CD-quality stereo is 10 MiB.</summary>
    public const long MAX_BYTES = 64L << 20;

    private const ushort PCM = 1;
    private const ushort FLOAT = 3;

    /// <summary>What is wrong with <paramref name="file"/> as a clip, or null when it reads whole.</summary>
    public static string? Problem(string file)
    {
        try
        {
            using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.Read);
            if (stream.Length > MAX_BYTES) return $"is {stream.Length} bytes, more than a clip can be ({MAX_BYTES})";
            using var reader = new BinaryReader(stream);
            return Problem(reader, stream.Length);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "cannot be read: " + e.Message;
        }
    }

    private static string? Problem(BinaryReader reader, long length)
    {
        if (length < 12 || Tag(reader) != "RIFF") return "is not a RIFF file";
        reader.ReadUInt32();
        if (Tag(reader) != "WAVE") return "is not a WAVE file";
        int blockAlign = 0;
        while (reader.BaseStream.Position + 8 <= length)
        {
            string tag = Tag(reader);
            long size = reader.ReadUInt32();
            long rest = length - reader.BaseStream.Position;
            if (size > rest) return $"its \"{tag}\" chunk claims {size} bytes where {rest} are left";
            if (tag == "fmt ")
            {
                if (size < 16) return $"its format chunk is {size} bytes, too short";
                ushort format = reader.ReadUInt16(), channels = reader.ReadUInt16();
                uint rate = reader.ReadUInt32();
                reader.ReadUInt32();
                ushort align = reader.ReadUInt16(), bits = reader.ReadUInt16();
                if (format is not (PCM or FLOAT)) return $"holds format {format}, not PCM or float samples";
                if (channels is < 1 or > 8 || rate is < 1000 or > 384000 || bits is not (8 or 16 or 24 or 32) || align != channels * bits / 8)
                    return $"has an impossible format ({channels} channels, {rate} Hz, {bits} bits, {align}-byte frames)";
                blockAlign = align;
                reader.BaseStream.Seek(size - 16, SeekOrigin.Current);
            }
            else if (tag == "data")
            {
                if (blockAlign == 0) return "has its samples before their format";
                if (size == 0 || size % blockAlign != 0) return $"has {size} bytes of samples, not a whole number of {blockAlign}-byte frames";
                return null;
            }
            else
            {
                reader.BaseStream.Seek(Math.Min(size + (size & 1), rest), SeekOrigin.Current);
            }
        }
        return "has no samples (no data chunk)";
    }

    private static string Tag(BinaryReader reader) => new([.. reader.ReadBytes(4).Select(b => (char)b)]);
}

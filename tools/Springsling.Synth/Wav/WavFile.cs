/*
 * Fills one buffer at fixed offsets with the RIFF header, the fmt chunk describing the samples and
 * the data chunk holding them. Numbers are little-endian, as RIFF requires, and empty input yields
 * just the header.
 */
using System.Buffers.Binary;
using System.Text;

namespace Springsling.Synth.Wav;

/// <summary>Encodes 16-bit PCM mono samples as a canonical 44-byte-header RIFF/WAVE file.</summary>
internal static class WavFile
{
    public const int HEADER_SIZE = 44;
    private const short PCM_FORMAT = 1;
    private const short CHANNELS = 1;
    private const short BITS_PER_SAMPLE = 16;
    private const short BLOCK_ALIGN = CHANNELS * BITS_PER_SAMPLE / 8;

    public static byte[] Encode(ReadOnlySpan<short> samples, int sampleRate)
    {
        int dataSize = samples.Length * BLOCK_ALIGN;
        var bytes = new byte[HEADER_SIZE + dataSize];
        var span = bytes.AsSpan();

        WriteTag(span, 0, "RIFF");
        // Counts only the bytes after this field, so the tag and the size itself are left out: 100
        // samples give 36 + 200 = 236.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], HEADER_SIZE - 8 + dataSize);
        WriteTag(span, 8, "WAVE");

        WriteTag(span, 12, "fmt ");
        // Length of the fmt fields that follow, bytes 20 to 35.
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], PCM_FORMAT);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], CHANNELS);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], sampleRate);
        // Bytes per second, 88200 at 44100 Hz.
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], sampleRate * BLOCK_ALIGN);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], BLOCK_ALIGN);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], BITS_PER_SAMPLE);

        WriteTag(span, 36, "data");
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataSize);
        for (int i = 0; i < samples.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(span[(HEADER_SIZE + i * BLOCK_ALIGN)..], samples[i]);
        return bytes;
    }

    /// <summary>
    /// A tag must be four ASCII characters, because the next field starts four bytes on; hence the
    /// trailing space in "fmt ".
    /// </summary>
    private static void WriteTag(Span<byte> span, int offset, string tag) =>
        Encoding.ASCII.GetBytes(tag, span[offset..]);
}

/*
 * Builds the whole file in one array: Encode sizes it from the sample count, fills the header
 * fields at fixed offsets, then writes the samples behind them. Numbers are written little-endian
 * whatever the machine, as RIFF requires.
 */
using System.Buffers.Binary;
using System.Text;

namespace Springsling.Synth.Wav;

/// <summary>Encodes 16-bit PCM mono samples as a canonical 44-byte-header RIFF/WAVE file.</summary>
internal static class WavFile
{
    public const int HeaderSize = 44;
    private const short PcmFormat = 1;
    private const short Channels = 1;
    private const short BitsPerSample = 16;
    private const short BlockAlign = Channels * BitsPerSample / 8;

    public static byte[] Encode(ReadOnlySpan<short> samples, int sampleRate)
    {
        int dataSize = samples.Length * BlockAlign;
        var bytes = new byte[HeaderSize + dataSize];
        var span = bytes.AsSpan();

        WriteTag(span, 0, "RIFF");
        // The RIFF size leaves out the 8 bytes of the tag and this field: 100 samples give 36 +
        // 200 = 236.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], HeaderSize - 8 + dataSize);
        WriteTag(span, 8, "WAVE");

        WriteTag(span, 12, "fmt ");
        // Length of the format fields that follow, offsets 20 to 35.
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], PcmFormat);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], Channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], sampleRate);
        // Bytes per second: 44100 Hz gives 88200.
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], sampleRate * BlockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], BlockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], BitsPerSample);

        WriteTag(span, 36, "data");
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataSize);
        for (int i = 0; i < samples.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(span[(HeaderSize + i * BlockAlign)..], samples[i]);
        return bytes;
    }

    /// <summary>
    /// Each tag passed in is four ASCII characters, so it ends right where the next field starts.
    /// </summary>
    private static void WriteTag(Span<byte> span, int offset, string tag) =>
        Encoding.ASCII.GetBytes(tag, span[offset..]);
}

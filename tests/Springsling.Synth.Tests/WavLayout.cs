/*
 * Decodes a WAV file at fixed offsets for the tests, with the samples starting at byte 44. A wrong
 * tag or size fails the calling test at once, while the format fields are returned unjudged for
 * the caller to compare.
 */
using System.Buffers.Binary;
using System.Text;

namespace Springsling.Synth.Tests;

/// <summary>Reads a canonical PCM WAV file back, checking its chunk structure on the way.</summary>
internal sealed record WavLayout(int Format, int Channels, int SampleRate, int ByteRate, int BlockAlign, int BitsPerSample, short[] Samples)
{
    public static WavLayout Parse(byte[] bytes)
    {
        var span = bytes.AsSpan();
        Assert.Equal("RIFF", Tag(span, 0));
        // The RIFF size leaves out its own tag and size field, 8 bytes together.
        Assert.Equal(bytes.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(span[4..]));
        Assert.Equal("WAVE", Tag(span, 8));
        Assert.Equal("fmt ", Tag(span, 12));
        // A format chunk of 16 bytes starting at 20 ends at 36, which is why the data tag is
        // expected there.
        Assert.Equal(16, BinaryPrimitives.ReadInt32LittleEndian(span[16..]));
        Assert.Equal("data", Tag(span, 36));
        int dataSize = BinaryPrimitives.ReadInt32LittleEndian(span[40..]);
        Assert.Equal(bytes.Length - 44, dataSize);

        // Two bytes make one sample, so this holds for 16-bit data; several channels would stay
        // interleaved.
        var samples = new short[dataSize / 2];
        for (int i = 0; i < samples.Length; i++)
            samples[i] = BinaryPrimitives.ReadInt16LittleEndian(span[(44 + 2 * i)..]);
        return new WavLayout(
            Format: BinaryPrimitives.ReadInt16LittleEndian(span[20..]),
            Channels: BinaryPrimitives.ReadInt16LittleEndian(span[22..]),
            SampleRate: BinaryPrimitives.ReadInt32LittleEndian(span[24..]),
            ByteRate: BinaryPrimitives.ReadInt32LittleEndian(span[28..]),
            BlockAlign: BinaryPrimitives.ReadInt16LittleEndian(span[32..]),
            BitsPerSample: BinaryPrimitives.ReadInt16LittleEndian(span[34..]),
            Samples: samples);
    }

    /// <summary>
    /// Slice throws if fewer than four bytes remain at the offset, so a file cut short there fails
    /// as well.
    /// </summary>
    private static string Tag(ReadOnlySpan<byte> span, int offset) => Encoding.ASCII.GetString(span.Slice(offset, 4));
}

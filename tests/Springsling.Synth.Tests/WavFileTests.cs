/*
 * Checks the WAV encoding, both on the rendered clips and on small hand-made sample arrays passed
 * to WavFile.Encode. WavLayout.Parse reads the bytes back and asserts the chunk structure itself.
 */
using Springsling.Synth.Wav;

namespace Springsling.Synth.Tests;

public class WavFileTests
{
    [Theory]
    [MemberData(nameof(Rendered.ClipNames), MemberType = typeof(Rendered))]
    public void Every_clip_is_16_bit_mono_pcm_at_44100_hz_with_consistent_chunk_sizes(string name)
    {
        var wav = WavLayout.Parse(Rendered.Wav(name));

        Assert.Equal(1, wav.Format);
        Assert.Equal(1, wav.Channels);
        Assert.Equal(44100, wav.SampleRate);
        Assert.Equal(16, wav.BitsPerSample);
        Assert.Equal(2, wav.BlockAlign);
        // 44100 samples a second at 2 bytes each.
        Assert.Equal(88200, wav.ByteRate);
    }

    [Fact]
    public void Samples_follow_the_header_little_endian_in_order()
    {
        // Covers zero, both signs and both extremes; 0x1234 must come out as 34 12, which shows
        // the low byte goes first.
        short[] samples = [0, 1, -1, short.MaxValue, short.MinValue, 0x1234];

        byte[] bytes = WavFile.Encode(samples, 44100);

        Assert.Equal(44 + 2 * samples.Length, bytes.Length);
        Assert.Equal(new byte[] { 0x00, 0x00, 0x01, 0x00, 0xFF, 0xFF, 0xFF, 0x7F, 0x00, 0x80, 0x34, 0x12 }, bytes[44..]);
        Assert.Equal(samples, WavLayout.Parse(bytes).Samples);
    }

    [Fact]
    public void An_empty_clip_is_a_bare_valid_header()
    {
        // Parse does the header checks here: the data size must be 0 for a file of just 44 bytes.
        var wav = WavLayout.Parse(WavFile.Encode([], 44100));

        Assert.Empty(wav.Samples);
    }
}

/*
 * Checks that WavLayout.Problem accepts a sound WAV file and names what is wrong with a damaged
 * one. Clip builds a valid file in memory, each entry of Damages alters it in one way, and the
 * test writes the result to a temporary folder and looks for the expected words in the answer.
 */
using System.Buffers.Binary;
using Springsling.Engine.Assets;

namespace Springsling.Engine.Tests.Assets;

public sealed class WavLayoutTests : IDisposable
{
    private readonly TempFolder _folder = new("springsling-wav-");

    public void Dispose() => _folder.Dispose();

    /// <summary>A mono 16-bit clip of <paramref name="frames"/> silent frames, as the synthesiser writes them.</summary>
    private static byte[] Clip(int frames)
    {
        // The header takes 44 bytes and each mono 16-bit frame two more, so 100 frames make 244
        // bytes.
        var bytes = new byte[44 + frames * 2];
        "RIFF"u8.CopyTo(bytes);
        // The RIFF size leaves out the first 8 bytes: 244 - 8 = 236 for 100 frames.
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), 36 + frames * 2);
        "WAVEfmt "u8.CopyTo(bytes.AsSpan(8));
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(16), 16);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(20), 1);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(22), 1);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(24), 22050);
        // Bytes per second: 22050 frames of 2 bytes each.
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(28), 44100);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(32), 2);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(34), 16);
        "data"u8.CopyTo(bytes.AsSpan(36));
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(40), frames * 2);
        return bytes;
    }

    /// <summary>
    /// A null problem means the clip must be accepted. The odd case keeps size and length in step
    /// (44 + 199 = 243), so only the half sample is wrong; "no format" cuts out bytes 12 to 35, the
    /// whole format chunk.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>, string?> Damages => new()
    {
        { "whole", b => b, null },
        { "a data size past the end", b => { BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(40), int.MaxValue); return b; }, "claims" },
        { "cut short", b => b[..100], "claims" },
        { "an odd number of sample bytes", b => { BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(40), 199); return b[..243]; }, "whole number" },
        { "no format", b => [.. b[..12], .. b[36..]], "before their format" },
        { "compressed samples", b => { BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(20), 2); return b; }, "not PCM" },
        { "not a WAV at all", _ => [0], "not a RIFF" },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_clip_reads_whole_or_is_named_as_damaged(string what, Func<byte[], byte[]> damage, string? problem)
    {
        string file = _folder.PathOf("clip.wav");
        // Each case gets a fresh clip, so a damage may change the array in place.
        File.WriteAllBytes(file, damage(Clip(100)));

        var found = WavLayout.Problem(file);

        if (problem is null) Assert.True(found is null, $"{what}: {found}");
        else Assert.Contains(problem, found);
    }
}

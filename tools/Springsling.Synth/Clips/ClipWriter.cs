/*
 * Renders each recipe in ClipBook.All to 16-bit samples, encodes them as WAV and saves them one by
 * one into a folder, returning each clip's name, size and duration.
 */
using Springsling.Engine.Storage;
using Springsling.Synth.Dsp;
using Springsling.Synth.Wav;

namespace Springsling.Synth.Clips;

internal sealed record WrittenClip(string FileName, int Bytes, double Seconds);

internal static class ClipWriter
{
    /// <summary>Where the game looks for its clips, relative to the repository root.</summary>
    public const string GAME_FOLDER = "src/Springsling.Game/Content/Audio/SFX";

    public static IReadOnlyList<WrittenClip> WriteAll(string folder)
    {
        Directory.CreateDirectory(folder);
        var written = new List<WrittenClip>();
        foreach (var clip in ClipBook.All)
        {
            // The samples are kept in hand because the duration comes from their count: 22050 of
            // them make 0.5 s.
            short[] pcm = clip.RenderPcm();
            byte[] wav = WavFile.Encode(pcm, Rate.SAMPLE_RATE);
            SafeFile.WriteAllBytes(Path.Combine(folder, clip.FileName), wav);
            written.Add(new WrittenClip(clip.FileName, wav.Length, (double)pcm.Length / Rate.SAMPLE_RATE));
        }
        return written;
    }
}

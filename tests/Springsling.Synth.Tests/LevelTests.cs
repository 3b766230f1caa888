/*
 * Measures loudness, edges and length on the samples parsed from each rendered clip. Levels are in
 * decibels relative to FULL_SCALE, where 0 is the largest magnitude a 16-bit sample can hold.
 */
namespace Springsling.Synth.Tests;

public class LevelTests
{
    private const double FULL_SCALE = 32768;

    [Theory]
    [MemberData(nameof(Rendered.ClipNames), MemberType = typeof(Rendered))]
    public void Peaks_sit_at_minus_3_dbfs_so_no_clip_clips(string name)
    {
        short[] samples = WavLayout.Parse(Rendered.Wav(name)).Samples;

        // Widened to int first because Math.Abs throws on the lowest short, -32768.
        int peak = samples.Max(s => Math.Abs((int)s));
        double peakDb = 20 * Math.Log10(peak / FULL_SCALE);

        // A level of -3 dB is a peak of about 23198 out of 32768.
        Assert.InRange(peakDb, -3.1, -2.9);
    }

    [Theory]
    [MemberData(nameof(Rendered.ClipNames), MemberType = typeof(Rendered))]
    public void No_clip_is_silent_or_nearly_so(string name)
    {
        short[] samples = WavLayout.Parse(Rendered.Wav(name)).Samples;

        double rms = Math.Sqrt(samples.Average(s => (double)s * s));
        double rmsDb = 20 * Math.Log10(rms / FULL_SCALE);

        // The -30 dB floor is an RMS of about 1036.
        Assert.True(rmsDb > -30, $"{name} RMS is {rmsDb:0.0} dBFS");
    }

    [Theory]
    [MemberData(nameof(Rendered.ClipNames), MemberType = typeof(Rendered))]
    public void Clips_start_and_end_at_silence_so_they_do_not_click(string name)
    {
        short[] samples = WavLayout.Parse(Rendered.Wav(name)).Samples;

        Assert.InRange(Math.Abs((int)samples[0]), 0, 16);
        Assert.InRange(Math.Abs((int)samples[^1]), 0, 16);
    }

    [Theory]
    [MemberData(nameof(Rendered.ClipNames), MemberType = typeof(Rendered))]
    public void Clips_are_short_with_room_for_the_longer_fanfares(string name)
    {
        // Dividing by 44100 gives seconds only for one channel at that rate; 1.5 s is then 66150
        // samples.
        double seconds = WavLayout.Parse(Rendered.Wav(name)).Samples.Length / 44100.0;

        double longest = name is "Win" or "Lose" or "Finish_Cheer" ? 2.0 : 1.5;
        Assert.InRange(seconds, 0.05, longest);
    }
}

/*
 * Converts seconds to whole sample counts and back; 0.002 s rounds to 88.
 */
namespace Springsling.Synth.Dsp;

internal static class Rate
{
    public const int SAMPLE_RATE = 44100;

    public static int Samples(double seconds) => (int)Math.Round(seconds * SAMPLE_RATE);

    public static double Seconds(int sample) => (double)sample / SAMPLE_RATE;
}

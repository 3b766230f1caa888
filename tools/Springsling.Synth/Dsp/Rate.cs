/*
 * Converts seconds to the nearest whole sample and back, at one fixed rate.
 */
namespace Springsling.Synth.Dsp;

internal static class Rate
{
    public const int SampleRate = 44100;

    public static int Samples(double seconds) => (int)Math.Round(seconds * SampleRate);

    public static double Seconds(int sample) => (double)sample / SampleRate;
}

namespace Springsling.Synth.Dsp;

/// <summary>Filters that work in place on a buffer and return it, so calls chain.</summary>
internal static class Filter
{
    /// <summary>Gentle 6 dB/octave low-pass; softens edges.</summary>
    public static double[] LowPass(double[] samples, Curve cutoff)
    {
        double state = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            state += OnePoleCoefficient(cutoff(Rate.Seconds(i))) * (samples[i] - state);
            samples[i] = state;
        }
        return samples;
    }

    public static double[] LowPass(double[] samples, double cutoff) => LowPass(samples, Curves.Constant(cutoff));

    /// <summary>Gentle 6 dB/octave high-pass; removes rumble and DC.</summary>
    public static double[] HighPass(double[] samples, double cutoff)
    {
        double a = OnePoleCoefficient(cutoff);
        double state = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            state += a * (samples[i] - state);
            samples[i] -= state;
        }
        return samples;
    }

    /// <summary>
    /// Resonant band-pass (state-variable, trapezoidal form: stable at any cutoff and while the cutoff moves).
    /// Higher <paramref name="q"/> gives a narrower, more vowel- or whistle-like band.
    /// </summary>
    public static double[] BandPass(double[] samples, Curve cutoff, double q)
    {
        double k = 1 / q;
        double ic1 = 0, ic2 = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            double hz = Math.Min(cutoff(Rate.Seconds(i)), 0.45 * Rate.SAMPLE_RATE);
            double g = Math.Tan(Math.PI * hz / Rate.SAMPLE_RATE);
            double a1 = 1 / (1 + g * (g + k));
            double a2 = g * a1;
            double a3 = g * a2;
            double v3 = samples[i] - ic2;
            double band = a1 * ic1 + a2 * v3;
            double low = ic2 + a2 * ic1 + a3 * v3;
            ic1 = 2 * band - ic1;
            ic2 = 2 * low - ic2;
            samples[i] = k * band; // scaled to unity gain at the centre
        }
        return samples;
    }

    private static double OnePoleCoefficient(double cutoff) => 1 - Math.Exp(-2 * Math.PI * cutoff / Rate.SAMPLE_RATE);
}

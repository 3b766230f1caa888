namespace Springsling.Synth.Dsp;

/// <summary>The last stage of every clip: clean edges, a common peak level, 16-bit samples.</summary>
internal static class Master
{
    public const double PEAK_DBFS = -3;
    private const double FADE_IN_SECONDS = 0.002;
    private const double FADE_OUT_SECONDS = 0.015;
    private const double RUMBLE_CUTOFF_HZ = 20;

    public static short[] ToPcm(double[] mix)
    {
        var samples = Filter.HighPass((double[])mix.Clone(), RUMBLE_CUTOFF_HZ);
        FadeEdges(samples);
        double peak = samples.Max(Math.Abs);
        double gain = Math.Pow(10, PEAK_DBFS / 20) / peak;
        return samples.Select(s => (short)Math.Round(s * gain * short.MaxValue)).ToArray();
    }

    // Raised-cosine fades so no clip starts or stops on a jump, which a speaker plays as a click.
    private static void FadeEdges(double[] samples)
    {
        int fadeIn = Rate.Samples(FADE_IN_SECONDS);
        int fadeOut = Rate.Samples(FADE_OUT_SECONDS);
        for (int i = 0; i < fadeIn; i++)
            samples[i] *= Smooth((double)i / fadeIn);
        for (int i = 0; i < fadeOut; i++)
            samples[^(i + 1)] *= Smooth((double)i / fadeOut);
    }

    private static double Smooth(double x) => 0.5 - 0.5 * Math.Cos(Math.PI * x);
}

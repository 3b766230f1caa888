namespace Springsling.Synth.Dsp;

/// <summary>The last stage of every clip: clean edges, a common peak level, 16-bit samples.</summary>
internal static class Master
{
    public const double PeakDbfs = -3;
    private const double FadeInSeconds = 0.002;
    private const double FadeOutSeconds = 0.015;
    private const double RumbleCutoffHz = 20;

    public static short[] ToPcm(double[] mix)
    {
        var samples = Filter.HighPass((double[])mix.Clone(), RumbleCutoffHz);
        FadeEdges(samples);
        double peak = samples.Max(Math.Abs);
        double gain = Math.Pow(10, PeakDbfs / 20) / peak;
        return samples.Select(s => (short)Math.Round(s * gain * short.MaxValue)).ToArray();
    }

    // Raised-cosine fades so no clip starts or stops on a jump, which a speaker plays as a click.
    private static void FadeEdges(double[] samples)
    {
        int fadeIn = Rate.Samples(FadeInSeconds);
        int fadeOut = Rate.Samples(FadeOutSeconds);
        for (int i = 0; i < fadeIn; i++)
            samples[i] *= Smooth((double)i / fadeIn);
        for (int i = 0; i < fadeOut; i++)
            samples[^(i + 1)] *= Smooth((double)i / fadeOut);
    }

    private static double Smooth(double x) => 0.5 - 0.5 * Math.Cos(Math.PI * x);
}

namespace Springsling.Synth.Dsp;

internal enum Waveform { Sine, Square, Triangle }

internal static class Oscillator
{
    /// <summary>
    /// One sample at <paramref name="phase"/> (cycles, 0 to 1). <paramref name="step"/> is the phase advance per
    /// sample, used to smooth the square's edges so high notes do not alias into a harsh fizz. All three
    /// waves start at zero and carry no DC offset.
    /// </summary>
    public static double Sample(Waveform wave, double phase, double step, double duty) => wave switch
    {
        Waveform.Sine => Math.Sin(2 * Math.PI * phase),
        Waveform.Triangle => 4 * Math.Abs(Fraction(phase + 0.75) - 0.5) - 1,
        Waveform.Square => Pulse(phase, step, duty),
        _ => throw new ArgumentOutOfRangeException(nameof(wave), wave, null),
    };

    private static double Pulse(double phase, double step, double duty)
    {
        double naive = phase < duty ? 1 : -1;
        double smoothed = naive + PolyBlep(phase, step) - PolyBlep(Fraction(phase + 1 - duty), step);
        return smoothed - (2 * duty - 1);
    }

    // Polynomial band-limited step: rounds off a jump over the sample on either side of it.
    private static double PolyBlep(double phase, double step)
    {
        if (phase < step)
        {
            double x = phase / step;
            return x + x - x * x - 1;
        }
        if (phase > 1 - step)
        {
            double x = (phase - 1) / step;
            return x * x + x + x + 1;
        }
        return 0;
    }

    private static double Fraction(double x) => x - Math.Floor(x);
}

namespace Springsling.Synth.Dsp;

/// <summary>
/// An ADSR envelope: rise over <see cref="Attack"/>, fall to <see cref="Sustain"/> over <see cref="Decay"/>,
/// hold until <see cref="Gate"/> seconds, then fade out over <see cref="Release"/>. Falls are curved
/// (quadratic) so they sound like natural decays rather than ramps.
/// </summary>
internal sealed record Envelope(double Attack, double Decay, double Sustain, double Gate, double Release)
{
    /// <summary>A struck sound: quick rise, then a fall to silence.</summary>
    public static Envelope Pluck(double attack, double decay) => new(attack, decay, 0, attack + decay, 0);

    /// <summary>A held note: rise, stay at full level until <paramref name="gate"/>, then fade out.</summary>
    public static Envelope Held(double attack, double gate, double release) => new(attack, 0, 1, gate, release);

    public double Length => Gate + Release;

    public double Level(double t)
    {
        if (t < Gate) return Holding(t);
        if (t < Gate + Release) return Holding(Gate) * Falling((t - Gate) / Release);
        return 0;
    }

    public double[] Apply(double[] samples)
    {
        for (int i = 0; i < samples.Length; i++)
            samples[i] *= Level(Rate.Seconds(i));
        return samples;
    }

    private double Holding(double t)
    {
        if (t < Attack) return t / Attack;
        if (t < Attack + Decay) return Sustain + (1 - Sustain) * Falling((t - Attack) / Decay);
        return Sustain;
    }

    private static double Falling(double progress) => (1 - progress) * (1 - progress);
}

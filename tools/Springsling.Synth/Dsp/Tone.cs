namespace Springsling.Synth.Dsp;

/// <summary>One oscillator voice shaped by an envelope; its pitch may move while it sounds.</summary>
internal sealed record Tone(Waveform Wave, Curve Pitch, Envelope Envelope)
{
    public Tone(Waveform wave, double hz, Envelope envelope) : this(wave, Curves.Constant(hz), envelope) { }

    /// <summary>Share of each cycle the square spends high; 0.5 is hollow, 0.125 thin and nasal.</summary>
    public double Duty { get; init; } = 0.5;

    public double[] Render()
    {
        var samples = new double[Rate.Samples(Envelope.Length)];
        double phase = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            double t = Rate.Seconds(i);
            double step = Pitch(t) / Rate.SAMPLE_RATE;
            samples[i] = Oscillator.Sample(Wave, phase, step, Duty) * Envelope.Level(t);
            phase += step;
            phase -= Math.Floor(phase);
        }
        return samples;
    }
}

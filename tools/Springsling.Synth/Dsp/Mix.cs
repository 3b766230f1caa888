namespace Springsling.Synth.Dsp;

/// <summary>A fixed-length buffer that parts are layered into at given start times.</summary>
internal sealed class Mix(double seconds)
{
    public double[] Samples { get; } = new double[Rate.Samples(seconds)];

    /// <summary>Adds <paramref name="part"/> starting <paramref name="at"/> seconds in; whatever runs past the end is dropped.</summary>
    public Mix Add(double at, double[] part, double gain = 1)
    {
        int offset = Rate.Samples(at);
        int count = Math.Min(part.Length, Samples.Length - offset);
        for (int i = 0; i < count; i++)
            Samples[offset + i] += gain * part[i];
        return this;
    }

    public Mix Add(double at, Tone tone, double gain = 1) => Add(at, tone.Render(), gain);
}

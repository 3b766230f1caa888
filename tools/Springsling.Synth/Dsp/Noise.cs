namespace Springsling.Synth.Dsp;

/// <summary>
/// Seeded random source (SplitMix64). Our own generator rather than System.Random, so the clips stay
/// byte-identical whatever the runtime does to its generator.
/// </summary>
internal sealed class Noise(ulong seed)
{
    private ulong state = seed;

    /// <summary>Uniform in [0, 1).</summary>
    public double NextUnit()
    {
        ulong z = state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        z ^= z >> 31;
        return (z >> 11) * (1.0 / (1UL << 53));
    }

    public double Between(double low, double high) => low + (high - low) * NextUnit();

    public double[] White(double seconds)
    {
        var samples = new double[Rate.Samples(seconds)];
        for (int i = 0; i < samples.Length; i++)
            samples[i] = Between(-1, 1);
        return samples;
    }
}

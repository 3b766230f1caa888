using Springsling.Synth.Dsp;

namespace Springsling.Synth.Clips;

/// <summary>Building blocks several recipes share.</summary>
internal static class Layers
{
    /// <summary>Notes sounding together, each at an equal share of the level.</summary>
    public static double[] Chord(Waveform wave, Envelope envelope, params string[] notes) =>
        Detuned(wave, envelope, 0, notes);

    /// <summary>
    /// A chord where every note is a pair of voices pulled a few cents apart; the slow beating between
    /// them makes the chord shimmer.
    /// </summary>
    public static double[] Detuned(Waveform wave, Envelope envelope, double cents, params string[] notes)
    {
        var mix = new Mix(envelope.Length);
        double spread = Math.Pow(2, cents / 1200);
        foreach (string note in notes)
        {
            double hz = Note.Hz(note);
            mix.Add(0, new Tone(wave, hz * spread, envelope), 0.5 / notes.Length);
            mix.Add(0, new Tone(wave, hz / spread, envelope), 0.5 / notes.Length);
        }
        return mix.Samples;
    }

    /// <summary>Notes one after another, <paramref name="spacing"/> seconds apart, each with its own envelope.</summary>
    public static double[] Arpeggio(Waveform wave, Envelope envelope, double spacing, params string[] notes)
    {
        var mix = new Mix(spacing * (notes.Length - 1) + envelope.Length);
        for (int i = 0; i < notes.Length; i++)
            mix.Add(i * spacing, new Tone(wave, Note.Hz(notes[i]), envelope));
        return mix.Samples;
    }

    /// <summary>White noise, shaped by <paramref name="filter"/> and then by the envelope.</summary>
    public static double[] NoiseBurst(Noise noise, Envelope envelope, Func<double[], double[]> filter) =>
        envelope.Apply(filter(noise.White(envelope.Length)));
}

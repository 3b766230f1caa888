using Springsling.Synth.Dsp;
using static Springsling.Synth.Dsp.Waveform;

namespace Springsling.Synth.Clips;

/// <summary>Menu, shop and result-panel sounds: bright, tuned, chip-flavoured.</summary>
internal static class InterfaceSounds
{
    /// <summary>A bright upward blip.</summary>
    public static double[] Accept()
    {
        var mix = new Mix(0.13);
        mix.Add(0, new Tone(Square, Curves.Glide(Note.Hz("C6"), Note.Hz("G6"), 0.035), Envelope.Pluck(0.003, 0.12)) { Duty = 0.25 }, 0.5);
        mix.Add(0, new Tone(Sine, Curves.Glide(Note.Hz("C7"), Note.Hz("G7"), 0.035), Envelope.Pluck(0.003, 0.08)), 0.3);
        return Filter.LowPass(mix.Samples, 7000);
    }

    /// <summary>The same idea as Accept, lower and falling.</summary>
    public static double[] Decline()
    {
        var pitch = Curves.Glide(Note.Hz("E5"), Note.Hz("A4"), 0.08);
        var mix = new Mix(0.18);
        mix.Add(0, new Tone(Square, pitch, Envelope.Pluck(0.004, 0.17)), 0.4);
        mix.Add(0, new Tone(Triangle, pitch, Envelope.Pluck(0.004, 0.17)), 0.6);
        return Filter.LowPass(mix.Samples, 2500);
    }

    /// <summary>Cash register: two drawer clacks, a bell "ching" and a run of sparkles.</summary>
    public static double[] BuyButton()
    {
        var noise = new Noise(0xB0B);
        var mix = new Mix(0.85);
        var clack = Envelope.Pluck(0.001, 0.025);
        mix.Add(0, Layers.NoiseBurst(noise, clack, s => Filter.BandPass(s, Curves.Constant(2500), 1.5)), 0.8);
        mix.Add(0.06, Layers.NoiseBurst(noise, clack, s => Filter.BandPass(s, Curves.Constant(3200), 1.5)), 0.6);

        // Bell partials are not whole multiples of the fundamental; the upper ones die away first.
        double bell = Note.Hz("G6");
        foreach (var (ratio, gain, decay) in new[] { (1.0, 0.5, 0.65), (2.0, 0.25, 0.45), (2.76, 0.2, 0.3), (5.4, 0.1, 0.15) })
            mix.Add(0.08, new Tone(Sine, bell * ratio, Envelope.Pluck(0.002, decay)), gain);

        mix.Add(0.12, Layers.Arpeggio(Sine, Envelope.Pluck(0.002, 0.15), 0.04, "C7", "E7", "G7", "C8"), 0.25);
        return mix.Samples;
    }

    /// <summary>The classic coin: a short B, then a ringing E a fourth above.</summary>
    public static double[] Coin()
    {
        var pitch = Curves.Steps((0, Note.Hz("B5")), (0.07, Note.Hz("E6")));
        var envelope = Envelope.Held(0.002, 0.09, 0.38);
        var mix = new Mix(envelope.Length);
        mix.Add(0, new Tone(Square, pitch, envelope), 0.6);
        mix.Add(0, new Tone(Sine, t => 2 * pitch(t), envelope), 0.15);
        return Filter.LowPass(mix.Samples, 6000);
    }

    /// <summary>Fanfare: a rising C-major arpeggio into a held, brassy chord with sparkles on top.</summary>
    public static double[] Win()
    {
        var mix = new Mix(1.95);
        var step = Envelope.Pluck(0.005, 0.22);
        string[] run = ["C5", "E5", "G5", "C6"];
        mix.Add(0, Layers.Arpeggio(Square, step, 0.1, run), 0.35);
        mix.Add(0, Layers.Arpeggio(Triangle, step, 0.1, run), 0.45);

        var hold = Envelope.Held(0.02, 1.0, 0.45);
        string[] chord = ["C5", "E5", "G5", "C6", "E6"];
        mix.Add(0.42, Filter.LowPass(Layers.Detuned(Square, hold, 4, chord), 3500), 0.5);
        mix.Add(0.42, Layers.Detuned(Triangle, hold, 4, chord), 0.6);

        mix.Add(0.45, Layers.Arpeggio(Sine, Envelope.Pluck(0.002, 0.2), 0.15, "G7", "C8", "E8"), 0.12);
        return mix.Samples;
    }

    /// <summary>Sad trombone: three drooping "wah"s sliding down a semitone each, then a long wobbling one.</summary>
    public static double[] Lose()
    {
        var mix = new Mix(1.95);
        string[] notes = ["G4", "F#4", "F4"];
        for (int i = 0; i < notes.Length; i++)
            mix.Add(i * 0.38, Wah(Curves.Glide(Note.Hz(notes[i]), Note.Hz(notes[i]) * 0.985, 0.3), Envelope.Held(0.03, 0.28, 0.07)));

        double last = Note.Hz("E4");
        var sag = Curves.Wobble(Curves.Glide(last, last * 0.97, 0.8), 0.012, 5.5);
        mix.Add(3 * 0.38, Wah(sag, Envelope.Held(0.04, 0.55, 0.2)));
        return mix.Samples;
    }

    /// <summary>A short dry tick for each step of the lottery highlight.</summary>
    public static double[] Random()
    {
        var mix = new Mix(0.06);
        mix.Add(0, new Tone(Triangle, Curves.Glide(Note.Hz("C7"), Note.Hz("A6"), 0.02), Envelope.Pluck(0.001, 0.045)));
        mix.Add(0, Layers.NoiseBurst(new Noise(0x71C), Envelope.Pluck(0.0005, 0.006), s => Filter.HighPass(s, 3000)), 0.3);
        return mix.Samples;
    }

    /// <summary>Reward: a quick rising sparkle into a shimmering C-major chord with twinkles.</summary>
    public static double[] GetSkin()
    {
        var mix = new Mix(1.45);
        var ping = Envelope.Pluck(0.002, 0.25);
        string[] run = ["G5", "C6", "E6", "G6", "C7"];
        mix.Add(0, Layers.Arpeggio(Sine, ping, 0.04, run), 0.3);
        mix.Add(0, Layers.Arpeggio(Triangle, ping, 0.04, run), 0.2);

        var swell = new Envelope(0.04, 0.3, 0.6, 0.6, 0.6);
        string[] chord = ["C6", "E6", "G6", "C7"];
        mix.Add(0.18, Layers.Detuned(Sine, swell, 6, chord), 0.7);
        mix.Add(0.18, Layers.Detuned(Triangle, swell, 6, "C5", "G5"), 0.3);

        var noise = new Noise(0x5C1);
        string[] twinkles = ["C8", "G7", "E8", "G7", "C8", "E7"];
        foreach (string twinkle in twinkles)
            mix.Add(noise.Between(0.3, 1.1), new Tone(Sine, Note.Hz(twinkle), Envelope.Pluck(0.002, 0.12)), 0.12);
        return mix.Samples;
    }

    // A trombone-ish note: a buzzy square through a band-pass that opens and closes like a mute, over a soft triangle.
    private static double[] Wah(Curve pitch, Envelope envelope)
    {
        var mouth = Curves.Path((0, 400), (0.1, 1800), (envelope.Length, 600));
        var buzz = Filter.BandPass(new Tone(Square, pitch, envelope).Render(), mouth, 1.0);
        return new Mix(envelope.Length)
            .Add(0, buzz, 0.9)
            .Add(0, new Tone(Triangle, pitch, envelope), 0.3)
            .Samples;
    }
}

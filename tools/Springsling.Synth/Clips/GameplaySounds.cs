using Springsling.Synth.Dsp;
using static Springsling.Synth.Dsp.Waveform;

namespace Springsling.Synth.Clips;

/// <summary>Sounds of the level itself: the sling, the trampolines, the character's flight and landing.</summary>
internal static class GameplaySounds
{
    /// <summary>A crowd cheering over a bright chord: many short formant-filtered "yeah"s, a breath bed and a whistle.</summary>
    public static double[] FinishCheer()
    {
        var noise = new Noise(0xC4EE);
        var mix = new Mix(2.0);
        mix.Add(0, Layers.Chord(Triangle, Envelope.Pluck(0.005, 0.8), "C6", "E6", "G6", "C7"), 0.45);
        mix.Add(0, Filter.LowPass(Layers.Chord(Square, Envelope.Pluck(0.005, 0.5), "C5", "G5"), 3000), 0.2);

        var bed = new Envelope(0.25, 0.3, 0.7, 1.3, 0.6);
        mix.Add(0, Layers.NoiseBurst(noise, bed, s => Filter.BandPass(s, Curves.Constant(1200), 0.8)), 0.35);

        for (int i = 0; i < 32; i++)
            mix.Add(noise.Between(0, 1.2), CrowdVoice(noise), noise.Between(0.3, 0.6));

        var whistle = Curves.Path((0, 1800), (0.15, 2600), (0.5, 2400));
        mix.Add(0.3, new Tone(Sine, whistle, Envelope.Held(0.05, 0.45, 0.1)), 0.15);
        return mix.Samples;
    }

    /// <summary>The character dropping into the goal: a deep thump with a falling whoosh of air.</summary>
    public static double[] FinishHole()
    {
        var noise = new Noise(0x401E);
        var mix = new Mix(0.55);
        mix.Add(0, new Tone(Sine, Curves.Glide(200, 75, 0.18), Envelope.Pluck(0.002, 0.35)));
        mix.Add(0, new Tone(Sine, Curves.Glide(400, 150, 0.18), Envelope.Pluck(0.002, 0.15)), 0.5);
        mix.Add(0, Layers.NoiseBurst(noise, Envelope.Pluck(0.001, 0.03), s => Filter.LowPass(s, 1500)), 0.5);
        var falling = Curves.Glide(2500, 350, 0.5);
        mix.Add(0, Layers.NoiseBurst(noise, Envelope.Pluck(0.01, 0.5), s => Filter.BandPass(s, falling, 1.2)), 0.5);
        return mix.Samples;
    }

    /// <summary>A soft rising pop as a trampoline leaves the floor.</summary>
    public static double[] TrampolinePickup()
    {
        var pitch = Curves.Glide(280, 840, 0.07);
        var envelope = Envelope.Pluck(0.004, 0.12);
        var mix = new Mix(envelope.Length);
        mix.Add(0, new Tone(Sine, pitch, envelope));
        mix.Add(0, new Tone(Triangle, pitch, envelope), 0.3);
        return Filter.LowPass(mix.Samples, 3000);
    }

    /// <summary>A soft thud as a trampoline is set down.</summary>
    public static double[] TrampolineDrop()
    {
        var mix = new Mix(0.2);
        mix.Add(0, new Tone(Sine, Curves.Glide(240, 70, 0.12), Envelope.Pluck(0.002, 0.2)));
        mix.Add(0, new Tone(Triangle, Curves.Glide(480, 140, 0.08), Envelope.Pluck(0.002, 0.08)), 0.3);
        mix.Add(0, Layers.NoiseBurst(new Noise(0xD209), Envelope.Pluck(0.001, 0.05), s => Filter.LowPass(s, 500)), 0.6);
        return mix.Samples;
    }

    /// <summary>The band stretching: a creaking click train and a trembling tone, both rising with the tension.</summary>
    public static double[] SlingPull()
    {
        var envelope = Envelope.Held(0.06, 0.6, 0.09);
        var mix = new Mix(envelope.Length);

        // A very low, narrow pulse is a train of clicks; its jittery rate and a rising band-pass make it creak.
        var clicks = new Tone(Square, Curves.Wobble(Curves.Glide(28, 70, 0.7), 0.15, 9), envelope) { Duty = 0.1 };
        mix.Add(0, Filter.BandPass(clicks.Render(), Curves.Glide(900, 2200, 0.7), 3), 0.9);

        mix.Add(0, new Tone(Triangle, Curves.Wobble(Curves.Glide(180, 520, 0.7), 0.01, 14), envelope), 0.35);
        mix.Add(0, Filter.LowPass(new Tone(Square, Curves.Glide(90, 260, 0.7), envelope).Render(), 800), 0.3);
        return mix.Samples;
    }

    /// <summary>A springy boing: a rising tone whose pitch wobbles hard at first and settles.</summary>
    public static double[] Bounce()
    {
        var pitch = Curves.Wobble(Curves.Glide(260, 380, 0.4), 0.28, 13, 0.18);
        var envelope = Envelope.Pluck(0.003, 0.45);
        var mix = new Mix(envelope.Length);
        mix.Add(0, new Tone(Triangle, pitch, envelope));
        mix.Add(0, new Tone(Sine, t => 2 * pitch(t), envelope), 0.3);
        mix.Add(0, new Tone(Sine, Curves.Glide(160, 70, 0.06), Envelope.Pluck(0.002, 0.08)), 0.4);
        return mix.Samples;
    }

    /// <summary>The release: a snap, the band's twang and the whoosh of the character flying off.</summary>
    public static double[] Slingshot()
    {
        var noise = new Noise(0x5107);
        var mix = new Mix(0.5);
        mix.Add(0, Layers.NoiseBurst(noise, Envelope.Pluck(0.0005, 0.012), s => Filter.HighPass(s, 2000)), 0.5);

        var twang = new Tone(Square, Curves.Wobble(Curves.Glide(220, 180, 0.3), 0.04, 20, 0.1), Envelope.Pluck(0.002, 0.35));
        mix.Add(0, Filter.LowPass(twang.Render(), Curves.Glide(4000, 400, 0.3)), 0.8);

        var rush = Curves.Path((0, 500), (0.12, 3200), (0.45, 900));
        mix.Add(0, Layers.NoiseBurst(noise, Envelope.Pluck(0.04, 0.42), s => Filter.BandPass(s, rush, 1.5)), 0.7);
        return mix.Samples;
    }

    /// <summary>A punchy impact: a kick-drum drop, a body smack and a short crack on top.</summary>
    public static double[] Hit()
    {
        var noise = new Noise(0x4177);
        var mix = new Mix(0.3);
        mix.Add(0, new Tone(Sine, Curves.Glide(220, 60, 0.12), Envelope.Pluck(0.001, 0.28)));
        mix.Add(0, Filter.LowPass(new Tone(Square, Curves.Glide(180, 90, 0.06), Envelope.Pluck(0.001, 0.08)).Render(), 1200), 0.25);
        mix.Add(0, Layers.NoiseBurst(noise, Envelope.Pluck(0.001, 0.07), s => Filter.LowPass(s, 2500)), 0.7);
        mix.Add(0, Layers.NoiseBurst(noise, Envelope.Pluck(0.0005, 0.01), s => Filter.HighPass(s, 3000)), 0.4);
        return mix.Samples;
    }

    // One cheering voice: a buzzy pitched tone with breath, through two vowel formants ("eh" sliding to "ay").
    private static double[] CrowdVoice(Noise noise)
    {
        double length = noise.Between(0.3, 0.6);
        double pitch = noise.Between(220, 450);
        var envelope = Envelope.Held(0.05, length * 0.5, length * 0.5);
        var shout = Curves.Wobble(Curves.Path((0, pitch), (length * 0.3, pitch * 1.25), (length, pitch * 0.9)), 0.02, noise.Between(5, 8));
        var voice = new Mix(envelope.Length)
            .Add(0, new Tone(Square, shout, envelope) { Duty = 0.3 }, 0.6)
            .Add(0, envelope.Apply(noise.White(envelope.Length)))
            .Samples;
        double first = noise.Between(500, 750);
        double second = noise.Between(1600, 2300);
        var open = Filter.BandPass((double[])voice.Clone(), Curves.Glide(first, first * 1.2, length), 6);
        var bright = Filter.BandPass(voice, Curves.Glide(second, second * 1.1, length), 6);
        return new Mix(envelope.Length).Add(0, open).Add(0, bright, 0.7).Samples;
    }
}

/*
 * Turns a note name into a semitone number, then into hertz by its distance from A4.
 */
namespace Springsling.Synth.Dsp;

/// <summary>Equal-tempered note frequencies by name, e.g. "C5", "F#4", "Bb3" (A4 = 440 Hz).</summary>
internal static class Note
{
    private static readonly Dictionary<char, int> SemitoneOfLetter = new()
    {
        ['C'] = 0, ['D'] = 2, ['E'] = 4, ['F'] = 5, ['G'] = 7, ['A'] = 9, ['B'] = 11,
    };

    public static double Hz(string name)
    {
        int semitone = SemitoneOfLetter[name[0]];
        int octaveAt = 1;
        if (name[1] == '#') { semitone++; octaveAt++; }
        else if (name[1] == 'b') { semitone--; octaveAt++; }
        int octave = int.Parse(name.AsSpan(octaveAt));
        // Octaves start at C, and the +1 makes A4 come to 12 * 5 + 9 = 69, so it yields exactly
        // 440.
        int midi = 12 * (octave + 1) + semitone;
        return 440 * Math.Pow(2, (midi - 69) / 12.0);
    }
}

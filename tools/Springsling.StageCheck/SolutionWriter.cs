using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Springsling.Game.Content.Stages;

namespace Springsling.StageCheck;

/// <summary>Writes a play into a stage file as its reference solution, leaving the rest of the file as it was.</summary>
internal static partial class SolutionWriter
{
    private const string FIELD = "\"referenceSolution\"";

    /// <summary>Replaces the file's reference solution with <paramref name="play"/>; false when the file names none of its own.</summary>
    public static bool Write(string file, ReferenceSolution play)
    {
        string text = File.ReadAllText(file);
        int field = text.IndexOf(FIELD, StringComparison.Ordinal);
        if (field < 0) return false;
        int open = text.IndexOf('{', field);
        int close = Closing(text, open);
        File.WriteAllText(file, text[..open] + Format(play) + text[(close + 1)..]);
        return true;
    }

    /// <summary>
    /// Lowers the file's budget to <paramref name="budget"/> and writes <paramref name="play"/> without its
    /// parked spares (they come after the chain's own trampolines) as the reference solution.
    /// </summary>
    public static bool Tighten(string file, ReferenceSolution play, int budget)
    {
        string text = File.ReadAllText(file);
        var count = Budget().Match(text);
        if (!count.Success) return false;
        File.WriteAllText(file, text[..count.Index] + $"\"trampolineCount\": {budget}" + text[(count.Index + count.Length)..]);
        play.trampolines = play.trampolines[..budget];
        return Write(file, play);
    }

    [GeneratedRegex("\"trampolineCount\"\\s*:\\s*\\d+")]
    private static partial Regex Budget();

    /// <summary>The brace that closes the one at <paramref name="open"/> (stage files hold no braces inside strings).</summary>
    private static int Closing(string text, int open)
    {
        int depth = 0;
        for (int i = open; i < text.Length; i++)
        {
            if (text[i] == '{') depth++;
            else if (text[i] == '}' && --depth == 0) return i;
        }
        throw new FormatException("the reference solution is not closed");
    }

    private static string Format(ReferenceSolution play)
    {
        var text = new StringBuilder("{\n    \"trampolines\": [\n");
        text.AppendJoin(",\n", play.trampolines.Select(t => $"      {{ \"x\": {Number(t.x)}, \"z\": {Number(t.z)}, \"facing\": {t.facing} }}"));
        text.Append("\n    ],\n");
        if (play.fixedFacings.Length > 0) text.Append($"    \"fixedFacings\": [{string.Join(", ", play.fixedFacings)}],\n");
        text.Append($"    \"slingX\": {Number(play.slingX)},\n    \"slingZ\": {Number(play.slingZ)},\n");
        if (play.releasePhase != 0f) text.Append($"    \"releasePhase\": {Number(play.releasePhase)},\n");
        text.Append($"    \"tapAngle\": {Number(play.tapAngle)},\n    \"multiplier\": {play.multiplier}\n  }}");
        return text.ToString();
    }

    private static string Number(float value) => value.ToString("0.###", CultureInfo.InvariantCulture);
}

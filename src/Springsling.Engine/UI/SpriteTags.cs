/*
 * Scans left to right, with plainStart marking the first character not yet put in a run and search
 * marking where to look for the next tag.
 */
namespace Springsling.Engine.UI;

/// <summary>
/// Splits label text into runs at inline sprite tags, <c>&lt;sprite=N&gt;</c> with N a whole number.
/// Anything else, malformed tags included, stays plain text.
/// </summary>
public static class SpriteTags
{
    private const string OPENING = "<sprite=";

    public static TextRun[] Parse(string text)
    {
        var runs = new List<TextRun>();
        int plainStart = 0;
        int search = 0;
        while (true)
        {
            int tag = text.IndexOf(OPENING, search, StringComparison.Ordinal);
            if (tag < 0) break;
            if (TryReadIndex(text, tag + OPENING.Length, out int index, out int end))
            {
                // Skipped when a tag opens the text or directly follows another, so no empty plain
                // run appears.
                if (tag > plainStart) runs.Add(TextRun.Plain(text[plainStart..tag]));
                runs.Add(TextRun.Icon(index));
                plainStart = end;
                search = end;
            }
            else
            {
                // plainStart stays put, so the malformed tag joins the next plain run; in
                // "<sprite=<sprite=3>" the second opening is still found.
                search = tag + 1;
            }
        }
        if (plainStart < text.Length) runs.Add(TextRun.Plain(text[plainStart..]));
        return [.. runs];
    }

    private static bool TryReadIndex(string text, int start, out int index, out int end)
    {
        index = 0;
        int i = start;
        while (i < text.Length && char.IsAsciiDigit(text[i]))
        {
            // Stops before the next digit could overflow; the digit left at i then fails the '>'
            // test, so 2147483639 is the largest index accepted.
            if (index > (int.MaxValue - 9) / 10) break;
            index = index * 10 + (text[i] - '0');
            i++;
        }
        // Just past the '>', and meaningful only when the result is true.
        end = i + 1;
        return i > start && i < text.Length && text[i] == '>';
    }
}

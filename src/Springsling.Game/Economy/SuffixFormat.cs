using System.Globalization;

namespace Springsling.Game.Economy;

/// <summary>
/// Short coin texts: below 1000 as is, above that the leading one to three digits, up to two decimals
/// (cut, never rounded, trailing zeros dropped) and a magnitude suffix: 1050 is "1.05K", 2147483647
/// "2.14B". Main thread only: the suffix table is shared and grows on demand.
/// </summary>
public static class SuffixFormat
{
#pragma warning disable IDE1006 // named as the design names it
    private static readonly List<string> suffixList = [];
#pragma warning restore IDE1006
    private static int generationCount;

    public static string FormatWithSuffix(int num)
    {
        bool negative = num < 0;
        // Through long, so that the magnitude of int.MinValue fits.
        long magnitude = Math.Abs((long)num);
        return FormatNumberWithSuffix(magnitude.ToString(CultureInfo.InvariantCulture), negative);
    }

    private static string FormatNumberWithSuffix(string num, bool negative)
    {
        string sign = negative ? "-" : "";
        if (num.Length < 4) return sign + num;

        int a = num.Length - 1;
        int leading = a % 3 + 1;
        string text = num[..leading] + "." + num.Substring(leading, 2);
        text = text.TrimEnd('0').TrimEnd('.');
        return sign + text + GetSuffixForNumber(a / 3);
    }

    /// <summary>Suffix table entry <paramref name="suffixID"/>: "", "K", "M", "B", "T", then "a" to "z"
    /// without "k", then "aa" to "az", "ba" to "bz" and so on.</summary>
    internal static string GetSuffixForNumber(int suffixID)
    {
        if (suffixList.Count == 0) suffixList.AddRange(CreateFirstSuffix());
        if (suffixList.Count - 1 < suffixID) IncreaseSuffixList(suffixList, suffixID);
        return suffixList[suffixID];
    }

    private static List<string> CreateFirstSuffix() => ["", "K", "M", "B", "T"];

    private static void IncreaseSuffixList(List<string> list, int suffixIndex)
    {
        while (list.Count - 1 < suffixIndex)
        {
            if (generationCount == 0)
            {
                // "k" would read as thousands again.
                for (char letter = 'a'; letter <= 'z'; letter++)
                {
                    if (letter != 'k') list.Add(letter.ToString());
                }
            }
            else
            {
                char first = (char)(96 + generationCount);
                for (char letter = 'a'; letter <= 'z'; letter++) list.Add($"{first}{letter}");
            }
            generationCount++;
        }
    }
}

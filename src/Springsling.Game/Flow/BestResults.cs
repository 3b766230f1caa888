using System.Globalization;
using Springsling.Engine.Storage;
using Springsling.Game.Foundation;

namespace Springsling.Game.Flow;

/// <summary>
/// The best goal digit landed on each stage, one stored integer per stage under "BestDigit" + the stage
/// number, beside the player record and never inside it. A key exists only for a stage that was won;
/// <see cref="UNKNOWN"/> marks a win whose digit was lost to a damaged key. Keys are read strictly at
/// start-up: anything but an integer from <see cref="UNKNOWN"/> to 9 is repaired to <see cref="UNKNOWN"/>
/// with a warning, so the stage stays won and the game plays on.
/// </summary>
public sealed class BestResults
{
    public const string KEY_PREFIX = "BestDigit";
    /// <summary>Won, but the digit is not known.</summary>
    public const int UNKNOWN = -1;
    private const int TOP_DIGIT = 9;

    /// <summary>Per stage number (index 0 unused): the best digit, <see cref="UNKNOWN"/>, or null for a stage never won.</summary>
    private readonly int?[] _best = new int?[Const.TOTAL_LEVEL + 1];

    private BestResults()
    {
    }

    public static string Key(int stage) => KEY_PREFIX + stage.ToString(CultureInfo.InvariantCulture);

    /// <summary>Every stage's key, read and, where broken, repaired and flushed.</summary>
    public static BestResults Load(IKeyValueStore store)
    {
        var results = new BestResults();
        bool repaired = false;
        for (int stage = 1; stage <= Const.TOTAL_LEVEL; stage++)
        {
            if (!store.TryGet(Key(stage), out var stored)) continue;
            if (!stored.IsText && stored.Integer is >= UNKNOWN and <= TOP_DIGIT)
            {
                results._best[stage] = stored.Integer;
                continue;
            }
            string held = stored.IsText ? "the text \"" + stored.Text + "\"" : "the integer " + stored.Integer.ToString(CultureInfo.InvariantCulture);
            MDL.LogWarning("The saved best digit of stage " + stage + " holds " + held + "; the stage stays won, its best digit unknown.");
            store.SetInt(Key(stage), UNKNOWN);
            results._best[stage] = UNKNOWN;
            repaired = true;
        }
        if (repaired) store.Flush();
        return results;
    }

    /// <summary>The best digit landed on <paramref name="stage"/>, <see cref="UNKNOWN"/>, or null when it was never won here.</summary>
    public int? Of(int stage) => stage is >= 1 and <= Const.TOTAL_LEVEL ? _best[stage] : null;

    /// <summary>A win on <paramref name="stage"/> with <paramref name="digit"/>: stored (and flushed) only when it beats the best so far.</summary>
    public void RecordWin(IKeyValueStore store, int stage, int digit)
    {
        if (stage is < 1 or > Const.TOTAL_LEVEL || digit is < 0 or > TOP_DIGIT) return;
        if (_best[stage] is { } best && best >= digit) return;
        _best[stage] = digit;
        store.SetInt(Key(stage), digit);
        store.Flush();
    }
}

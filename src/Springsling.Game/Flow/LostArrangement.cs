using Springsling.Engine.Serialization;
using Springsling.Game.Content.Stages;
using Springsling.Game.Foundation;

namespace Springsling.Game.Flow;

/// <summary>
/// The arrangement of the last attempt lost at a stage: each placed trampoline's spot and facing, and the
/// facing of each of the stage's own trampolines. It is kept under its own key as compact JSON, apart
/// from the player record, so that the next play of that stage can put it back with one press. It is
/// read strictly: anything but exactly what the game writes, for the stage being played, offers nothing.
/// </summary>
public sealed class LostArrangement
{
    public const string KEY = "LostArrangement";
    /// <summary>No stage reaches this far from the sling; a spot beyond it is not one the game wrote.</summary>
    private const float FARTHEST = 10000f;

    /// <summary>The stage's number (not the level counter, which runs on past the last stage).</summary>
    public int level;
    public StageSpot[] trampolines = [];
    public int[] fixedFacings = [];

    public void Save()
    {
        var store = GameServices.Store;
        store.SetString(KEY, PlainJson.Serialize(this));
        store.Flush();
    }

    /// <summary>Nothing is offered any more for <paramref name="stage"/>: it was won. Another stage's arrangement stays.</summary>
    public static void Forget(int stage)
    {
        var store = GameServices.Store;
        string text = store.GetString(KEY);
        if (text.Length == 0) return;
        try
        {
            if (PlainJson.Deserialize<LostArrangement>(text).level != stage) return;
        }
        catch (FormatException)
        {
            // Not the game's own text: nothing to keep.
        }
        store.SetString(KEY, "");
        store.Flush();
    }

    /// <summary>The arrangement stored for <paramref name="stage"/> with exactly these numbers of trampolines, or null.</summary>
    public static LostArrangement? Load(int stage, int trampolineCount, int fixedCount)
    {
        string text = GameServices.Store.GetString(KEY);
        if (text.Length == 0) return null;
        LostArrangement stored;
        try
        {
            stored = PlainJson.Deserialize<LostArrangement>(text);
        }
        catch (FormatException)
        {
            return null;
        }
        if (stored.trampolines is null || stored.fixedFacings is null || stored.trampolines.Any(s => s is null || !Sound(s))) return null;
        if (stored.level != stage || stored.trampolines.Length != trampolineCount || stored.fixedFacings.Length != fixedCount) return null;
        if (stored.fixedFacings.Any(f => f is not (1 or -1))) return null;
        // Missing, unknown or reordered keys: not what the game wrote.
        return PlainJson.Serialize(stored) == text ? stored : null;
    }

    private static bool Sound(StageSpot spot) =>
        float.IsFinite(spot.x) && float.IsFinite(spot.z) && MathF.Abs(spot.x) < FARTHEST && MathF.Abs(spot.z) < FARTHEST && spot.facing is 1 or -1;
}

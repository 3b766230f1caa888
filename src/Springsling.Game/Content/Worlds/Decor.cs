using Springsling.Engine.Core;
using Springsling.Game.Content.Stages;

namespace Springsling.Game.Content.Worlds;

/// <summary>Dresses the ground around a stage in its world's style; the style names are the environment table's "decor" values.</summary>
internal static class Decor
{
    private static readonly Dictionary<string, Action<DecorKit>> Styles = new()
    {
        ["meadow"] = MeadowDecor.Dress,
        ["lagoon"] = LagoonDecor.Dress,
        ["bay"] = BayDecor.Dress,
        ["candy"] = CandyDecor.Dress,
        ["desert"] = DesertDecor.Dress,
        ["dusk"] = DuskDecor.Dress,
    };

    public static IReadOnlyCollection<string> Names => Styles.Keys;

    /// <summary>The dressing for stage <paramref name="number"/> under <paramref name="parent"/>, or null for an unknown or empty style, which dresses nothing.</summary>
    public static DecorKit? Build(Transform parent, string style, IReadOnlyList<string> colours, StageData stage, int number)
    {
        if (!Styles.TryGetValue(style, out var dress)) return null;
        var kit = new DecorKit(new CourseArea(stage), number, colours);
        dress(kit);
        kit.Build(new GameObject("Dressing", parent).Transform);
        return kit;
    }
}

using System.Globalization;

namespace Springsling.Game.Content.Stages;

/// <summary>What a stage is called where the player sees it.</summary>
public static class StageNames
{
    /// <summary>The name its file gives it, else "Level" and its number.</summary>
    public static string Of(StageData? stage, int number) =>
        string.IsNullOrWhiteSpace(stage?.name) ? "Level " + number.ToString(CultureInfo.InvariantCulture) : stage.name;
}

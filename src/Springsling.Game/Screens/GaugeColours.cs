using Springsling.Engine.Core;
using Springsling.Engine.Physics;
using Springsling.Engine.Rendering;
using Springsling.Engine.UI;
using Springsling.Game.Flow;
using Springsling.Game.Foundation;
using Springsling.Game.Gameplay;

namespace Springsling.Game.Screens;

/// <summary>
/// Colours the finish gauge's bands from the level's goal zones each time the gauge shows: the band whose
/// taps reach the best digit green, the next orange, the last red, whatever order the stage lays its
/// digits in. The zones are read from the level itself: objects tagged "Finish" named after their digit.
/// </summary>
public sealed class GaugeColours : Behaviour
{
    /// <summary>The five bands, left to right; the middle one is upright.</summary>
    public Image[] bands = [];
    /// <summary>By rank: the best band's colour first.</summary>
    public Color[] colours = [];

    protected override void OnEnable()
    {
        if (GameManager.Instance?.LevelController is not { finishTrampoline: { } finish } level || colours.Length == 0) return;
        var ranks = GaugeBands.Ranks(GaugeBands.BestDigits(Zones(level, finish.Transform.Position.Z)));
        int middle = bands.Length / 2;
        for (int i = 0; i < bands.Length; i++) bands[i].Color = colours[Math.Min(ranks[Math.Abs(i - middle)], colours.Length - 1)];
    }

    private static List<GaugeBands.Zone> Zones(LevelController level, float finishZ)
    {
        var zones = new List<GaugeBands.Zone>();
        foreach (var goal in level.GetComponentsInChildren<BoxCollider>())
        {
            if (!goal.CompareTag(Tags.FINISH) || !char.IsAsciiDigit(goal.GameObject.Name[^1])) continue;
            float centre = goal.Transform.Position.Z - finishZ, half = goal.Transform.LossyScale.Z * goal.Size.Z / 2f;
            zones.Add(new GaugeBands.Zone(centre - half, centre + half, goal.GameObject.Name[^1] - '0'));
        }
        return zones;
    }
}

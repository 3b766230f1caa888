using Springsling.Engine.Rendering;

namespace Springsling.Game.Gameplay;

/// <summary>
/// The look of an aim line, for the trampolines and the sling alike: a good aim is a solid line with a
/// ring where it ends, a bad one a dashed line with a cross, so the two differ in shape as well as colour.
/// </summary>
internal static class AimLine
{
    /// <param name="colors">0: the bad aim's colour, 1: the good aim's.</param>
    public static void Show(LineRenderer line, bool good, Color[] colors)
    {
        line.Color = colors[good ? 1 : 0];
        line.Stroke = good ? LineStroke.Solid : LineStroke.Dashed;
        line.End = good ? LineEnd.Ring : LineEnd.Cross;
    }
}

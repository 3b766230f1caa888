using System.Numerics;
using Springsling.Engine.Core;
using Springsling.Engine.Rendering;
using Springsling.Game.Content.Look;
using Springsling.Game.Flow;
using static Springsling.Game.Content.Panels.PanelKit;

namespace Springsling.Game.Content.Panels;

/// <summary>
/// The transition's cover: a square window in a vast deep-blue frame. At scale 6 the window is wider
/// than any screen, so the game shows through; shrunk to 0.7 the frame covers the screen and the window
/// has filled with the frame's blue, under the logo.
/// </summary>
internal static class TransitionPanel
{
    /// <summary>The window's side at scale 1.</summary>
    private const float WINDOW = 400f;

    /// <summary>How far the frame reaches beyond the window at scale 1: far enough to cover the screen at 0.7.</summary>
    private const float REACH = 2400f;

    public static GameObject Build()
    {
        var panel = Panel("Transition");
        var root = panel.Transform;

        // The window starts clear, so the game shows through it; the transition fills it as the frame closes.
        var background = Box("Background", root, At(Center).Sized(WINDOW, WINDOW), Theme.SkyDeep.WithAlpha(0f));
        background.RaycastTarget = false;
        var frame = background.Transform;
        float span = WINDOW + 2f * REACH;
        Bar("Top", frame, Top, new Vector2(span, REACH), new Vector2(0.5f, 0f), Theme.SkyDeep);
        Bar("Bottom", frame, Bottom, new Vector2(span, REACH), new Vector2(0.5f, 1f), Theme.SkyDeep);
        Bar("Left", frame, Left, new Vector2(REACH, WINDOW), new Vector2(1f, 0.5f), Theme.SkyDeep);
        Bar("Right", frame, Right, new Vector2(REACH, WINDOW), new Vector2(0f, 0.5f), Theme.SkyDeep);
        frame.LocalScale = new Vector3(6f);

        var logo = Icon("Logo", root, At(Center).Sized(1000f, 385f), Sprites.Logo, Color.White.WithAlpha(0f));

        var transition = panel.AddComponent<UITransition>();
        transition.background = background;
        transition.logo = logo;
        return panel;
    }

    private static void Bar(string name, Transform frame, Vector2 edge, Vector2 size, Vector2 pivot, Color color) =>
        Box(name, frame, At(edge).Sized(size).PivotAt(pivot), color);
}

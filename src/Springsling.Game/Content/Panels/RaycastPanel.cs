using Springsling.Engine.Core;
using Springsling.Engine.Rendering;
using static Springsling.Game.Content.Panels.PanelKit;

namespace Springsling.Game.Content.Panels;

/// <summary>The input blocker: an invisible full-screen box that takes every press while it is shown.</summary>
internal static class RaycastPanel
{
    public static GameObject Build()
    {
        var panel = Panel("Raycast");
        Fill("Blocker", panel.Transform, Color.Clear);
        return panel;
    }
}

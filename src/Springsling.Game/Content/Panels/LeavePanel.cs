/*
 * Builds the quit dialog's objects under one panel, then adds UILeave and hands it the two
 * buttons. Nothing here reacts to a press: the panel is only assembled, wired and returned.
 */
using System.Numerics;
using Springsling.Engine.Core;
using Springsling.Game.Content.Look;
using Springsling.Game.Screens;
using static Springsling.Game.Content.Panels.PanelKit;

namespace Springsling.Game.Content.Panels;

/// <summary>The leave dialog over the menu: a question and the quit and cancel buttons.</summary>
internal static class LeavePanel
{
    public static GameObject Build()
    {
        var panel = Panel("Leave");
        var root = panel.Transform;
        var window = DialogWindow(root, new Vector2(860f, 640f), "LEAVE?", Theme.Berry, 560f);

        var question = Text("Question", window.Transform, "Do you really want to quit the game?", Theme.FontSizes.BODY,
            At(Top, 0f, -130f).Sized(700f, 200f), Theme.Ink, bold: true);
        question.Wrap = true;

        // Both buttons are 340 wide and sit 185 either side of the middle, so they span 15 to 355
        // on each side and leave a gap of 30. Widening one means moving both.
        var confirm = Button("Quit Button", window.Transform, At(Bottom, -185f, 80f).Sized(340f, 160f), Theme.Danger, "QUIT");
        var cancel = Button("Cancel Button", window.Transform, At(Bottom, 185f, 80f).Sized(340f, 160f), Go, "CANCEL", fontSize: Theme.FontSizes.BODY + 4f);

        var leave = panel.AddComponent<UILeave>();
        leave.cancel = cancel;
        leave.confirm = confirm;
        DialogAnimator(panel, "Window", closeSeconds: 0.3f);
        return panel;
    }
}

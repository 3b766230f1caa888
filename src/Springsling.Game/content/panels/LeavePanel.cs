/*
 * Builds the quit dialog as a tree of objects and returns its root. Build makes the panel, hangs
 * the question and both buttons on the window inside it, then adds UILeave to the root and hands
 * it the two buttons through its fields.
 */
using System.Numerics;
using Springsling.Engine.Core;
using Springsling.Game.Content.Look;
using Springsling.Game.Screens;
using static Springsling.Game.Content.PanelKit;

namespace Springsling.Game.Content;

/// <summary>The leave dialog over the menu: a question and the quit and cancel buttons.</summary>
internal static class LeavePanel
{
    public static GameObject Build()
    {
        var panel = Panel("Leave");
        var root = panel.Transform;
        var window = DialogWindow(root, new Vector2(860f, 640f), "LEAVE?", Theme.Berry, 560f);

        var question = Text("Question", window.Transform, "Do you really want to quit the game?", Theme.FontSizes.Body,
            Top, new Vector2(0f, -130f), new Vector2(700f, 200f), Theme.Ink, bold: true);
        question.Rect.Pivot = Top;
        question.Wrap = true;

        // With their pivots centred at x -185 and 185, the 340 wide buttons span -355 to -15 and
        // 15 to 355, which leaves a gap of 30 between them inside the 860 wide window.
        var buttonSize = new Vector2(340f, 160f);
        var confirm = Button("Quit Button", window.Transform, Bottom, new Vector2(-185f, 80f), buttonSize, Theme.Danger, "QUIT", pivot: new Vector2(0.5f, 0f));
        var cancel = Button("Cancel Button", window.Transform, Bottom, new Vector2(185f, 80f), buttonSize, Go, "CANCEL", fontSize: Theme.FontSizes.Body + 4f,
            pivot: new Vector2(0.5f, 0f));

        var leave = panel.AddComponent<UILeave>();
        leave.cancel = cancel;
        leave.confirm = confirm;
        DialogAnimator(panel, "Window", closeSeconds: 0.3f);
        return panel;
    }
}

/*
 * Exercises how pointer input finds its way to buttons: which object takes a press, when a press
 * and release count as a click, and what blocks or hides a target. The harness supplies the scene,
 * a root and a host that receives pointer calls. Buttons made here add their name to _clicks, so
 * the list shows both which button clicked and in what order. The list is never cleared within a
 * test, so each expected list also contains the earlier clicks.
 */
using System.Numerics;
using Springsling.Engine.Core;
using Springsling.Engine.Rendering;
using Springsling.Engine.UI;

namespace Springsling.Engine.Tests.UI;

public class ClickRoutingTests
{
    private readonly UiHarness _ui = new();
    private readonly List<string> _clicks = [];

    /// <summary>
    /// Positions are offsets within the root. Buttons at -300 and 300 with the default size of 200
    /// stay clear of each other.
    /// </summary>
    private Button Button(string name, float x, float y = 0f, float size = 200f) =>
        UiHarness.Button(name, _ui.Root, new Vector2(x, y), new Vector2(size, size), _clicks);

    [Fact]
    public void A_click_needs_the_press_and_the_release_on_the_same_button()
    {
        var a = Button("a", -300f);
        var b = Button("b", 300f);

        _ui.Tap(a);
        Assert.Equal(["a"], _clicks);

        // Pressed on a, released on b: neither clicks.
        _ui.Host.PointerDown(_ui.CenterOf(a));
        // This frame handles the press while the pointer is still over a. The move and the release
        // that follow belong to the next frame.
        _ui.Host.Frame();
        _ui.Host.PointerMove(_ui.CenterOf(b));
        _ui.Host.PointerUp();
        _ui.Host.Frame();
        Assert.Equal(["a"], _clicks);

        // Pressed on empty space, released on b: no click either.
        _ui.Host.PointerDown(new Vector2(540f, 200f));
        _ui.Host.Frame();
        _ui.Host.PointerMove(_ui.CenterOf(b));
        _ui.Host.PointerUp();
        _ui.Host.Frame();
        Assert.Equal(["a"], _clicks);

        // Dragged off and back onto the pressed button: it clicks.
        _ui.Host.PointerDown(_ui.CenterOf(b));
        _ui.Host.Frame();
        _ui.Host.PointerMove(new Vector2(540f, 200f));
        _ui.Host.Frame();
        _ui.Host.PointerMove(_ui.CenterOf(b));
        _ui.Host.PointerUp();
        _ui.Host.Frame();
        Assert.Equal(["a", "b"], _clicks);
    }

    [Fact]
    public void The_topmost_target_takes_the_press_and_labels_pass_it_to_their_button()
    {
        var under = Button("under", 0f, size: 400f);
        var over = Button("over", 50f, size: 200f);
        var label = new GameObject("text", over.Transform).AddComponent<Label>();
        // Labels have to opt in to being hit. Here the label lies over its button and takes the
        // hit, and the click must still reach the button above it in the hierarchy.
        label.RaycastTarget = true;
        label.Rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100f, 50f));

        _ui.Tap(label);
        Assert.Equal(["over"], _clicks);

        // The part of the lower button that the upper one leaves free still works.
        _ui.Host.Tap(_ui.CenterOf(under) - new Vector2(150f, 0f));
        Assert.Equal(["over", "under"], _clicks);

        // Drawing order, not creation order, decides: bring the lower one to the front.
        under.Transform.SetAsLastSibling();
        // The tap aims at the center of the upper button, which also lies within the lower one.
        // Now that the lower one is drawn last, it takes the tap.
        _ui.Tap(over);
        Assert.Equal(["over", "under", "under"], _clicks);
    }

    [Fact]
    public void A_full_screen_blocker_stops_everything_beneath_until_it_is_switched_off()
    {
        var button = Button("button", 0f);
        // The image is fully transparent but still catches presses, because hits do not depend on
        // visibility. It is created after the button and so lies on top of it.
        var blocker = new GameObject("Raycast", _ui.Root).AddComponent<Image>();
        blocker.Color = Color.Clear;
        blocker.Rect.Stretch();

        _ui.Tap(button);
        Assert.Empty(_clicks);
        Assert.True(EventSystem.IsPointerOverUI(_ui.Scene));

        blocker.GameObject.SetActive(false);
        _ui.Tap(button);
        Assert.Equal(["button"], _clicks);
    }

    /// <summary>
    /// Both buttons share one place, so a tap at the center of either aims at both. An inactive
    /// upper button lets the tap through, whereas one that is merely not interactable swallows it,
    /// and the list stays unchanged.
    /// </summary>
    [Fact]
    public void Inactive_objects_are_skipped_and_disabled_controls_still_block()
    {
        var below = Button("below", 0f);
        var above = Button("above", 0f);

        above.GameObject.SetActive(false);
        _ui.Tap(below);
        Assert.Equal(["below"], _clicks);

        above.GameObject.SetActive(true);
        above.Interactable = false;
        _ui.Tap(below);
        Assert.Equal(["below"], _clicks);

        above.Interactable = true;
        _ui.Tap(below);
        Assert.Equal(["below", "above"], _clicks);
    }

    [Fact]
    public void A_button_pressed_and_then_hidden_does_not_click_on_release()
    {
        var button = Button("button", 0f);
        _ui.Host.PointerDown(_ui.CenterOf(button));
        _ui.Host.Frame();
        // The pointer does not move, so hiding the button is the only thing that can keep the
        // release from clicking.
        button.GameObject.SetActive(false);
        _ui.Host.PointerUp();
        _ui.Host.Frame();
        Assert.Empty(_clicks);
    }

    /// <summary>
    /// The caption keeps its default of not being a raycast target, so hovering over it does not
    /// count as being over the UI. A frame must run after each move before the query reflects it.
    /// Hovered holds the graphic that was hit, not the button component.
    /// </summary>
    [Fact]
    public void The_pointer_over_query_sees_raycast_targets_only()
    {
        var button = Button("button", 0f);
        var caption = new GameObject("caption", _ui.Root).AddComponent<Label>();
        caption.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 600f), new Vector2(600f, 100f));

        Assert.False(EventSystem.IsPointerOverUI(_ui.Scene));
        _ui.Host.PointerMove(_ui.CenterOf(button));
        _ui.Host.Frame();
        Assert.True(EventSystem.IsPointerOverUI(_ui.Scene));
        Assert.Same(button.TargetGraphic, EventSystem.Of(_ui.Scene).Hovered);

        _ui.Host.PointerMove(_ui.CenterOf(caption));
        _ui.Host.Frame();
        Assert.False(EventSystem.IsPointerOverUI(_ui.Scene));
    }

    [Fact]
    public void The_button_face_shows_the_pressed_and_disabled_tints()
    {
        var button = Button("button", 0f);
        var face = button.TargetGraphic!;
        Assert.Equal(ControlColors.Default.Normal, face.Tint);

        _ui.Host.PointerDown(_ui.CenterOf(button));
        _ui.Host.Frame();
        Assert.Equal((ControlState.Pressed, ControlColors.Default.Pressed), (button.State, face.Tint));

        _ui.Host.PointerUp();
        _ui.Host.Frame();
        Assert.Equal(ControlColors.Default.Normal, face.Tint);

        // Pointer changes need a frame to show, but switching Interactable tints the face at once.
        button.Interactable = false;
        Assert.Equal(ControlColors.Default.Disabled, face.Tint);
    }

    [Fact]
    public void A_failing_click_handler_is_logged_and_the_frame_goes_on()
    {
        var button = Button("button", 0f);
        // The handler that records the button's name was attached first and has already run when
        // this one throws. The exception ends the call chain, so the third handler does not run
        // and "after" is missing from the list.
        button.Clicked += () => throw new InvalidOperationException("boom");
        button.Clicked += () => _clicks.Add("after");

        _ui.Tap(button);

        Assert.Equal(["button"], _clicks);
        Assert.Contains(_ui.Host.Errors, e => e.Contains("boom"));
    }

    /// <summary>
    /// Counts its own calls, so the test can tell whether the template's component or the copy's
    /// was called.
    /// </summary>
    private sealed class Counter : Behaviour
    {
        public int count;
        public void CountUp() => count++;
    }

    [Fact]
    public void Click_handlers_of_a_copied_panel_call_the_copy()
    {
        var template = new GameObject("Panel");
        var counter = template.AddComponent<Counter>();
        var button = UiHarness.Button("play", template.Transform, Vector2.Zero, new Vector2(200f, 200f), _clicks);
        // The handler is an instance method, so the delegate is bound to the template's Counter.
        // Copying the panel has to bind it to the Counter of the copy, which gives 1 for the copy
        // and 0 for the template.
        button.Clicked += counter.CountUp;

        var copy = _ui.Scene.Instantiate(template, _ui.Root);
        _ui.Tap(copy.Transform.Find("play")!);

        Assert.Equal((1, 0), (copy.GetComponent<Counter>()!.count, counter.count));
    }
}

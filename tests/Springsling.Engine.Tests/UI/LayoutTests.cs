/*
 * Verifies where UI boxes end up on screen: anchors and margins, scaling with the screen size,
 * rotation, mirroring, nested canvases and a slider's fill. A harness creates a canvas for a given
 * screen size, tests place boxes under its root, and the results are read either from the draw
 * items of a layout pass or straight from the transforms. Sizes and offsets are given in canvas
 * units, while draw quads and world positions are in pixels, so most expected numbers contain the
 * scale factor.
 */
using System.Numerics;
using Springsling.Engine.Core;
using Springsling.Engine.UI;

namespace Springsling.Engine.Tests.UI;

public class LayoutTests
{
    /// <summary>
    /// Anchors are fractions of the parent's size, with (0, 0) at the bottom left and (1, 1) at the
    /// top right.
    /// </summary>
    private static readonly Vector2 Center = new(0.5f, 0.5f);
    private static readonly Vector2 TopRight = new(1f, 1f);

    /// <summary>
    /// Scaled layouts rarely give exact floats, so points match when they are at most a hundredth
    /// of a pixel apart by default.
    /// </summary>
    private static void Near(Vector2 expected, Vector2 actual, float tolerance = 0.01f) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// Runs a new layout pass on every call. Single throws unless the graphic has exactly one draw
    /// item, so a box that is missing or drawn twice fails here.
    /// </summary>
    private static UIDrawItem ItemOf(Canvas canvas, Graphic graphic) =>
        canvas.Layout().Single(item => item.Graphic == graphic);

    /// <summary>
    /// The factor is 1 at 1080 x 1920. At 1080 x 2400 the width ratio is 1 and the height ratio
    /// 1.25, and blending them equally in log space gives the square root of 1.25, about 1.118.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 1f)]
    [InlineData(540, 960, 0.5f)]
    [InlineData(1080, 2400, 1.118034f)] // taller phone: width and height ratios blended in log space
    public void A_corner_anchored_box_keeps_its_margins_in_scaled_pixels(int width, int height, float scale)
    {
        var ui = new UiHarness(width, height);
        var coin = UiHarness.Box("coin", ui.Root, TopRight, new Vector2(-40f, -60f), new Vector2(200f, 100f));
        var back = new GameObject("backdrop", ui.Root).AddComponent<Image>();
        back.Rect.Stretch(inset: 20f);

        var item = ItemOf(ui.Canvas, coin);
        Assert.Equal(scale, ui.Canvas.ScaleFactor, 4);
        Assert.Equal(scale, item.PixelsPerUnit, 4);
        var bounds = item.Quad.Bounds;
        // The box hangs from its own top right corner, so its lower left corner is 40 + 200 = 240
        // units from the right edge and 60 + 100 = 160 from the top.
        Near(new Vector2(width - 240f * scale, height - 160f * scale), bounds.Min);
        Near(new Vector2(200f * scale, 100f * scale), bounds.Size);

        var backdrop = ItemOf(ui.Canvas, back).Quad.Bounds;
        Near(new Vector2(20f * scale), backdrop.Min);
        // The inset of 20 applies on every side, which takes 40 units off both width and height.
        Near(new Vector2(width - 40f * scale, height - 40f * scale), backdrop.Size);
    }

    [Fact]
    public void A_new_screen_size_keeps_anchored_positions_and_world_positions_are_pixels()
    {
        var ui = new UiHarness(1080, 1920);
        var coin = UiHarness.Box("coin", ui.Root, TopRight, new Vector2(-40f, -60f), new Vector2(200f, 100f));
        var middle = UiHarness.Box("middle", ui.Root, Center, Vector2.Zero, new Vector2(10f, 10f));
        ui.Host.Frame();
        Near(new Vector2(1040f, 1860f), new Vector2(coin.Transform.Position.X, coin.Transform.Position.Y));

        // Half the size gives a factor of 0.5. The anchored offset stays (-40, -60), but in pixels
        // it is now (-20, -30) from the corner at (540, 960), which gives (520, 930).
        ui.Scene.Screen.ReportSize(540, 960);
        ui.Host.Frame();

        Near(new Vector2(-40f, -60f), coin.Rect.AnchoredPosition);
        Near(new Vector2(520f, 930f), new Vector2(coin.Transform.Position.X, coin.Transform.Position.Y));
        Near(new Vector2(270f, 480f), new Vector2(middle.Transform.Position.X, middle.Transform.Position.Y));
    }

    [Fact]
    public void Screen_points_convert_to_a_turned_needle_and_back()
    {
        var ui = new UiHarness(540, 960);
        var needle = UiHarness.Box("needle", ui.Root, Center, Vector2.Zero, new Vector2(20f, 200f));
        // With the pivot at the bottom middle, the needle turns around its foot, which sits at the
        // screen center (270, 480). The tip then lands at about (356.6, 530).
        needle.Rect.Pivot = new Vector2(0.5f, 0f);
        needle.Transform.EulerAngles = new Vector3(0f, 0f, 300f);
        ui.Canvas.Layout();

        // Turned 60 degrees clockwise: the tip leans right. 200 units are 100 pixels at this size.
        var tip = needle.Rect.LocalToScreenPoint(new Vector2(0f, 200f));
        Near(new Vector2(270f + 100f * MathF.Sin(MathF.PI / 3f), 480f + 100f * MathF.Cos(MathF.PI / 3f)), tip);
        Assert.True(needle.Rect.ScreenToLocalPoint(tip, out var local));
        Near(new Vector2(0f, 200f), local);
        // The turn was set as 300 degrees, but the quad reports the equal angle of -60.
        Assert.Equal(-60f, ItemOf(ui.Canvas, needle).Quad.Rotation, 3);
    }

    /// <summary>
    /// The panel is put together outside the scene, where it has no canvas to measure against, and
    /// is copied in afterwards. The hidden box must not produce a draw item, and the other two keep
    /// their order in the hierarchy.
    /// </summary>
    [Fact]
    public void A_panel_built_detached_lays_out_once_it_is_under_the_canvas()
    {
        var ui = new UiHarness(540, 960);
        var template = new GameObject("Win");
        template.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var counter = UiHarness.Box("counter", template.Transform, TopRight, new Vector2(-40f, -60f), new Vector2(200f, 100f));
        counter.Color = counter.Color.WithAlpha(0.8f);
        var hidden = UiHarness.Box("hidden", template.Transform, Center, Vector2.Zero, new Vector2(50f, 50f));
        hidden.GameObject.SetActive(false);
        var dialog = UiHarness.Box("dialog", template.Transform, Center, Vector2.Zero, new Vector2(50f, 50f));

        var panel = ui.Scene.Instantiate(template, ui.Root);
        var items = ui.Canvas.Layout();

        Assert.Equal(["counter", "dialog"], items.Select(i => i.Graphic.Name));
        // The group's alpha of 0.5 multiplies the box's own 0.8.
        Assert.Equal(0.4f, items[0].Alpha, 4);
        // At a factor of 0.5 the offset of (-40, -60) is 20 and 30 pixels from the screen corner,
        // so the copied panel fills the canvas.
        Near(new Vector2(520f, 930f), items[0].Quad.TopRight);
        Near(new Vector2(-40f, -60f), panel.Transform.Find("counter")!.GameObject.GetComponent<RectTransform>()!.AnchoredPosition);
    }

    [Fact]
    public void Children_anchored_to_a_box_follow_it_when_it_is_resized()
    {
        var ui = new UiHarness();
        var card = UiHarness.Box("card", ui.Root, Center, Vector2.Zero, new Vector2(400f, 400f));
        // The box has its pivot in its top right corner and no offset, so its position is exactly
        // the corner of the card. After the resize that is half of 600 and half of 800 away from
        // the screen center.
        var close = UiHarness.Box("close", card.Transform, TopRight, Vector2.Zero, new Vector2(80f, 80f));

        card.Rect.SizeDelta = new Vector2(600f, 800f);

        // Read straight away, without a layout pass: the corner moved with the card.
        Near(new Vector2(540f + 300f, 960f + 400f), new Vector2(close.Transform.Position.X, close.Transform.Position.Y));
    }

    [Fact]
    public void A_mirrored_box_reads_as_mirrored_not_upside_down()
    {
        var ui = new UiHarness();
        var flip = new GameObject("flip", ui.Root);
        // A negative x scale can also be read as a half turn with a vertical flip. The quad must
        // choose the plain reading: mirrored, with rotation 0 and a positive size. The offset of
        // 100 to the right becomes 100 to the left.
        flip.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        var arrow = UiHarness.Box("arrow", flip.Transform, Center, new Vector2(100f, 0f), new Vector2(80f, 40f));
        var plain = UiHarness.Box("plain", ui.Root, Center, Vector2.Zero, new Vector2(80f, 40f));

        var mirrored = ItemOf(ui.Canvas, arrow).Quad;
        Assert.True(mirrored.IsMirrored);
        Assert.Equal(0f, mirrored.Rotation, 3);
        Near(new Vector2(540f - 100f, 960f), mirrored.Center);
        Near(new Vector2(80f, 40f), mirrored.Size);
        Assert.False(ItemOf(ui.Canvas, plain).Quad.IsMirrored);
    }

    [Fact]
    public void A_panel_with_its_own_canvas_is_drawn_once_as_part_of_the_outer_one()
    {
        var ui = new UiHarness(540, 960);
        var template = new GameObject("Shop");
        template.AddComponent<Canvas>();
        UiHarness.Box("slot", template.Transform, TopRight, Vector2.Zero, new Vector2(100f, 100f));

        ui.Scene.Instantiate(template, ui.Root);
        ui.Host.Frame();

        // The inner canvas must not be registered next to the outer one, or the slot would be laid
        // out by both. The slot's corner at (540, 960) shows that the inner panel fills the outer
        // canvas.
        Assert.Equal([ui.Canvas], EventSystem.Of(ui.Scene).Canvases);
        var slot = Assert.Single(ui.Canvas.Items);
        Near(new Vector2(540f, 960f), slot.Quad.TopRight);
    }

    [Fact]
    public void A_slider_keeps_its_value_in_range_and_fills_its_bar_to_match()
    {
        var ui = new UiHarness();
        var bar = UiHarness.Box("bar", ui.Root, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(800f, 60f));
        var fill = new GameObject("fill", bar.Transform).AddComponent<Image>();
        fill.Rect.Stretch();
        var slider = bar.GameObject.AddComponent<Slider>();
        slider.FillRect = fill.Rect;
        var values = new List<float>();
        slider.ValueChanged += values.Add;

        // A quarter of the 800-unit bar is 200, so the left edge of the fill is 100 to the left of
        // its center.
        slider.Value = 0.25f;
        Assert.Equal(200f, fill.Rect.Size.X, 3);
        // The fill starts at the bar's left edge.
        Assert.Equal(ui.CenterOf(bar).X - 400f, ui.CenterOf(fill).X - 100f, 3);

        // The value 1.2 is limited to 1 and reported as a change. Then 1.5 is limited to 1 as
        // well, which changes nothing, so ValueChanged is raised twice in total and not three
        // times.
        slider.Value = 1.2f;
        slider.Value = 1.5f;
        Assert.Equal((1f, 800f), (slider.Value, fill.Rect.Size.X));
        Assert.Equal([0.25f, 1f], values);
    }
}

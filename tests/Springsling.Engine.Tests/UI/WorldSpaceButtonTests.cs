/*
 * Taps world-space buttons through a camera and checks which of them, if any, gets the click.
 * MirrorButton builds a small canvas with one button, ScreenPointOf turns a point on that button
 * into a screen position, and the host taps there, so a test covers both the way from world to
 * screen and the ray back. Clicked buttons add their name to _clicks, which keeps growing within a
 * test, so the expected lists hold all clicks so far.
 */
using System.Numerics;
using Springsling.Engine.Core;
using Springsling.Engine.Hosting;
using Springsling.Engine.Rendering;
using Springsling.Engine.UI;

namespace Springsling.Engine.Tests.UI;

public class WorldSpaceButtonTests
{
    private readonly HeadlessHost _host = new(540, 960);
    private readonly List<string> _clicks = [];
    private readonly Camera _camera;

    public WorldSpaceButtonTests()
    {
        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MAIN_CAMERA_TAG };
        _camera = cameraObject.AddComponent<Camera>();
        _host.Scene.AddRoot(cameraObject);
    }

    /// <summary>A world-space canvas of 200 x 200 units under <paramref name="parent"/> holding one 100 x 100 button.</summary>
    private Button MirrorButton(string name, Transform? parent, Vector3 localPosition, Vector3 localEuler, float unitsPerWorld = 100f)
    {
        var canvasObject = new GameObject($"{name} canvas");
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.Mode = CanvasMode.WorldSpace;
        canvas.Rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200f, 200f));
        canvasObject.Transform.LocalPosition = localPosition;
        canvasObject.Transform.LocalEulerAngles = localEuler;
        // The scale turns canvas units into world units: at 100 per world unit the button is 1
        // wide, at 50 it is 2 wide.
        canvasObject.Transform.LocalScale = new Vector3(1f / unitsPerWorld);
        var button = UiHarness.Button(name, canvasObject.Transform, Vector2.Zero, new Vector2(100f, 100f), _clicks);
        if (parent is null) _host.Scene.AddRoot(canvasObject);
        else canvasObject.Transform.SetParent(parent, false);
        return button;
    }

    private Vector2 ScreenPointOf(Button button, Vector2 local)
    {
        // Layout comes first so that the conversion uses the element's present box. The button
        // must sit under a canvas, or the lookup gives null.
        button.GetComponentInParent<Canvas>()!.Layout();
        return RectTransform.Of(button.GameObject).LocalToScreenPoint(local);
    }

    [Fact]
    public void A_button_lying_on_a_turned_mirrored_trampoline_is_hit_through_the_camera()
    {
        var trampoline = _host.Scene.CreateObject("Trampoline");
        trampoline.Transform.Position = new Vector3(6f, 0f, 30f);
        trampoline.Transform.LocalEulerAngles = new Vector3(0f, 35f, 0f);
        // The negative x scale mirrors everything beneath it. A hit test that ignored the
        // mirroring, or dropped surfaces whose facing it reverses, would fail here.
        trampoline.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        var button = MirrorButton("mirror", trampoline.Transform, new Vector3(0f, 0.5f, 0f), new Vector3(90f, 0f, 0f), unitsPerWorld: 50f);
        _camera.Transform.Position = new Vector3(0f, 25f, 0f);
        _camera.Transform.LookAt(trampoline.Transform);

        // The button reaches 50 units from its centre, so (40, -40) lies inside, near a corner,
        // where a wrong turn or mirroring would show more than at the centre.
        _host.Tap(ScreenPointOf(button, new Vector2(40f, -40f)));
        Assert.Equal(["mirror"], _clicks);
        Assert.True(EventSystem.IsPointerOverUI(_host.Scene));

        // 60 is past the button's edge but well within the canvas, which reaches 100. A bare part
        // of the canvas must therefore not count as UI.
        _host.Tap(ScreenPointOf(button, new Vector2(60f, 0f)));
        Assert.Equal(["mirror"], _clicks);
        Assert.False(EventSystem.IsPointerOverUI(_host.Scene));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_nearest_world_button_along_the_ray_takes_the_press(bool nearMadeFirst)
    {
        _camera.Transform.Position = new Vector3(0f, 0f, -10f);
        // Local functions let the two rows create the same buttons in opposite order. The result
        // has to depend on distance from the camera, 10 against 15 units, and not on which was
        // made first.
        Button Near() => MirrorButton("near", null, Vector3.Zero, Vector3.Zero);
        Button Far() => MirrorButton("far", null, new Vector3(0f, 0f, 5f), Vector3.Zero);
        Button near, far;
        if (nearMadeFirst)
        {
            near = Near();
            far = Far();
        }
        else
        {
            far = Far();
            near = Near();
        }

        var middle = new Vector2(270f, 480f);
        _host.Tap(middle);
        // Hiding the near button lets an identical tap reach the far one, so the far button was on
        // the ray all along and had only been covered.
        near.GameObject.SetActive(false);
        _host.Tap(middle);

        Assert.Equal(["near", "far"], _clicks);
        // Confirms that the far button's centre is at the tapped x, so both buttons really lie
        // behind the same point.
        Assert.Equal(middle.X, ScreenPointOf(far, Vector2.Zero).X, 2);
    }

    [Fact]
    public void Screen_space_ui_covers_world_space_buttons()
    {
        _camera.Transform.Position = new Vector3(0f, 0f, -10f);
        MirrorButton("mirror", null, Vector3.Zero, Vector3.Zero);
        var overlay = new GameObject("Canvas");
        overlay.AddComponent<Canvas>();
        // A plain image over the whole screen, with no button on it: it takes the press, and no
        // click may be recorded.
        var blocker = new GameObject("Raycast", overlay.Transform).AddComponent<Image>();
        blocker.Rect.Stretch();
        _host.Scene.AddRoot(overlay);

        _host.Tap(new Vector2(270f, 480f));
        Assert.Empty(_clicks);

        // With the overlay off, the same tap lands on the button. That shows the empty list above
        // was due to the cover and not to a missed aim.
        overlay.SetActive(false);
        _host.Tap(new Vector2(270f, 480f));
        Assert.Equal(["mirror"], _clicks);
    }
}

using System.Numerics;
using Springsling.Engine.Animation;
using Springsling.Engine.Core;
using Springsling.Engine.Rendering;
using Springsling.Engine.UI;
using Springsling.Game.Content.Look;
using Springsling.Game.Economy;
using Springsling.Game.Screens;
using static Springsling.Game.Content.Panels.PanelKit;

namespace Springsling.Game.Content.Panels;

/// <summary>
/// The in-game display. Drawn bottom to top: the finish gauge with its full-screen tap area (lowest, so
/// the pause and home buttons above it keep their presses), the top bar (pause, level), the home group,
/// the arrangement group (the hint button, the tutorial's dimmer, the drag hand, the place group, the go
/// button), the launch hints of the tutorial, and the hidden pause dialog.
/// </summary>
internal static class GameplayPanel
{
    public static GameObject Build()
    {
        var panel = Panel("Gameplay");
        var root = panel.Transform;
        var ui = panel.AddComponent<UIGameplay>();

        BuildFinish(ui, root);
        var pauseButton = RoundButton("Pause Button", root, At(TopLeft, EDGE_MARGIN, -EDGE_MARGIN), Theme.Secondary, Sprites.Pause);
        ui.level = Outlined(Text("Level", root, "LEVEL 1", Theme.FontSizes.HEADING, At(Top, 0f, -EDGE_MARGIN - 75f).Sized(560f, 130f).Centred()));
        ui.stageName = Outlined(Text("Stage Name", root, "", Theme.FontSizes.BODY, At(Top, 0f, -EDGE_MARGIN - 185f).Sized(900f, 70f).Centred()));

        var homeGroup = Group("Home Group", root, At(TopLeft, EDGE_MARGIN, -EDGE_MARGIN - ROUND_BUTTON_SIZE - 40f).Sized(ROUND_BUTTON_SIZE, ROUND_BUTTON_SIZE));
        ui.home = RoundButton("Home Button", homeGroup.Transform, At(Center), Theme.Danger, Sprites.Home);
        homeGroup.SetActive(false);

        BuildArrange(ui, root);
        BuildLaunchTutorial(ui, root);
        panel.AddComponent<OpeningFlyOver>();
        var pause = panel.AddComponent<PauseControl>();
        pause.button = pauseButton;
        pause.pause = PausePanel.Build(root).GetComponent<UIPause>()!;
        return panel;
    }

    private static void BuildArrange(UIGameplay ui, Transform root)
    {
        var arrange = Layer("Arrange", root);
        ui.arrange = arrange;
        // How to play is offered while arranging only: the rules page must not come up over a flight.
        ui.hint = RoundButton("Hint Button", arrange.Transform, At(TopRight, -EDGE_MARGIN, -EDGE_MARGIN), Theme.Primary, Sprites.Hint);

        var dimmer = Dimmer(arrange.Transform);
        dimmer.RaycastTarget = false;
        ui.dimmerPlay = dimmer.GameObject;
        ui.dimmerPlay.SetActive(false);

        // The fingertip starts on the trampoline just placed (a little below the middle of the screen) and pulls it towards the player.
        var drag = Hand("Hand Drag", arrange.Transform, At(Center, 5f, -90f));
        Loop(drag, "Drag", AnimationTrack.Position("Picture", (0f, Vector3.Zero), (0.3f, Vector3.Zero), (1.1f, new Vector3(-140f, -300f, 0f)), (1.6f, new Vector3(-140f, -300f, 0f))));
        ui.handDrag = drag;
        drag.SetActive(false);

        var placeGroup = Group("Place Group", arrange.Transform, At(Bottom, 0f, 300f).Sized(600f, 200f).Centred());
        ui.placeTrampoline = Button("Place Button", placeGroup.Transform, At(Center).Sized(600f, 200f), Theme.Primary, "PLACE",
            Sprites.ArrowUp, Theme.FontSizes.HEADING);
        // The count rides on the button's top-right corner.
        var badge = Box("Count Badge", ui.placeTrampoline.Transform, At(TopRight, -20f, -10f).Sized(140f, 140f).Centred(), Theme.Berry, Theme.Radii.PILL);
        badge.RaycastTarget = false;
        badge.OutlineColor = Color.White;
        badge.OutlineWidth = 8f;
        ui.trampolineCount = Outlined(Text("Count", badge.Transform, "x3", Theme.FontSizes.COUNTER));
        ui.handPlace = TapHand("Hand Place", placeGroup.Transform);

        ui.lastLayout = Button("Last Layout Button", arrange.Transform, At(Bottom, 0f, 545f).Sized(600f, 130f).Centred(), Theme.Secondary,
            "LAST LAYOUT", Sprites.Mirror, Theme.FontSizes.BODY);
        ui.lastLayout.GameObject.SetActive(false);

        ui.closeArrange = Button("Close Arrange Button", arrange.Transform, At(Bottom, 0f, 300f).Sized(560f, 200f).Centred(), Go, "GO!",
            Sprites.Play, Theme.FontSizes.TITLE);
        ui.handPlay = TapHand("Hand Play", ui.closeArrange.Transform);

        var note = Card("Go Note", arrange.Transform, At(Bottom, 0f, 480f).Sized(980f, 130f).Centred());
        note.RaycastTarget = false;
        Text("Text", note.Transform, "Drag every red trampoline onto the floor", Theme.FontSizes.CAPTION, color: Theme.Ink, bold: true);
        ui.goNote = note.GameObject;
        ui.goNote.SetActive(false);
        ui.closeArrange.GameObject.SetActive(false);
    }

    /// <summary>
    /// The tutorial's launch hints. The whole layer is the close button (the hint cards take the press),
    /// so showing and hiding the button shows and hides the hints with it.
    /// </summary>
    private static void BuildLaunchTutorial(UIGameplay ui, Transform root)
    {
        var layer = Layer("Launch Tutorial", root);
        ui.closeTutor = layer.AddComponent<Button>();
        var first = HintCard("First Hint", layer.Transform, "Pull the sling back to aim", "TAP TO CONTINUE");
        ui.closeTutor.TargetGraphic = first;
        var pull = Hand("Hand Pull", first.Transform, At(Bottom, 0f, -700f));
        Loop(pull, "Pull", AnimationTrack.Position("Picture", (0f, Vector3.Zero), (0.8f, new Vector3(0f, -220f, 0f)), (1.3f, new Vector3(0f, -220f, 0f))));
        ui.firstTutorObj = first.GameObject;
        ui.secondTutorObj = HintCard("Second Hint", layer.Transform, "Pull the sling back, then let go!", "").GameObject;
        ui.secondTutorObj.SetActive(false);
        layer.SetActive(false);
    }

    private static void BuildFinish(UIGameplay ui, Transform root)
    {
        var area = Fill("Tap To Jump", root, Color.Clear);
        ui.tapToJump = area.GameObject.AddComponent<Button>();

        var gauge = Group("Gauge", area.Transform, At(Top, 0f, -420f).Sized(780f, 390f).Centred());
        var colours = gauge.AddComponent<GaugeColours>();
        colours.colours = [Theme.Leaf, Color.FromHex("#FFA53C"), Color.FromHex("#FF5C5C")];
        // Five bands turned about the ring's centre, left to right; the game colours them from the stage's goals.
        colours.bands = [.. Enumerable.Range(0, 5).Select(i =>
        {
            var band = Icon("Band " + i, gauge.Transform, At(Bottom).Sized(780f, 390f).PivotAt(new Vector2(0.5f, 0f)), Sprites.GaugeBand);
            band.Transform.LocalEulerAngles = new Vector3(0f, 0f, (2 - i) * 36f);
            return band;
        })];
        var needle = Icon("Needle", gauge.Transform, At(Bottom).Sized(90f, 360f).PivotAt(new Vector2(0.5f, 0.06f)), Sprites.Needle, Theme.Ink);
        needle.Transform.LocalEulerAngles = new Vector3(0f, 0f, 300f);
        ui.slider = needle.Rect;

        var hint = Group("Tap Hint", area.Transform, At(Center, 0f, -80f).Sized(600f, 360f).Centred());
        Outlined(Text("Text", hint.Transform, "TAP TO JUMP!", Theme.FontSizes.HEADING, At(Top).Sized(700f, 120f)));
        // The time left to tap: it runs out as the character lands, and the jump goes off by itself.
        var track = Box("Time Track", hint.Transform, At(Top, 0f, -150f).Sized(560f, 36f).Centred(), Theme.Ink.WithAlpha(0.45f), Theme.Radii.PILL);
        track.RaycastTarget = false;
        var left = Box("Time Left", track.Transform, At(Left).Sized(560f, 36f).PivotAt(new Vector2(0f, 0.5f)), Color.White, Theme.Radii.PILL);
        left.RaycastTarget = false;
        ui.jumpTimeLeft = left.Rect;
        TapHand("Hand Tap", hint.Transform);
        Loop(hint, "Pulse", AnimationTrack.Scale("Text", (0f, Vector3.One), (0.4f, new Vector3(1.12f)), (0.8f, Vector3.One)));
        ui.tapJump = hint;
        area.GameObject.SetActive(false);
    }

    private static Image HintCard(string name, Transform parent, string text, string caption)
    {
        // Clear of the top bar's buttons.
        var card = Card(name, parent, At(Top, 0f, -360f).Sized(860f, 240f).Centred());
        bool hasCaption = caption.Length > 0;
        var line = Text("Text", card.Transform, text, Theme.FontSizes.BODY, color: Theme.Ink, bold: true);
        if (hasCaption)
        {
            line.Rect.AnchoredPosition = new Vector2(0f, 30f);
            var small = Text("Caption", card.Transform, caption, Theme.FontSizes.CAPTION, color: Theme.InkSoft, bold: true);
            small.Rect.AnchoredPosition = new Vector2(0f, -60f);
        }
        return card;
    }

    /// <summary>A pointing hand; the picture sits in a centred wrapper so that animations can move it about the spot.</summary>
    private static GameObject Hand(string name, Transform parent, Spot at)
    {
        var wrapper = Group(name, parent, at.Sized(180f, 180f).Centred());
        var picture = Icon("Picture", wrapper.Transform, At(Center).Sized(180f, 180f), Sprites.Hand);
        picture.ShadowColor = Theme.Ink.WithAlpha(0.35f);
        picture.ShadowOffset = new Vector2(6f, -8f);
        return wrapper;
    }

    /// <summary>A hand under the right half of its parent, its fingertip on it, tapping.</summary>
    private static GameObject TapHand(string name, Transform parent)
    {
        var hand = Hand(name, parent, At(new Vector2(0.86f, 0f), 0f, -50f));
        hand.Transform.LocalEulerAngles = new Vector3(0f, 0f, 18f);
        Loop(hand, "Tap", AnimationTrack.Position("Picture", (0f, Vector3.Zero), (0.35f, new Vector3(0f, 36f, 0f)), (0.7f, Vector3.Zero)),
            AnimationTrack.Scale("Picture", (0f, Vector3.One), (0.35f, new Vector3(0.9f)), (0.7f, Vector3.One)));
        return hand;
    }

    /// <summary>A looping animation played whenever the object is shown, on real time.</summary>
    private static void Loop(GameObject obj, string state, params AnimationTrack[] tracks) =>
        AddAnimator(obj, new AnimatorController(obj.Name).Add(state, new AnimationClip(state, true, tracks)));
}

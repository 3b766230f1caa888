/*
 * Checks toggles alone, in groups and as copies of a template. The Toggle helper builds each one
 * on the harness canvas and logs its changes as "name:value" in a shared list, so a test can
 * assert both the final states and the order of notifications. xUnit makes a new instance per test
 * case, so the list and the scene start empty.
 */
using System.Numerics;
using Springsling.Engine.Core;
using Springsling.Engine.UI;

namespace Springsling.Engine.Tests.UI;

public class ToggleTests
{
    private readonly UiHarness _ui = new();
    private readonly List<string> _changes = [];

    /// <summary>
    /// The state is set silently and the group joined before the handler is attached, so a toggle's
    /// own set-up logs nothing; members that joined earlier already have handlers and do log. Boxes
    /// are 150 wide, so tests that tap one of several space them 200 apart to keep each centre
    /// clear of its neighbours.
    /// </summary>
    private Toggle Toggle(string name, float x, ToggleGroup? group = null, bool on = false, Transform? parent = null)
    {
        var toggle = UiHarness.Box(name, parent ?? _ui.Root, new Vector2(0.5f, 0.5f), new Vector2(x, 0f), new Vector2(150f, 150f))
            .GameObject.AddComponent<Toggle>();
        toggle.SetIsOnWithoutNotify(on);
        toggle.Group = group;
        toggle.ValueChanged += value => _changes.Add($"{name}:{value}");
        return toggle;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Setting_the_value_it_already_has_fires_nothing(bool value)
    {
        var toggle = Toggle("t", 0f, on: value);
        toggle.IsOn = value;
        Assert.Empty(_changes);

        // Only the first of these two assignments is a change. Starting from false, the log holds
        // a single "t:True".
        toggle.IsOn = !value;
        toggle.IsOn = !value;
        Assert.Equal([$"t:{!value}"], _changes);

        // The silent setter moves the value back, yet the count stays at 1.
        toggle.SetIsOnWithoutNotify(value);
        Assert.Equal((value, 1), (toggle.IsOn, _changes.Count));
    }

    [Fact]
    public void A_tap_flips_an_interactable_toggle_only()
    {
        var checkmark = new GameObject("check").AddComponent<Image>();
        var toggle = Toggle("t", 0f);
        checkmark.Transform.SetParent(toggle.Transform, false);
        toggle.Checkmark = checkmark;

        _ui.Tap(toggle);
        Assert.Equal((true, 1f), (toggle.IsOn, checkmark.Tint.A));
        _ui.Tap(toggle);
        Assert.Equal((false, 0f), (toggle.IsOn, checkmark.Tint.A));

        // A tap on a non-interactable toggle neither flips it nor logs anything, so the list still
        // holds just the two earlier taps.
        toggle.Interactable = false;
        _ui.Tap(toggle);
        Assert.False(toggle.IsOn);
        Assert.Equal(["t:True", "t:False"], _changes);
    }

    [Fact]
    public void Switching_one_on_switches_the_lit_one_off_first()
    {
        var group = _ui.Root.GameObject.AddComponent<ToggleGroup>();
        var a = Toggle("a", -200f, group, on: true);
        var b = Toggle("b", 0f, group);
        var c = Toggle("c", 200f, group);

        // The old toggle reports off before the new one reports on, so a "b:True" handler already
        // sees a switched off. Toggle c was off all along and logs nothing.
        b.IsOn = true;
        Assert.Equal(["a:False", "b:True"], _changes);
        Assert.Equal((false, true, false), (a.IsOn, b.IsOn, c.IsOn));
        Assert.Same(b, group.ActiveToggle);

        _ui.Tap(c);
        Assert.Equal(["a:False", "b:True", "b:False", "c:True"], _changes);
    }

    [Fact]
    public void A_group_keeps_its_lit_toggle_on_unless_it_allows_switching_off()
    {
        var group = _ui.Root.GameObject.AddComponent<ToggleGroup>();
        var a = Toggle("a", 0f, group, on: true);

        // Both routes, assignment and tap, are refused while a is the only lit member, and no
        // off-then-on pair is logged.
        a.IsOn = false;
        _ui.Tap(a);
        Assert.True(a.IsOn);
        Assert.Empty(_changes);

        group.AllowSwitchOff = true;
        _ui.Tap(a);
        Assert.False(a.IsOn);
        Assert.False(group.AnyTogglesOn);
        Assert.Equal(["a:False"], _changes);
    }

    [Fact]
    public void Joining_a_group_while_on_switches_the_other_lit_member_off()
    {
        var group = _ui.Root.GameObject.AddComponent<ToggleGroup>();
        var a = Toggle("a", -200f, group, on: true);
        var b = Toggle("b", 200f, on: true);

        // The newcomer wins: b stays on without an event, and a is switched off with one.
        b.Group = group;

        Assert.Equal((false, true), (a.IsOn, b.IsOn));
        Assert.Equal(["a:False"], _changes);

        b.Group = null;
        Assert.Equal([a], group.Toggles);
    }

    [Fact]
    public void A_copied_group_holds_the_copied_toggles()
    {
        var template = new GameObject("Shop");
        var group = template.AddComponent<ToggleGroup>();
        Toggle("a", -200f, group, on: true, parent: template.Transform);
        Toggle("b", 200f, group, parent: template.Transform);

        var copy = _ui.Scene.Instantiate(template, _ui.Root);
        var copyGroup = copy.GetComponent<ToggleGroup>()!;
        var copyB = copy.Transform.Find("b")!.GameObject.GetComponent<Toggle>()!;
        // Lighting the copied b must put out the copied a through the copied group. The template's
        // a stays lit, which shows that the two groups share no members.
        copyB.IsOn = true;

        Assert.All(copyGroup.Toggles, t => Assert.True(t.GameObject.Transform.IsChildOf(copy.Transform)));
        Assert.False(copy.Transform.Find("a")!.GameObject.GetComponent<Toggle>()!.IsOn);
        Assert.True(template.Transform.Find("a")!.GameObject.GetComponent<Toggle>()!.IsOn);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_copied_toggle_shows_its_checkmark_only_while_on(bool on)
    {
        var template = new GameObject("Slot");
        var toggle = Toggle("t", 0f, on: on, parent: template.Transform);
        var checkmark = new GameObject("check", toggle.Transform).AddComponent<Image>();
        // The checkmark is attached after the state was set, and the copy is never toggled, so its
        // alpha has to follow the copied state without a change event.
        toggle.Checkmark = checkmark;

        var copy = _ui.Scene.Instantiate(template, _ui.Root);

        Assert.Equal(on ? 1f : 0f, copy.Transform.Find("t/check")!.GameObject.GetComponent<Image>()!.Tint.A);
    }
}

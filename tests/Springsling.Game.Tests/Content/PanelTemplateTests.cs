/*
 * Checks the packaged panels: their registered order, the references their components carry, and
 * the state they start in. Each test builds its panel through a PanelHarness and inspects the
 * resulting copy. The widest check uses reflection over a component's public fields and passes
 * each value to References, which flattens it to components whose place in the hierarchy can be
 * tested. A new reference field on a listed component is therefore covered without any change
 * here.
 */
using System.Collections;
using System.Reflection;
using Springsling.Engine.Animation;
using Springsling.Engine.Core;
using Springsling.Engine.UI;
using Springsling.Game.Content;
using Springsling.Game.Content.Panels;
using Springsling.Game.Economy;
using Springsling.Game.Flow;
using Springsling.Game.Screens;
using Springsling.Game.Tests.Screens;

namespace Springsling.Game.Tests.Content;

public sealed class PanelTemplateTests
{
    /// <summary>
    /// Gameplay appears three times because the pause panel and its control live inside it and are
    /// looked up in the same copy.
    /// </summary>
    public static TheoryData<string, Type> PanelComponents => new()
    {
        { "Loading", typeof(UILoading) },
        { "MainMenu", typeof(UIMenu) },
        { "Gameplay", typeof(UIGameplay) },
        { "Tutorial", typeof(UITutorial) },
        { "Shop", typeof(UIShop) },
        { "Settings", typeof(UISettings) },
        { "Win", typeof(UIWin) },
        { "Lose", typeof(UILose) },
        { "Leave", typeof(UILeave) },
        { "Transition", typeof(UITransition) },
        { "Gameplay", typeof(UIPause) },
        { "Gameplay", typeof(PauseControl) },
    };

    [Fact]
    public void Every_panel_is_registered_in_loading_order()
    {
        Assert.Equal(["Loading", "MainMenu", "Gameplay", "Tutorial", "Shop", "Settings", "Win", "Lose", "Worlds", "MyLevels", "Leave", "Transition", "Raycast"], PanelContent.Names);
    }

    /// <summary>Every reference the packaged panel must set points into the copy, so a copy never drives the template.</summary>
    [Theory]
    [MemberData(nameof(PanelComponents))]
    public void A_copy_carries_its_component_with_every_reference_set_inside_the_copy(string name, Type type)
    {
        var panel = new PanelHarness(name).Panel;
        // Inactive children are searched as well, since a component may sit on a part that starts
        // hidden, and a subclass of the type also counts.
        var component = panel.GetComponentsInChildren<Component>(includeInactive: true).FirstOrDefault(type.IsInstanceOfType);
        Assert.NotNull(component);

        // Fields marked as runtime state are left out: they need not be set in the packaged panel.
        foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public).Where(f => !f.IsDefined(typeof(RuntimeStateAttribute))))
        {
            bool single = typeof(EngineObject).IsAssignableFrom(field.FieldType);
            bool array = field.FieldType.IsArray && typeof(EngineObject).IsAssignableFrom(field.FieldType.GetElementType());
            // Numbers, texts and other plain values cannot point outside the copy, so only engine
            // objects and arrays of them go on.
            if (!single && !array) continue;
            var value = field.GetValue(component);
            // An empty array would give the loop below nothing to check and pass unnoticed.
            if (array) Assert.NotEmpty((Array)value!);
            foreach (var target in References(value, $"{type.Name}.{field.Name}"))
                Assert.True(target.Transform.IsChildOf(panel.Transform), $"{type.Name}.{field.Name} points outside the copy");
        }
    }

    [Theory]
    [InlineData("Loading")]
    [InlineData("Leave")]
    [InlineData("Settings")]
    [InlineData("Gameplay/Pause")]
    public void Panels_that_close_themselves_have_a_close_state(string path)
    {
        // "Gameplay/Pause" splits into the panel to build and the child to find in it; a name
        // without a slash means the panel itself.
        var parts = path.Split('/', 2);
        var panel = new PanelHarness(parts[0]).Panel;
        var owner = parts.Length == 1 ? panel : panel.Transform.Find(parts[1])!.GameObject;

        Assert.True(owner.GetComponent<Animator>()!.HasState("Close"));
    }

    [Fact]
    public void The_flying_coins_of_both_result_panels_are_six_and_hidden()
    {
        Assert.All([new PanelHarness("Win").Panel.GetComponent<UIWin>()!.getCoin, new PanelHarness("Lose").Panel.GetComponent<UILose>()!.getCoin], coins =>
        {
            Assert.Equal(6, coins.Length);
            Assert.All(coins, coin => Assert.False(coin.GameObject.ActiveSelf));
        });
    }

    [Fact]
    public void The_settings_switches_start_on_and_lit()
    {
        var settings = new PanelHarness("Settings").Panel.GetComponent<UISettings>()!;

        // Compares switch state, handle alpha and lit background alpha together, so a switch that
        // is on but drawn as off fails.
        Assert.All(settings.toggleData, data => Assert.Equal((true, 1f, 1f), (data.toggle.IsOn, data.handle.Alpha, data.backgroundOn.Alpha)));
    }

    [Fact]
    public void The_input_blocker_takes_presses_over_the_whole_screen()
    {
        var harness = new PanelHarness("Raycast");
        harness.Host.Frame();
        var events = EventSystem.Find(harness.Scene)!;

        // The centre and two opposite corners, each corner point one unit in from the edge of a
        // 1080 by 1920 area.
        Assert.All([new(1f, 1f), new(540f, 960f), new(1079f, 1919f)], (System.Numerics.Vector2 point) => Assert.NotNull(events.RaycastAt(point)));
    }

    /// <summary>
    /// Flattens a field's value to components. Null throws with the field's name, and because lists
    /// call back into this method, a null element inside an array fails the same way. A GameObject
    /// is represented by its transform; values of other kinds yield nothing.
    /// </summary>
    private static IEnumerable<Component> References(object? value, string field) => value switch
    {
        null => throw new Xunit.Sdk.XunitException($"{field} is not set"),
        Component component => [component],
        GameObject obj => [obj.Transform],
        IEnumerable list => list.Cast<object?>().SelectMany(item => References(item, field)),
        _ => [],
    };
}

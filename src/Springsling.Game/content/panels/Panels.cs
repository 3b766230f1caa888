/*
 * Ties each panel name to a factory in the asset catalog, so that a panel can be loaded by its
 * path. Register hands over lambdas, and no panel object is made until one of them is run. Each
 * lambda ends up in Panel, which makes a stretched object, and most go there through Bare, which
 * then adds the screen's component.
 */
using Springsling.Engine.Assets;
using Springsling.Engine.Core;
using Springsling.Engine.UI;
using Springsling.Game.Economy;
using Springsling.Game.Flow;
using Springsling.Game.Foundation;
using Springsling.Game.Screens;

namespace Springsling.Game.Content.Panels;

/// <summary>The eleven panel templates, each at <see cref="Const.UI_PATH"/> + its name.</summary>
public static class Panels
{
    /// <summary>
    /// Register does not read this list but spells out the same names in the same order, so a panel
    /// added or renamed here has to be changed there too.
    /// </summary>
    public static IReadOnlyList<string> Names { get; } =
        ["Loading", "MainMenu", "Gameplay", "Tutorial", "Shop", "Settings", "Win", "Lose", "Leave", "Transition", "Raycast"];

    public static void Register(AssetCatalog catalog)
    {
        catalog.RegisterTemplate(Const.UI_PATH + "Loading", () => Bare<UILoading>("Loading"));
        catalog.RegisterTemplate(Const.UI_PATH + "MainMenu", () => Bare<UIMenu>("MainMenu"));
        catalog.RegisterTemplate(Const.UI_PATH + "Gameplay", () => Bare<UIGameplay>("Gameplay"));
        catalog.RegisterTemplate(Const.UI_PATH + "Tutorial", () => Bare<UITutorial>("Tutorial"));
        catalog.RegisterTemplate(Const.UI_PATH + "Shop", () => Panel("Shop"));
        catalog.RegisterTemplate(Const.UI_PATH + "Settings", () => Bare<UISettings>("Settings"));
        catalog.RegisterTemplate(Const.UI_PATH + "Win", () => Bare<UIWin>("Win"));
        catalog.RegisterTemplate(Const.UI_PATH + "Lose", () => Bare<UILose>("Lose"));
        catalog.RegisterTemplate(Const.UI_PATH + "Leave", () => Bare<UILeave>("Leave"));
        catalog.RegisterTemplate(Const.UI_PATH + "Transition", () => Bare<UITransition>("Transition"));
        catalog.RegisterTemplate(Const.UI_PATH + "Raycast", () => Panel("Raycast"));
    }

    /// <summary>
    /// Used directly for Shop and Raycast, which get the stretched object alone, and through Bare
    /// for the rest.
    /// </summary>
    private static GameObject Panel(string name)
    {
        var panel = new GameObject(name);
        RectTransform.Of(panel).Stretch();
        return panel;
    }

    private static GameObject Bare<T>(string name) where T : Component, new()
    {
        var panel = Panel(name);
        panel.AddComponent<T>();
        return panel;
    }
}

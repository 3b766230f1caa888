/*
 * Maps each panel name to the method that builds it, and registers the pairs with the asset
 * catalog under the UI path. Names and Register both read the one table, so a panel added there
 * reaches both.
 */
using Springsling.Engine.Assets;
using Springsling.Engine.Core;
using Springsling.Game.Foundation;

namespace Springsling.Game.Content.Panels;

/// <summary>The panel templates, each at <see cref="Const.UI_PATH"/> + its name, in the order the start-up loads them.</summary>
public static class PanelContent
{
    private static readonly (string Name, Func<GameObject> Build)[] Builders =
    [
        ("Loading", LoadingPanel.Build),
        ("MainMenu", MainMenuPanel.Build),
        ("Gameplay", GameplayPanel.Build),
        ("Tutorial", TutorialPanel.Build),
        ("Shop", ShopPanel.Build),
        ("Settings", SettingsPanel.Build),
        ("Win", WinPanel.Build),
        ("Lose", LosePanel.Build),
        ("Worlds", WorldsPanel.Build),
        ("MyLevels", MyLevelsPanel.Build),
        ("Leave", LeavePanel.Build),
        ("Transition", TransitionPanel.Build),
        ("Raycast", RaycastPanel.Build),
    ];

    public static IEnumerable<string> Names => Builders.Select(b => b.Name);

    public static void Register(AssetCatalog catalog)
    {
        // Passes the builder itself, so no panel is built by this loop; path and name are joined
        // with no separator added.
        foreach (var (name, build) in Builders) catalog.RegisterTemplate(Const.UI_PATH + name, build);
    }
}

using Springsling.Engine.Core;
using Springsling.Engine.UI;

namespace Springsling.Game.Screens;

/// <summary>The main menu: coins, level, and the play, settings and shop buttons.</summary>
public sealed class UIMenu : Behaviour
{
    public Label money = null!;
    public Label level = null!;
    public Button settings = null!;
    public Button play = null!;
    public Button shop = null!;

    public void EnableUI() { }
}

using Springsling.Engine.Core;
using Springsling.Engine.UI;

namespace Springsling.Game.Screens;

/// <summary>One of the player's stages in the MY LEVELS list: name, checker figures or problem, and its buttons.</summary>
public sealed class MyLevelRow : Behaviour
{
    public Label name = null!;
    public Label figures = null!;
    /// <summary>Shown on a stage that cannot be played: it breaks a rule, or its reference solution does not win.</summary>
    public GameObject mark = null!;
    public Button play = null!;
    public Button edit = null!;
    public Button copy = null!;
    public GameObject ring = null!;
}

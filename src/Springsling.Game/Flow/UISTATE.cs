namespace Springsling.Game.Flow;

/// <summary>The screens the UI manager switches between.</summary>
public enum UISTATE
{
    MENU = 0,
    LEAVE = 1,
    INGAME = 2,
    SETTINGS = 3,
    WIN = 4,
    LOSE = 5,
    SHOP = 6,
    TUTORIAL = 7,
    /// <summary>The world map: six worlds of five stages.</summary>
    WORLDS = 8,
    /// <summary>The stages the player made, from the world map.</summary>
    MY_LEVELS = 9,
}

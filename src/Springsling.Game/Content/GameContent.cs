using Springsling.Engine.Core;
using Springsling.Game.Content.Panels;
using Springsling.Game.Content.Player;
using Springsling.Game.Content.Shop;
using Springsling.Game.Content.Stages;

namespace Springsling.Game.Content;

/// <summary>
/// Puts every template the game loads by path into the scene's asset catalog: the panels, the player,
/// the shop's preview camera, the trampoline, the effects and the stages. Sound clips need no registration: the
/// catalog finds the WAV files under Content/Audio/SFX by their paths.
/// </summary>
public static class GameContent
{
    public static void Register(Scene scene)
    {
        var catalog = scene.Assets;
        PanelContent.Register(catalog);
        PlayerContent.Register(catalog);
        ShopCameraContent.Register(catalog);
        TrampolineContent.Register(catalog);
        EffectContent.Register(catalog);
        StageLibrary.Register(catalog, scene.Log);
    }
}

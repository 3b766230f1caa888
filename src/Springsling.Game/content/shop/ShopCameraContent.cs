using Springsling.Engine.Assets;
using Springsling.Engine.Core;
using Springsling.Game.Foundation;

namespace Springsling.Game.Content;

/// <summary>The shop's preview rig: a camera drawing the turning skin model into a texture the shop panel shows.</summary>
public static class ShopCameraContent
{
    public const string PATH = Const.RENDER_PATH + "CameraShop";

    public static void Register(AssetCatalog catalog) => catalog.RegisterTemplate(PATH, Build);

    public static GameObject Build() => new("CameraShop");
}

using Springsling.Engine.Assets;
using Springsling.Engine.Core;

namespace Springsling.Game.Content;

/// <summary>The player template: the character with its six skin looks, and the sling it rides.</summary>
public static class PlayerContent
{
    public const string PATH = "Prefabs/Player/Player";

    public static void Register(AssetCatalog catalog) => catalog.RegisterTemplate(PATH, Build);

    public static GameObject Build() => new("Player");
}

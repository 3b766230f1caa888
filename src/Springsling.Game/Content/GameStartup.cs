using Springsling.Engine.Core;
using Springsling.Engine.Storage;
using Springsling.Game.Foundation;

namespace Springsling.Game.Content;

/// <summary>The one way in: hands the game its save, registers the content and adds the main scene, whose first frame starts the start-up.</summary>
public static class GameStartup
{
    public static void Build(Scene scene, IKeyValueStore store)
    {
        Environments.ReadAhead();
        GameServices.UseStore(scene, store);
        GameContent.Register(scene);
        MainScene.Build(scene);
    }
}

using Springsling.Engine.Core;
using Springsling.Engine.Hosting;
using Springsling.Engine.UI;
using Springsling.Game.Content;
using Springsling.Game.Content.Panels;
using Springsling.Game.Foundation;

namespace Springsling.Game.Tests.Screens;

/// <summary>One panel copied from its template onto a canvas in a bare headless scene, without the rest of the game.</summary>
internal sealed class PanelHarness
{
    public PanelHarness(string name, double frameSeconds = 0.01)
    {
        Host = new HeadlessHost(1080, 1920, frameSeconds);
        PanelContent.Register(Host.Scene.Assets);
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        Host.Scene.AddRoot(canvas);
        Panel = Host.Scene.Instantiate(Host.Scene.Assets.LoadTemplate(Const.UI_PATH + name)!, canvas.Transform);
    }

    public HeadlessHost Host { get; }

    public GameObject Panel { get; }

    public Scene Scene => Host.Scene;
}

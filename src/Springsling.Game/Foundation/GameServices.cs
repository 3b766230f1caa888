using Springsling.Engine.Core;
using Springsling.Engine.Storage;

namespace Springsling.Game.Foundation;

/// <summary>
/// What the host hands the game for the run. The desktop host installs the SQLite save before the
/// first frame, and the device's clipboard; tests install a memory store. Game code reads <see cref="Store"/>, which belongs to the
/// scene being run.
/// </summary>
public static class GameServices
{
    private sealed class Services
    {
        public IKeyValueStore? store;
        public IClipboard clipboard = new MemoryClipboard();
    }

    private static readonly SceneLocal<Services> PerScene = new();

    public static void UseStore(Scene scene, IKeyValueStore store) =>
        PerScene.Of(scene).store = store ?? throw new ArgumentNullException(nameof(store));

    public static void UseClipboard(Scene scene, IClipboard clipboard) =>
        PerScene.Of(scene).clipboard = clipboard ?? throw new ArgumentNullException(nameof(clipboard));

    /// <summary>The device's clipboard, or the run's own when the host has none to offer.</summary>
    public static IClipboard Clipboard => PerScene.Of(Scene.Current).clipboard;

    /// <summary>The save of the current scene's run.</summary>
    public static IKeyValueStore Store =>
        PerScene.Of(Scene.Current).store
        ?? throw new InvalidOperationException("No save store: the host must call GameServices.UseStore before the game starts.");
}

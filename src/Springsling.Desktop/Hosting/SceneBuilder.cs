using Springsling.Engine.Core;

namespace Springsling.Desktop.Hosting;

/// <summary>
/// Fills the scene the window shows. The host calls it once, after the window, sound and vibration are
/// ready; whatever it adds runs and draws from the first frame on. The game's start-up plugs in here.
/// </summary>
public delegate void SceneBuilder(Scene scene, HostEnvironment environment);

/// <summary>What the host knows that a scene builder may need.</summary>
/// <param name="SaveFile">Absolute path of the save database (its folder may not exist yet).</param>
/// <param name="Verbose">True when the user asked for verbose logs.</param>
public sealed record HostEnvironment(string SaveFile, bool Verbose)
{
    public string DataDirectory => Path.GetDirectoryName(SaveFile)!;
}

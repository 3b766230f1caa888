namespace Springsling.Game.Testing;

/// <summary>A fresh folder under the system's temp folder that goes away, with everything in it, when disposed.</summary>
public sealed class TempFolder(string prefix = "springsling-test-") : IDisposable
{
    public string Root { get; } = Directory.CreateTempSubdirectory(prefix).FullName;

    public string PathOf(params string[] parts) => Path.Combine([Root, .. parts]);

    public void Dispose() => Directory.Delete(Root, recursive: true);
}

namespace Springsling.Game.Tests;

/// <summary>A folder under the system's temp folder that goes away, with its contents, when disposed.</summary>
internal sealed class TempFolder(string prefix) : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory(prefix).FullName;

    public void Dispose() => Directory.Delete(Path, recursive: true);
}

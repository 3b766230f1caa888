namespace Springsling.Engine.Audio;

/// <summary>A sound asset: a WAV file under the game's content folder, shared by every source that plays it.</summary>
public sealed class AudioClip(string name, string filePath)
{
    public string Name { get; } = name;

    /// <summary>Absolute path of the WAV file the device loads.</summary>
    public string FilePath { get; } = filePath;

    public override string ToString() => Name;
}

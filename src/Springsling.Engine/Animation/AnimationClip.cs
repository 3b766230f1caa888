namespace Springsling.Engine.Animation;

/// <summary>A named set of tracks played together; a shared asset. Its length is its last key unless given.</summary>
public sealed class AnimationClip(string name, bool loop, params AnimationTrack[] tracks)
{
    public string Name { get; } = name;

    /// <summary>A looping clip starts over at its end; any other holds its last pose and counts as finished.</summary>
    public bool Loop { get; } = loop;

    public IReadOnlyList<AnimationTrack> Tracks { get; } = tracks;

    public float Length { get; init; } = tracks.Length == 0 ? 0f : tracks.Max(t => t.EndTime);
}

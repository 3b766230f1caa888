namespace Springsling.Engine.Animation;

/// <summary>
/// The states an animator can be in, each playing one clip; a shared asset, so every copy of a character
/// or panel uses the same one. The first state added is the default, entered whenever the animator is switched on.
/// </summary>
public sealed class AnimatorController(string name)
{
    private readonly Dictionary<string, AnimationClip> _states = [];

    public string Name { get; } = name;

    public string? DefaultState { get; private set; }

    public IReadOnlyCollection<string> States => _states.Keys;

    public AnimatorController Add(string state, AnimationClip clip)
    {
        _states[state] = clip;
        DefaultState ??= state;
        return this;
    }

    public AnimationClip? ClipOf(string state) => _states.GetValueOrDefault(state);
}

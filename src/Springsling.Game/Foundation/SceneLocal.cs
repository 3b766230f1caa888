using System.Runtime.CompilerServices;
using Springsling.Engine.Core;

namespace Springsling.Game.Foundation;

/// <summary>
/// Class-wide state of a static helper, kept per scene. The game runs one scene for the whole process,
/// so this is simply its global state; tests run many scenes, side by side, and each starts fresh.
/// </summary>
internal sealed class SceneLocal<TState> where TState : class, new()
{
    private readonly ConditionalWeakTable<Scene, TState> _states = new();

    public TState Of(Scene scene) => _states.GetValue(scene, static _ => new TState());
}

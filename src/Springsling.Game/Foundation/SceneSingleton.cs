using Springsling.Engine.Core;

namespace Springsling.Game.Foundation;

/// <summary>
/// Base of the managers the game keeps exactly one of. <see cref="Instance"/> finds the manager placed in
/// the scene, creates one when there is none, and returns null for good once any component of the type
/// has been destroyed, so that tearing the scene down never brings a manager back. Callers read
/// <see cref="Instance"/> at every use; a known manager costs a flag test, the lock and a liveness test.
/// </summary>
public abstract class SceneSingleton<T> : Behaviour where T : SceneSingleton<T>, new()
{
    private sealed class State
    {
        public T? instance;
        public bool applicationIsQuitting;
    }

    private static readonly SceneLocal<State> States = new();

    // Re-entrant; every caller is on the main thread, so it never contends.
#pragma warning disable IDE1006 // named as the design names it
    private static readonly Lock _lock = new();
#pragma warning restore IDE1006

    public static T? Instance
    {
        get
        {
            var scene = Scene.Current;
            var state = States.Of(scene);
            if (state.applicationIsQuitting) return null;
            lock (_lock)
            {
                if (!state.instance.IsAlive()) state.instance = FindOrCreate(scene);
                return state.instance;
            }
        }
    }

    // Sealed so that no manager can skip the switch-off by overriding without calling the base.
    protected sealed override void OnDestroy() => States.Of(Scene!).applicationIsQuitting = true;

    private static T FindOrCreate(Scene scene)
    {
        var found = scene.FindAll<T>();
        if (found.Count >= 2)
        {
            // Stray copies are left alone; the one we use survives scene loads.
            found[0].GameObject.KeepAliveAcrossLoads = true;
            return found[0];
        }
        if (found.Count == 1) return found[0];

        var holder = scene.CreateObject("(singleton) " + typeof(T).Name);
        var created = holder.AddComponent<T>();
        holder.KeepAliveAcrossLoads = true;
        return created;
    }
}

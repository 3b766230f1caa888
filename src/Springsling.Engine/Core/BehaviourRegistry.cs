namespace Springsling.Engine.Core;

/// <summary>
/// The behaviours of one scene sorted by the hooks they override, so that a frame touches only the
/// behaviours that have work. Lists only grow during a frame; destroyed entries are dropped at its end.
/// </summary>
internal sealed class BehaviourRegistry
{
    private readonly List<Behaviour> _pendingStart = [];
    private readonly List<Behaviour> _fixedUpdate = [];
    private readonly List<Behaviour> _update = [];
    private readonly List<Behaviour> _lateUpdate = [];

    public void Register(Behaviour behaviour)
    {
        var hooks = behaviour.Hooks;
        if (hooks.Has(BehaviourHooks.FixedUpdate)) _fixedUpdate.Add(behaviour);
        if (hooks.Has(BehaviourHooks.Update)) _update.Add(behaviour);
        if (hooks.Has(BehaviourHooks.LateUpdate)) _lateUpdate.Add(behaviour);
    }

    public void QueueStart(Behaviour behaviour) => _pendingStart.Add(behaviour);

    /// <summary>Starts every enabled behaviour that has not started yet, including those its peers create meanwhile.</summary>
    public void RunPendingStarts()
    {
        if (_pendingStart.Count == 0) return;
        int kept = 0;
        for (int i = 0; i < _pendingStart.Count; i++)
        {
            var behaviour = _pendingStart[i];
            if (behaviour.IsDestroyed || behaviour.Started) continue;
            if (!behaviour.IsActiveAndEnabled)
            {
                _pendingStart[kept++] = behaviour;
                continue;
            }
            behaviour.Started = true;
            if (!behaviour.Hooks.Has(BehaviourHooks.Start)) continue;
            try { behaviour.Start(); }
            catch (Exception e) { Lifecycle.LogException(behaviour, "Start", e); }
        }
        _pendingStart.RemoveRange(kept, _pendingStart.Count - kept);
    }

    public void FixedUpdate() => Run(_fixedUpdate, static b => b.FixedUpdate(), "FixedUpdate");

    public void Update() => Run(_update, static b => b.Update(), "Update");

    public void LateUpdate() => Run(_lateUpdate, static b => b.LateUpdate(), "LateUpdate");

    public void DropDestroyed()
    {
        _fixedUpdate.RemoveAll(IsDestroyed);
        _update.RemoveAll(IsDestroyed);
        _lateUpdate.RemoveAll(IsDestroyed);
    }

    private static void Run(List<Behaviour> behaviours, Action<Behaviour> hook, string hookName)
    {
        // Behaviours registered during the pass wait for the next one.
        int count = behaviours.Count;
        for (int i = 0; i < count; i++)
        {
            var behaviour = behaviours[i];
            if (!behaviour.IsActiveAndEnabled || !behaviour.Started) continue;
            try { hook(behaviour); }
            catch (Exception e) { Lifecycle.LogException(behaviour, hookName, e); }
        }
    }

    private static readonly Predicate<Behaviour> IsDestroyed = b => b.IsDestroyed;
}

namespace Springsling.Engine.Core;

/// <summary>Which frame-loop hooks a behaviour type overrides, found once per type.</summary>
[Flags]
internal enum BehaviourHooks
{
    None = 0,
    Start = 1,
    Update = 2,
    FixedUpdate = 4,
    LateUpdate = 8,
}

/// <summary>
/// Finds, once per behaviour type, which hooks it overrides. A delegate to each hook, bound to the instance,
/// names the method that would run; that is far cheaper on a cold start than looking the method up by name.
/// </summary>
internal static class BehaviourHookTable
{
    private static readonly Dictionary<Type, BehaviourHooks> Cache = [];

    public static BehaviourHooks Of(Behaviour behaviour)
    {
        var type = behaviour.GetType();
        lock (Cache)
        {
            if (!Cache.TryGetValue(type, out var hooks)) Cache[type] = hooks = Find(behaviour);
            return hooks;
        }
    }

    public static bool Has(this BehaviourHooks hooks, BehaviourHooks hook) => (hooks & hook) != 0;

    private static BehaviourHooks Find(Behaviour behaviour)
    {
        var found = BehaviourHooks.None;
        if (Overridden(behaviour.Start)) found |= BehaviourHooks.Start;
        if (Overridden(behaviour.Update)) found |= BehaviourHooks.Update;
        if (Overridden(behaviour.FixedUpdate)) found |= BehaviourHooks.FixedUpdate;
        if (Overridden(behaviour.LateUpdate)) found |= BehaviourHooks.LateUpdate;
        return found;
    }

    private static bool Overridden(Action hook) => hook.Method.DeclaringType != typeof(Behaviour);
}

using System.Collections.Concurrent;
using System.Reflection;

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

internal static class BehaviourHookTable
{
    private static readonly ConcurrentDictionary<Type, BehaviourHooks> Cache = new();

    public static BehaviourHooks Of(Type type) => Cache.GetOrAdd(type, Find);

    public static bool Has(this BehaviourHooks hooks, BehaviourHooks hook) => (hooks & hook) != 0;

    private static BehaviourHooks Find(Type type)
    {
        var found = BehaviourHooks.None;
        if (Overrides(type, "Start")) found |= BehaviourHooks.Start;
        if (Overrides(type, "Update")) found |= BehaviourHooks.Update;
        if (Overrides(type, "FixedUpdate")) found |= BehaviourHooks.FixedUpdate;
        if (Overrides(type, "LateUpdate")) found |= BehaviourHooks.LateUpdate;
        return found;
    }

    private static bool Overrides(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return method is not null && method.DeclaringType != typeof(Behaviour);
    }
}

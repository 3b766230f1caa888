using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Springsling.Engine.Core;

/// <summary>
/// Deep copies of object trees. Every object and component of the tree is copied; a copied field that
/// points into the tree points to the copy, one that points outside keeps its target, and shared assets
/// (materials, meshes, clips) stay shared. Arrays and lists are copied element by element with the same
/// rule; delegates bound to a component of the tree are rebound to its copy. Fields marked
/// <see cref="RuntimeStateAttribute"/> are not copied: the copy gets what its constructor gives.
/// </summary>
public static class Cloner
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldsByType = new();

    /// <summary>A detached copy of <paramref name="template"/>, for building templates out of templates.</summary>
    public static GameObject Copy(GameObject template) => Clone(template, out _);

    internal static GameObject Clone(GameObject template, out Dictionary<EngineObject, EngineObject> map)
    {
        map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        var copy = CopyTree(template, null, map);
        foreach (var (original, clone) in map)
        {
            if (original is Component source && source is not Transform) CopyFields(source, (Component)clone, map);
        }
        return copy;
    }

    private static GameObject CopyTree(GameObject source, GameObject? parent, Dictionary<EngineObject, EngineObject> map)
    {
        var copy = new GameObject(source.Name) { Tag = source.Tag, Layer = source.Layer };
        if (!source.ActiveSelf) copy.SetActive(false);
        copy.Transform.CopyLocalPose(source.Transform);
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        if (parent is not null) copy.Transform.SetParent(parent.Transform, false);

        foreach (var component in source.Components)
        {
            if (component is Transform) continue;
            var clone = (Component)Activator.CreateInstance(component.GetType(), nonPublic: true)!;
            clone.Enabled = component.Enabled;
            copy.AddComponent(clone);
            map[component] = clone;
        }
        foreach (var child in source.Transform.Children) CopyTree(child.GameObject, copy, map);
        return copy;
    }

    private static void CopyFields(Component source, Component target, Dictionary<EngineObject, EngineObject> map)
    {
        foreach (var field in FieldsOf(source.GetType()))
        {
            field.SetValue(target, Remap(field.GetValue(source), map));
        }
    }

    private static object? Remap(object? value, Dictionary<EngineObject, EngineObject> map)
    {
        switch (value)
        {
            case null:
                return null;
            case EngineObject obj:
                return map.TryGetValue(obj, out var copy) ? copy : obj;
            case Array array:
                {
                    var result = (Array)array.Clone();
                    for (int i = 0; i < result.Length; i++) result.SetValue(Remap(array.GetValue(i), map), i);
                    return result;
                }
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                {
                    var result = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                    foreach (var item in list) result.Add(Remap(item, map));
                    return result;
                }
            case Delegate handler:
                return Rebind(handler, map);
            default:
                return value;
        }
    }

    private static Delegate? Rebind(Delegate handler, Dictionary<EngineObject, EngineObject> map)
    {
        Delegate? result = null;
        foreach (var single in handler.GetInvocationList())
        {
            var rebound = single.Target is EngineObject target && map.TryGetValue(target, out var copy)
                ? Delegate.CreateDelegate(single.GetType(), copy, single.Method)
                : single;
            result = Delegate.Combine(result, rebound);
        }
        return result;
    }

    /// <summary>The fields a copy takes over: everything declared below <see cref="Component"/> but run-time state.</summary>
    private static FieldInfo[] FieldsOf(Type type) => FieldsByType.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        for (var current = t; current is not null && current != typeof(Component) && current != typeof(Behaviour); current = current.BaseType)
        {
            foreach (var field in current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (!field.IsDefined(typeof(RuntimeStateAttribute))) fields.Add(field);
        }
        return [.. fields];
    });
}

/*
 * Turns changes of scene, parent, activity and enabled flag into hook calls. A caller that moves
 * or switches an object reads IsRunning beforehand and passes it in afterwards; the difference
 * decides whether Wake or Sleep walks the tree. Both walks, added components and Destroy go
 * through RefreshEnabledState, which compares the wanted state with IsActiveAndEnabled, so
 * OnEnable and OnDisable run only on a change. Call logs what a hook throws, so the rest of the
 * walk goes on.
 */
namespace Springsling.Engine.Core;

/// <summary>
/// Keeps every component's Awake / OnEnable / OnDisable state in step with where its object is
/// (detached, live, active) and with its enabled flag. The one place that decides when those hooks run.
/// </summary>
internal static class Lifecycle
{
    /// <summary>
    /// SetParent runs this before it detaches the child, so a refused move leaves the hierarchy as
    /// it was. A null parent passes, and so does a child that has no scene yet.
    /// </summary>
    public static void CheckCanReparent(GameObject child, Transform? parent)
    {
        if (child.Scene is not null && parent is not null && parent.GameObject.Scene != child.Scene)
            throw new InvalidOperationException($"{child.Name} is live and cannot move under {parent.Name}, which is not in its scene.");
    }

    /// <summary>A detached tree joins a scene: its objects become live and the active ones wake up.</summary>
    public static void EnterScene(GameObject root, Scene scene)
    {
        // The whole tree gets its scene before the first Awake, because WakeComponent registers
        // behaviours through Scene.
        SetScene(root, scene);
        if (root.IsRunning) Wake(root);
    }

    public static void AfterReparent(GameObject obj, bool wasRunning)
    {
        var parent = obj.Transform.Parent;
        if (parent is null)
        {
            // SetParent has already taken the object out of its old parent's list, so a live one
            // must be listed as a root here.
            obj.Scene?.AddRootEntry(obj);
        }
        else if (obj.Scene is null && parent.GameObject.Scene is { } scene)
        {
            SetScene(obj, scene);
        }
        AfterActivityChange(obj, wasRunning);
    }

    /// <summary>
    /// Equal states run no hook: a move between two active parents is silent, while one from an
    /// inactive to an active parent (false to true) wakes the tree.
    /// </summary>
    public static void AfterActivityChange(GameObject obj, bool wasRunning)
    {
        bool running = obj.IsRunning;
        if (running && !wasRunning) Wake(obj);
        else if (!running && wasRunning) Sleep(obj);
    }

    public static void AfterComponentAdded(Component component)
    {
        var obj = component.GameObject;
        if (!obj.IsRunning) return;
        WakeComponent(component);
    }

    /// <summary>Turns a component on or off to match its flag and its object's state.</summary>
    public static void RefreshEnabledState(Component component)
    {
        // Awoken keeps OnEnable from running before Awake; PendingDestroy forces the result to
        // false, which is how Destroy gets its OnDisable.
        bool shouldRun = component.Enabled && component.Awoken && !component.IsDestroyed && !component.PendingDestroy
                         && component.GameObject.IsRunning;
        if (shouldRun == component.IsActiveAndEnabled) return;
        // Set before the hook runs, so a hook that leads back here finds the states equal and is
        // not called twice.
        component.IsActiveAndEnabled = shouldRun;
        if (shouldRun)
        {
            if (component is Behaviour { Started: false } behaviour) component.GameObject.Scene!.Behaviours.QueueStart(behaviour);
            Call(component, Hook.OnEnable);
        }
        else
        {
            Call(component, Hook.OnDisable);
        }
    }

    /// <summary>Ends a component for good: OnDisable if it was on, its routines, OnDestroy if it ever woke.</summary>
    public static void Destroy(Component component)
    {
        if (component.IsDestroyed) return;
        component.PendingDestroy = true;
        RefreshEnabledState(component);
        if (component is Behaviour behaviour) behaviour.StopAllRoutines();
        if (component.Awoken) Call(component, Hook.OnDestroy);
        component.IsDestroyed = true;
    }

    public static void Call(Component component, Hook hook)
    {
        try
        {
            switch (hook)
            {
                case Hook.Awake: component.Awake(); break;
                case Hook.OnEnable: component.OnEnable(); break;
                case Hook.OnDisable: component.OnDisable(); break;
                case Hook.OnDestroy: component.OnDestroy(); break;
            }
        }
        catch (Exception e)
        {
            LogException(component, hook.ToString(), e);
        }
    }

    public static void LogException(Component component, string where, Exception e)
    {
        var log = component.GameObject.Scene?.Log;
        string message = $"{where} of {component.GetType().Name} on '{component.GameObject.Name}' failed: {e}";
        if (log is not null) log.Error(message);
        else Console.Error.WriteLine(message);
    }

    private static void SetScene(GameObject obj, Scene scene)
    {
        obj.Scene = scene;
        foreach (var child in obj.Transform.Children) SetScene(child.GameObject, scene);
    }

    private static void Wake(GameObject obj)
    {
        // Components added by an Awake wake through AfterComponentAdded, so walk a fixed count.
        var components = obj.Components;
        int count = components.Count;
        // Both conditions are read again at each step, since an Awake may remove components or
        // stop the object from running.
        for (int i = 0; i < count && i < components.Count && obj.IsRunning; i++) WakeComponent(components[i]);

        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            if (child.IsRunning) Wake(child);
        }
    }

    private static void WakeComponent(Component component)
    {
        if (component.IsDestroyed) return;
        if (!component.Awoken)
        {
            // Marked before the call, so a nested wake during Awake cannot run Awake again.
            component.Awoken = true;
            if (component is Behaviour behaviour) component.GameObject.Scene!.Behaviours.Register(behaviour);
            Call(component, Hook.Awake);
        }
        RefreshEnabledState(component);
    }

    private static void Sleep(GameObject obj)
    {
        foreach (var component in obj.Components)
        {
            RefreshEnabledState(component);
            // Runs whether or not the refresh above called OnDisable. Awoken stays set, so a later
            // Wake skips Awake and goes straight to the refresh.
            if (component is Behaviour behaviour) behaviour.StopAllRoutines();
        }
        foreach (var child in obj.Transform.Children)
        {
            if (child.GameObject.ActiveSelf) Sleep(child.GameObject);
        }
    }
}

internal enum Hook { Awake, OnEnable, OnDisable, OnDestroy }

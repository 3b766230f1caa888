using System.Numerics;
using Springsling.Engine.Assets;
using Springsling.Engine.Audio;
using Springsling.Engine.Input;
using Springsling.Engine.Platform;
using Springsling.Engine.Rendering;
using Springsling.Engine.Routines;
using Springsling.Engine.Time;
using Springsling.Engine.Tweens;

namespace Springsling.Engine.Core;

/// <summary>
/// One running world: its root objects, its clock and input, and the services its components reach.
/// The loop that advances it is <see cref="EngineLoop"/>. Static helpers of the game find the scene
/// being run on this thread through <see cref="Current"/>.
/// </summary>
public sealed class Scene
{
    [ThreadStatic] private static Scene? _current;

    private readonly List<GameObject> _roots = [];
    private readonly List<EngineObject> _destroyQueue = [];
    private readonly List<(EngineObject Target, double Due)> _timedDestroys = [];

    public Scene()
    {
        Routines = new RoutineScheduler(Clock);
        Assets = new AssetCatalog(Log);
        MakeCurrent();
    }

    /// <summary>The scene this thread is running (the last one created or ticked on it).</summary>
    public static Scene Current => _current ?? throw new InvalidOperationException("No scene is running on this thread.");

    public static Scene? CurrentOrNull => _current;

    public void MakeCurrent() => _current = this;

    public Clock Clock { get; } = new();

    public Logger Log { get; } = new();

    public InputState Input { get; } = new();

    public RandomSource Random { get; } = new();

    public ScreenInfo Screen { get; } = new();

    public ApplicationInfo Application { get; } = new();

    public Vibration Vibration { get; } = new();

    public TweenRunner Tweens { get; } = new();

    /// <summary>Fog, sky and ambient light, read by the renderer.</summary>
    public RenderSettings RenderSettings { get; } = new();

    /// <summary>The host's sound output; null plays nothing.</summary>
    public IAudioDevice? Audio { get; set; }

    /// <summary>Templates and clips by resource path.</summary>
    public AssetCatalog Assets { get; }

    internal RoutineScheduler Routines { get; }

    internal BehaviourRegistry Behaviours { get; } = new();

    /// <summary>The physics world's step; the loop runs it once per fixed step.</summary>
    public IPhysicsSimulation? Physics { get; set; }

    /// <summary>Pointer consumers in the order they see each frame's input: the UI first, then colliders.</summary>
    public List<IPointerStage> PointerStages { get; } = [];

    /// <summary>Systems that run after LateUpdate each frame (animators).</summary>
    public List<ILateStage> LateStages { get; } = [];

    public IReadOnlyList<GameObject> Roots => _roots;

    /// <summary>Adds a detached object as a new root; it and its active descendants wake up now.</summary>
    public GameObject AddRoot(GameObject obj)
    {
        if (obj.Scene is not null) throw new InvalidOperationException($"{obj.Name} is already in a scene.");
        if (obj.Transform.Parent is not null) throw new InvalidOperationException($"{obj.Name} is not a root object.");
        _roots.Add(obj);
        Lifecycle.EnterScene(obj, this);
        return obj;
    }

    /// <summary>Makes a new, empty live object under <paramref name="parent"/> or at the root.</summary>
    public GameObject CreateObject(string name, Transform? parent = null)
    {
        var obj = new GameObject(name);
        if (parent is null) AddRoot(obj);
        else obj.Transform.SetParent(parent, false);
        return obj;
    }

    /// <summary>
    /// Copies <paramref name="template"/> (a detached template or a live object) under <paramref name="parent"/>,
    /// keeping the template's local pose. References inside the copied tree point to the copies.
    /// </summary>
    public GameObject Instantiate(GameObject template, Transform? parent = null)
    {
        var copy = Cloner.Clone(template, out _);
        Attach(copy, parent);
        return copy;
    }

    /// <summary>Copies <paramref name="template"/> to a world pose, under <paramref name="parent"/> or at the root.</summary>
    public GameObject Instantiate(GameObject template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var copy = Cloner.Clone(template, out _);
        // Set the pose before the copy goes live, so its Awake already sees where it stands.
        copy.Transform.LocalPosition = parent is null ? position : parent.InverseTransformPoint(position);
        copy.Transform.LocalRotation = parent is null ? rotation : Quaternion.Inverse(parent.Rotation) * rotation;
        Attach(copy, parent);
        return copy;
    }

    /// <summary>Copies the object that holds <paramref name="template"/> and returns the copy's matching component.</summary>
    public T Instantiate<T>(T template, Transform? parent = null) where T : Component
    {
        var copy = Cloner.Clone(template.GameObject, out var map);
        Attach(copy, parent);
        return (T)map[template];
    }

    /// <summary>
    /// Destroys an object (with its descendants) or a single component at the end of the frame, or after
    /// <paramref name="delaySeconds"/> of game time.
    /// </summary>
    public void Destroy(EngineObject target, float delaySeconds = 0f)
    {
        if (target.IsDestroyed) return;
        if (target is Transform) throw new InvalidOperationException("A transform goes with its object; destroy the object.");
        if (delaySeconds > 0f)
        {
            _timedDestroys.Add((target, Clock.Time + delaySeconds));
            return;
        }
        if (!_destroyQueue.Contains(target)) _destroyQueue.Add(target);
    }

    /// <summary>Destroys every root not kept alive across loads, as loading a new scene would.</summary>
    public void UnloadAll()
    {
        foreach (var root in _roots)
        {
            if (!root.KeepAliveAcrossLoads) Destroy(root);
        }
    }

    public T? FindFirst<T>() where T : class
    {
        foreach (var root in _roots)
        {
            var found = root.GetComponentInChildren<T>();
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> FindAll<T>() where T : class
    {
        var results = new List<T>();
        foreach (var root in _roots) root.GetComponentsInChildren(results);
        return results;
    }

    internal int RootIndexOf(GameObject root) => _roots.IndexOf(root);

    internal void AddRootEntry(GameObject root)
    {
        if (!_roots.Contains(root)) _roots.Add(root);
    }

    internal void RemoveRoot(GameObject root) => _roots.Remove(root);

    internal void MoveRootToEnd(GameObject root)
    {
        if (_roots.Remove(root)) _roots.Add(root);
    }

    /// <summary>Runs the destroys that came due this frame; the last thing a frame does before drawing.</summary>
    internal void RunDestroys()
    {
        for (int i = _timedDestroys.Count - 1; i >= 0; i--)
        {
            var (target, due) = _timedDestroys[i];
            if (Clock.Time + 1e-9 < due) continue;
            _timedDestroys.RemoveAt(i);
            if (!target.IsDestroyed && !_destroyQueue.Contains(target)) _destroyQueue.Add(target);
        }
        if (_destroyQueue.Count == 0) return;

        // OnDestroy may destroy more; those run in this same pass.
        for (int i = 0; i < _destroyQueue.Count; i++)
        {
            switch (_destroyQueue[i])
            {
                case GameObject obj: DestroyTree(obj, detach: true); break;
                case Component component when !component.IsDestroyed:
                    Lifecycle.Destroy(component);
                    component.GameObject.RemoveComponent(component);
                    break;
            }
        }
        _destroyQueue.Clear();
        Behaviours.DropDestroyed();
    }

    private void DestroyTree(GameObject obj, bool detach)
    {
        if (obj.IsDestroyed) return;
        foreach (var component in obj.Components)
        {
            if (component is not Transform) Lifecycle.Destroy(component);
        }
        foreach (var child in obj.Transform.Children) DestroyTree(child.GameObject, detach: false);
        obj.IsDestroyed = true;
        obj.Transform.IsDestroyed = true;
        if (detach) obj.Transform.DetachFromParent();
    }

    private void Attach(GameObject copy, Transform? parent)
    {
        if (parent is null) AddRoot(copy);
        else copy.Transform.SetParent(parent, false);
    }
}

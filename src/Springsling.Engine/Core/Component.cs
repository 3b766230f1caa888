namespace Springsling.Engine.Core;

/// <summary>
/// A piece of data or behaviour attached to a <see cref="GameObject"/>.
/// Lifecycle hooks run only while the object is part of a live scene: <see cref="Awake"/> once, the
/// first time the object is active; <see cref="OnEnable"/>/<see cref="OnDisable"/> as the component
/// becomes active-and-enabled or stops being so; <see cref="OnDestroy"/> once, at the end of the frame
/// that destroyed it.
/// </summary>
public abstract class Component : EngineObject
{
    private bool _enabled = true;

    /// <summary>The owner; set when the component is attached and never changed afterwards.</summary>
    public GameObject GameObject { get; internal set; } = null!;

    public Transform Transform => GameObject.Transform;

    public Scene? Scene => GameObject.Scene;

    public override string Name
    {
        get => GameObject.Name;
        set => GameObject.Name = value;
    }

    public string Tag => GameObject.Tag;

    public bool CompareTag(string tag) => GameObject.Tag == tag;

    /// <summary>Switching a component off keeps it attached but stops its callbacks.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (GameObject is not null) Lifecycle.RefreshEnabledState(this);
        }
    }

    /// <summary>True between <see cref="OnEnable"/> and <see cref="OnDisable"/>.</summary>
    public bool IsActiveAndEnabled { get; internal set; }

    internal bool Awoken { get; set; }

    internal bool PendingDestroy { get; set; }

    protected internal virtual void Awake() { }

    protected internal virtual void OnEnable() { }

    protected internal virtual void OnDisable() { }

    protected internal virtual void OnDestroy() { }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();
}

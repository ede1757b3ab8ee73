namespace Kickway.Engine.Core;

/// <summary>
/// Behaviour attached to a scene object. The runtime calls, in this order:
/// <list type="number">
/// <item><see cref="Awake"/> once, when the component is added to an object that is active (or when its object first becomes active);</item>
/// <item><see cref="OnEnable"/> each time it becomes enabled and its object active in the hierarchy;</item>
/// <item><see cref="Start"/> once, at the start of the first frame after it was added, before its first <see cref="Update"/>;</item>
/// <item><see cref="Update"/> every frame, then routines, tweens and contacts run, then <see cref="LateUpdate"/>;</item>
/// <item>contact callbacks (<see cref="OnTriggerEnter"/>, <see cref="OnCollisionEnter"/>) during the contact step;</item>
/// <item><see cref="OnDisable"/> when disabled or deactivated, and <see cref="OnDestroy"/> at the end of the frame in which it was destroyed.</item>
/// </list>
/// A copy that the pool hands out again as new (<see cref="Pooling.ObjectPool.SpawnFresh"/>) hears
/// <see cref="OnBuilt"/> once it is made, and <see cref="OnReuse"/> each time it is handed out again; it then lives on from <see cref="OnEnable"/> and <see cref="Start"/> as a new copy would
/// (Awake is not repeated: what it set up, <see cref="OnReuse"/> sets up again).
/// A destroyed component stops updating at once; it leaves the object at the end of the frame.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;

    public SceneObject SceneObject { get; private set; } = null!;

    public Transform Transform => SceneObject.Transform;

    public Runtime Runtime => SceneObject.Runtime;

    public string Tag => SceneObject.Tag;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            InterfaceChanged();
            SceneObject.RefreshComponentEnabled(this);
        }
    }

    /// <summary>Enabled, on an active object, and not destroyed.</summary>
    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && SceneObject.ActiveInHierarchy;

    public bool IsDestroyed { get; internal set; }

    internal bool Awoken { get; set; }

    internal bool Started { get; set; }

    internal bool EnabledCalled { get; set; }

    internal long CreationIndex { get; set; }

    /// <summary>Its place in the runtime's list of started components; -1 when it has none.</summary>
    internal int ListSlot { get; set; } = -1;

    /// <summary>Its place in the runtime's Update pass; -1 when it has none.</summary>
    internal int UpdateSlot { get; set; } = -1;

    /// <summary>Its place in the runtime's LateUpdate pass; -1 when it has none.</summary>
    internal int LateSlot { get; set; } = -1;

    /// <summary>Started again as new: its old places in the frame's lists are skipped until the end of the frame takes them out.</summary>
    internal bool Reborn { get; set; }

    /// <summary>Waiting in the list of components added since the last frame.</summary>
    internal bool QueuedNew { get; set; }

    /// <summary>Marks the batch being started again, for the moment it takes to find them in the waiting list.</summary>
    internal bool Rebirthing { get; set; }

    /// <summary>The per-frame calls this component's class overrides.</summary>
    internal ComponentHooks Hooks { get; set; }

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();

    internal void Attach(SceneObject owner)
    {
        SceneObject = owner;
        Attached();
    }

    /// <summary>Tells the interface that something its walk reads has changed; before the component joins an object it has nothing to tell.</summary>
    internal void InterfaceChanged() => SceneObject?.Runtime.Ui.Changed();

    /// <summary>Sets a value the interface walk reads, telling the interface only when it really changes.</summary>
    internal void SetForInterface<T>(ref T field, T value) where T : struct
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        InterfaceChanged();
    }

    /// <summary>Sets the enabled flag without any call: its object is switched off while a pooled copy is put back.</summary>
    internal void RestoreEnabled(bool enabled) => _enabled = enabled;

    /// <summary>Called once the component belongs to its object, before anything else.</summary>
    internal virtual void Attached() { }

    /// <summary>Called as the component leaves its object, at its removal.</summary>
    internal virtual void Detached() { }

    protected internal virtual void Awake() { }

    protected internal virtual void OnEnable() { }

    protected internal virtual void Start() { }

    protected internal virtual void Update() { }

    protected internal virtual void LateUpdate() { }

    protected internal virtual void OnDisable() { }

    protected internal virtual void OnDestroy() { }

    /// <summary>The pool has just made this copy, to hand it out again as new later: note what <see cref="OnReuse"/> will put back.</summary>
    protected internal virtual void OnBuilt() { }

    /// <summary>
    /// Its pooled copy is about to be handed out as new: put back every value that play changed to what the
    /// template and <see cref="Awake"/> left. The pool has already put back the objects' poses, active flags,
    /// tags and the components' enabled flags, and stopped their tweens; the copy is switched off meanwhile.
    /// </summary>
    protected internal virtual void OnReuse() { }

    /// <summary>A trigger volume started to overlap one of this object's volumes.</summary>
    protected internal virtual void OnTriggerEnter(Physics.Collider other) { }

    /// <summary>A solid volume started to touch one of this object's volumes.</summary>
    protected internal virtual void OnCollisionEnter(Physics.Collider other) { }

    protected internal virtual void OnApplicationPause(bool paused) { }

    protected internal virtual void OnApplicationFocus(bool focused) { }

    protected internal virtual void OnApplicationQuit() { }
}

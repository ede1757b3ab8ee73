namespace Kickway.Engine.Core;

using System.Numerics;

/// <summary>
/// A node of the scene: a name, a tag, an active flag, a transform and components.
/// Created objects join the current runtime; destroyed ones leave it at the end of the frame.
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;

    public SceneObject(string name, SceneObject? parent = null)
        : this(Runtime.Current, name, parent)
    {
    }

    public SceneObject(Runtime runtime, string name, SceneObject? parent = null)
    {
        Runtime = runtime;
        Name = name;
        Transform = new Transform(this);
        Id = runtime.Register(this, root: parent is null);
        if (parent is not null) Transform.SetParent(parent.Transform, false);
    }

    public Runtime Runtime { get; }

    public long Id { get; }

    /// <summary>Its place in the runtime's list of objects; -1 once taken out.</summary>
    internal int ListSlot { get; set; } = -1;

    /// <summary>Its place in the runtime's list of objects without a parent; -1 while it has one.</summary>
    internal int RootSlot { get; set; } = -1;

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    /// <summary>Free integer for renderers and physics layers; the engine gives it no meaning.</summary>
    public int Layer { get; set; }

    public Transform Transform { get; }

    public SceneObject? Parent => Transform.Parent?.SceneObject;

    public IReadOnlyList<Component> Components => _components;

    /// <summary>The components as the list itself, for loops that must not go through the interface.</summary>
    internal List<Component> ComponentList => _components;

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy { get; private set; } = true;

    public bool IsDestroyed { get; private set; }

    /// <summary>Carries an interface component, so switching it on or off changes what the interface shows.</summary>
    internal bool IsInterface { get; set; }

    /// <summary>Survives scene changes (only meaningful on a root object).</summary>
    public bool IsPersistent { get; internal set; }

    public static void Destroy(SceneObject? obj) => obj?.Runtime.Destroy(obj);

    public static void Destroy(Component? component) => component?.SceneObject.Runtime.DestroyComponent(component);

    /// <summary>Keeps this object's root alive across scene changes.</summary>
    public static void DontDestroyOnLoad(SceneObject obj)
    {
        var root = obj;
        while (root.Parent is not null) root = root.Parent;
        root.IsPersistent = true;
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent<T>(null);

    /// <summary>Adds a component, letting the caller set its fields before <see cref="Component.Awake"/> runs.</summary>
    public T AddComponent<T>(Action<T>? configure) where T : Component, new()
    {
        var component = new T();
        configure?.Invoke(component);
        AddExisting(component);
        return component;
    }

    /// <summary>
    /// A new component of <paramref name="old"/>'s class in its place: the same position among this object's
    /// components and in the frame's order; the old one is destroyed. For a pooled copy made new again
    /// (<see cref="Component.OnReuse"/>), where a component keeps state that only a new one is without.
    /// </summary>
    public T ReplaceComponent<T>(T old, Action<T>? configure) where T : Component, new()
    {
        int index = _components.IndexOf(old);
        if (index < 0) throw new InvalidOperationException($"'{Name}' has no such {typeof(T).Name} to replace.");
        var fresh = AddComponent(configure);
        _components.RemoveAt(_components.Count - 1);
        _components[index] = fresh;
        fresh.CreationIndex = old.CreationIndex;
        Runtime.DestroyComponent(old);
        return fresh;
    }

    public void AddExisting(Component component)
    {
        if (IsDestroyed) throw new InvalidOperationException($"Cannot add a component to destroyed object '{Name}'.");
        component.Attach(this);
        _components.Add(component);
        Runtime.Ui.Changed();
        Runtime.RegisterComponent(component);
        if (ActiveInHierarchy) Runtime.Activate(component);
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
        {
            if (!c.IsDestroyed && c is T t) return t;
        }

        return null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in _components)
        {
            if (!c.IsDestroyed && c is T t) results.Add(t);
        }
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        // Indexed: a foreach over the read-only list would box its enumerator at every level of the search.
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var found = children[i].SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }

        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(results);
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++) children[i].SceneObject.GetComponentsInChildren(results, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o is not null; o = o.Parent)
        {
            var c = o.GetComponent<T>();
            if (c is not null) return c;
        }

        return null;
    }

    public SceneObject? FindChild(string nameOrPath) => Transform.FindDeep(nameOrPath)?.SceneObject;

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        _activeSelf = active;
        RefreshActive();
    }

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Transform.Position = position;
        Transform.Rotation = rotation;
    }

    public override string ToString() => Name;

    internal void OnParentChanged() => RefreshActive();

    internal void MarkDestroyed()
    {
        if (IsDestroyed) return;
        IsDestroyed = true;
        Runtime.Ui.Changed();
        // A body goes with the volumes under it, if any: a tree without volumes changes no volume's body.
        if (Transform.CollidersBelow != 0) Runtime.Physics.BodyTopologyChanged();
        foreach (var c in _components) c.IsDestroyed = true;
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++) children[i].SceneObject.MarkDestroyed();
    }

    internal void RemoveComponent(Component component)
    {
        if (_components.Remove(component)) component.Detached();
        Runtime.Ui.Changed();
    }

    internal void RefreshComponentEnabled(Component component)
    {
        if (!ActiveInHierarchy || IsDestroyed) return;
        if (component.Enabled) Runtime.Activate(component);
        else Runtime.Deactivate(component);
    }

    private void RefreshActive()
    {
        bool now = _activeSelf && (Parent?.ActiveInHierarchy ?? true);
        if (now == ActiveInHierarchy) return;
        ActiveInHierarchy = now;
        if (IsInterface) Runtime.Ui.Changed();
        for (int i = 0; i < _components.Count; i++)
        {
            var c = _components[i];
            if (c.IsDestroyed) continue;
            if (now) Runtime.Activate(c);
            else Runtime.Deactivate(c);
        }

        var children = Transform.ChildList;
        for (int i = 0; i < children.Count; i++) children[i].SceneObject.RefreshActive();
    }
}

namespace Kickway.Engine.Core;

/// <summary>
/// Components that something looks for every frame, registered by themselves once (in Awake) under a
/// type of their choosing, so the look-up reads a short list instead of scanning every component.
/// <see cref="First{T}"/> answers as <see cref="Runtime.FindComponent{T}"/> would for the registered
/// type: the earliest created one that is enabled on an active object. Destroyed ones drop out.
/// </summary>
public sealed class ComponentRegistry
{
    private readonly Dictionary<Type, List<Component>> _byType = new();

    /// <summary>Registers <paramref name="component"/> under <typeparamref name="T"/>; every instance of it must, for the answer to be whole.</summary>
    public void Add<T>(T component) where T : Component
    {
        if (!_byType.TryGetValue(typeof(T), out var list))
        {
            list = new List<Component>();
            _byType.Add(typeof(T), list);
        }

        list.RemoveAll(static c => c.IsDestroyed);
        if (list.Contains(component)) return;
        int at = list.Count;
        while (at > 0 && list[at - 1].CreationIndex > component.CreationIndex) at--;
        list.Insert(at, component);
    }

    /// <summary>The earliest created registered <typeparamref name="T"/> that is enabled on an active object, or none.</summary>
    public T? First<T>() where T : Component
    {
        if (!_byType.TryGetValue(typeof(T), out var list)) return null;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.IsDestroyed) list.RemoveAt(i--);
            else if (c.IsActiveAndEnabled) return (T)c;
        }

        return null;
    }
}

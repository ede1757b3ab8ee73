namespace Kickway.Engine.Core;

using System.Collections.Concurrent;
using System.Reflection;

/// <summary>
/// Which per-frame calls a component class overrides. The frame loops visit only the components
/// that have something to do: most components (renderers, colliders, layout) override none of them.
/// </summary>
[Flags]
internal enum ComponentHooks
{
    None = 0,
    Start = 1,
    Update = 2,
    LateUpdate = 4,
}

internal static class ComponentHookTable
{
    private static readonly ConcurrentDictionary<Type, ComponentHooks> Known = new();

    public static ComponentHooks Of(Type type) => Known.GetOrAdd(type, static t => Find(t));

    private static ComponentHooks Find(Type type)
    {
        var hooks = ComponentHooks.None;
        if (Overrides(type, nameof(Component.Start))) hooks |= ComponentHooks.Start;
        if (Overrides(type, nameof(Component.Update))) hooks |= ComponentHooks.Update;
        if (Overrides(type, nameof(Component.LateUpdate))) hooks |= ComponentHooks.LateUpdate;
        return hooks;
    }

    // Any class between the type and Component that overrides the hook counts; a method hiding it with `new` does not.
    private static bool Overrides(Type type, string name)
    {
        const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            var method = t.GetMethod(name, Declared, binder: null, Type.EmptyTypes, modifiers: null);
            if (method is not null && method.GetBaseDefinition().DeclaringType == typeof(Component)) return true;
        }

        return false;
    }
}

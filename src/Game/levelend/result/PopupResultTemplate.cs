/*
 * Makes the result popup loadable by path: PopupResult.CheckInstance asks for the same
 * TEMPLATE_PATH that is registered here.
 */
namespace Kickway.Game.LevelEnd.Result;

using System.Runtime.CompilerServices;
using Kickway.Engine.Core;
using Kickway.Engine.Resources;
using Kickway.Engine.Templates;

/// <summary>Puts the result popup's template into a runtime's resource store under its path, once.</summary>
public static class PopupResultTemplate
{
    /// <summary>
    /// Weak keys: remembering a store does not keep it alive, and only the key's presence counts.
    /// </summary>
    private static readonly ConditionalWeakTable<ResourceStore, object> Registered = new();
    private static readonly object Marker = new();

    public static void EnsureRegistered(Runtime runtime)
    {
        if (Registered.TryGetValue(runtime.Resources, out _)) return;
        runtime.Resources.Register(PopupResult.TEMPLATE_PATH, () => new Template("Popup Result", PopupResultBuilder.Build));
        Registered.AddOrUpdate(runtime.Resources, Marker);
    }
}

/*
 * Registers the popup's template under the path PopupChooseOutfit loads it from, so this must run
 * before the popup is first shown.
 */
namespace Kickway.Game.Screens.Outfit;

using System.Runtime.CompilerServices;
using Kickway.Engine.Core;
using Kickway.Engine.Resources;
using Kickway.Engine.Templates;

/// <summary>Puts the outfit choice's template into a runtime's resource store under its path, once.</summary>
public static class PopupChooseOutfitTemplate
{
    /// <summary>
    /// Keyed weakly by store, so a new runtime's store gets its own registration and an old one can
    /// still be collected.
    /// </summary>
    private static readonly ConditionalWeakTable<ResourceStore, object> Registered = new();
    private static readonly object Marker = new();

    public static void EnsureRegistered(Runtime runtime)
    {
        if (Registered.TryGetValue(runtime.Resources, out _)) return;
        runtime.Resources.Register(PopupChooseOutfit.TEMPLATE_PATH, () => new Template("Popup Outfit Choosing", PopupChooseOutfitBuilder.Build));
        Registered.AddOrUpdate(runtime.Resources, Marker);
    }
}

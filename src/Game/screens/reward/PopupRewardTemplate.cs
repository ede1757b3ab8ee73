/*
 * Registers the reward popup's template factory once per resource store, remembering the stores
 * already served in a weak table.
 */
namespace Kickway.Game.Screens.Reward;

using System.Runtime.CompilerServices;
using Kickway.Engine.Core;
using Kickway.Engine.Resources;
using Kickway.Engine.Templates;

/// <summary>Puts the reward popup's template into a runtime's resource store under its path, once.</summary>
public static class PopupRewardTemplate
{
    /// <summary>
    /// Weak keys let a discarded store be collected; only a key's presence counts.
    /// </summary>
    private static readonly ConditionalWeakTable<ResourceStore, object> Registered = new();
    private static readonly object Marker = new();

    public static void EnsureRegistered(Runtime runtime)
    {
        if (Registered.TryGetValue(runtime.Resources, out _)) return;
        runtime.Resources.Register(PopupReward.TEMPLATE_PATH, () => new Template("Popup Reward", PopupRewardBuilder.Build));
        // Marked after Register, so a throw there allows a retry.
        Registered.AddOrUpdate(runtime.Resources, Marker);
    }
}

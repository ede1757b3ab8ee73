namespace Kickway.Game.Screens.Popups;

using System.Runtime.CompilerServices;
using Kickway.Engine.Core;
using Kickway.Engine.Resources;
using Kickway.Engine.Templates;
using Kickway.Game.Screens.Effects;
using Kickway.Game.Screens.Settings;

/// <summary>
/// Puts the templates of the shared popups and effects into a resource store under their paths. Every
/// popup that loads its template makes sure of this first, so a scene need not remember to.
/// </summary>
public static class PopupTemplates
{
    private static readonly ConditionalWeakTable<ResourceStore, object> Registered = new();
    private static readonly object Marker = new();

    public static void Register(ResourceStore store)
    {
        store.Register(PopupRating.TEMPLATE_PATH, () => new Template("Popup Rating", PopupRatingBuilder.Build));
        store.Register(PopupYesNo.TEMPLATE_PATH, () => new Template("Popup YesNo", PopupYesNoBuilder.Build));
        store.Register(PopupText.TEMPLATE_PATH, () => new Template("Popup Text", PopupTextBuilder.Build));
        store.Register(FxCurrency.TEMPLATE_PATH, () => new Template("FX Currency", FxCurrencyBuilder.Build));
        store.RegisterAsync(Toast.TEMPLATE_PATH, ToastBuilder.CreateTemplate);
        Registered.AddOrUpdate(store, Marker);
    }

    /// <summary>Registers the templates in the runtime's store unless that has been done.</summary>
    public static void EnsureRegistered(Runtime runtime)
    {
        if (Registered.TryGetValue(runtime.Resources, out _)) return;
        Register(runtime.Resources);
    }

    /// <summary>
    /// A copy of the template at <paramref name="path"/> placed under <paramref name="anchor"/>, with its
    /// component <typeparamref name="T"/>; none (logged) when the path holds something else.
    /// </summary>
    public static T? Instantiate<T>(string path, SceneObject? anchor) where T : Component
    {
        var runtime = Runtime.Current;
        EnsureRegistered(runtime);
        var template = runtime.Resources.Load<Template>(path);
        if (template is null) return null;
        var copy = template.Instantiate(runtime, anchor?.Transform);
        var component = copy.GetComponent<T>();
        if (component is not null) return component;
        Engine.Platform.Log.Warning($"The template at '{path}' has no {typeof(T).Name}.");
        SceneObject.Destroy(copy);
        return null;
    }
}

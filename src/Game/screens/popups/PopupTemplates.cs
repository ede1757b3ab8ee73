namespace Kickway.Game.Screens.Popups;

using System.Runtime.CompilerServices;
using Kickway.Engine.Core;
using Kickway.Engine.Resources;
using Kickway.Engine.Templates;
using Kickway.Game.LevelEnd.Result;
using Kickway.Game.Screens.Effects;
using Kickway.Game.Screens.Outfit;
using Kickway.Game.Screens.Reward;
using Kickway.Game.Screens.Settings;

/// <summary>
/// Puts the templates of every popup and effect built in code into a resource store under their paths, and
/// makes the one copy of each. Every popup that loads its template makes sure of the registration first,
/// so a scene need not remember to.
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
        store.Register(PopupResult.TEMPLATE_PATH, () => new Template("Popup Result", PopupResultBuilder.Build));
        store.Register(PopupReward.TEMPLATE_PATH, () => new Template("Popup Reward", PopupRewardBuilder.Build));
        store.Register(PopupChooseOutfit.TEMPLATE_PATH, () => new Template("Popup Outfit Choosing", PopupChooseOutfitBuilder.Build));
        Registered.AddOrUpdate(store, Marker);
    }

    /// <summary>Registers the templates in the runtime's store unless that has been done.</summary>
    public static void EnsureRegistered(Runtime runtime)
    {
        if (Registered.TryGetValue(runtime.Resources, out _)) return;
        Register(runtime.Resources);
    }

    /// <summary>
    /// The one copy of a single-instance popup or effect: <paramref name="instance"/> while it lives, else a new
    /// copy of the template at <paramref name="path"/> under the anchor (whose Awake may already have put itself
    /// into <paramref name="instance"/>). The anchor is asked for only when a copy is made. Returns none, with
    /// <paramref name="instance"/> cleared, when the template cannot be made.
    /// </summary>
    public static T? EnsureInstance<T>(ref T? instance, string path, Func<SceneObject?> anchor) where T : Component
    {
        if (instance is { IsDestroyed: false }) return instance;
        instance = null;
        var created = Instantiate<T>(path, anchor());
        instance ??= created;
        return instance;
    }

    /// <summary>
    /// The "Popup" anchor of the current scene; a scene without the popup canvases would show a popup
    /// nowhere, so it gets them (logged, naming <paramref name="forWhat"/>).
    /// </summary>
    public static SceneObject PopupAnchorOrBuilt(string forWhat)
    {
        if (Popups.Popup is { } anchor) return anchor;
        Engine.Platform.Log.Warning($"The scene has no popup canvases; building them for {forWhat}.");
        return PopupCanvases.Build(Runtime.Current);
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

namespace Kickway.Game.Screens.Popups;

using Kickway.Engine.Core;
using Kickway.Game.Screens.Settings;
using Kickway.Game.Screens.Shop;

/// <summary>
/// What a scene with popups needs: the three anchor canvases, and the popups that live in the scene
/// (the settings popup and the shop) under the "Popup" anchor, hidden, and the one loading overlay.
/// </summary>
public static class PopupLayer
{
    /// <summary>Builds the layer in the current scene and returns the "Popup" anchor.</summary>
    public static SceneObject Build(Runtime runtime)
    {
        var anchor = PopupCanvases.Build(runtime);
        PopupSettingsBuilder.Create(anchor);
        PopupShopBuilder.Create(anchor);
        PopupLoading.Ensure(runtime);
        anchor.AddComponent<DebugPopupOpener>();
        return anchor;
    }
}

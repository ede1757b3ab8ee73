namespace Kickway.Game.Screens.Popups;

using Kickway.Engine.Core;
using Kickway.Game.LevelEnd.Result;
using Kickway.Game.Screens.Settings;
using Kickway.Game.Screens.Shop;

/// <summary>
/// What a scene with popups needs: the three anchor canvases, and the popups that live in the scene
/// (the settings popup and the shop) under the "Popup" anchor, hidden, and the one loading overlay. The
/// result popup that every level ends with is built here too, hidden, so that its first opening is no
/// slower than any other (building it took 15-20 ms in the frame the shot ended).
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
        PopupResult.CheckInstance();
        return anchor;
    }
}

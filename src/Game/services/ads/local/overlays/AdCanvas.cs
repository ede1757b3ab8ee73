namespace Kickway.Game.Services.Ads.Local.Overlays;

using Kickway.Engine.Core;
using Kickway.Engine.Ui;
using Kickway.Game.Screens.Common;

/// <summary>The canvases advertisements are drawn on: above every screen, popup and toast of the game.</summary>
public static class AdCanvas
{
    public const int BannerSortOrder = 5000;
    public const int FullScreenSortOrder = 10000;

    /// <summary>A canvas under <paramref name="parent"/>; a full-screen one also gets a backdrop that stops every tap beneath it.</summary>
    public static Canvas Create(SceneObject parent, string name, int sortOrder, bool blocksEverything)
    {
        var root = new SceneObject(parent.Runtime, name, parent);
        // Adverts are the strip the game's screens keep clear of, or cover everything.
        var canvas = root.AddComponent<Canvas>(c =>
        {
            c.SortOrder = sortOrder;
            c.IgnoreSafeArea = true;
        });
        if (blocksEverything)
        {
            var blocker = UiBuild.FillImage(root, "Blocker", null, UiPalette.Outline);
            blocker.RaycastTarget = true;
        }

        return canvas;
    }
}

namespace Kickway.Game.Screens.Popups;

using Kickway.Engine.Core;
using Kickway.Engine.Ui;
using Kickway.Game.Foundation.State;

/// <summary>
/// The three canvases popups and effects are placed under, found later by their tags: "Popup" above the
/// screens, "Popup 2" above that (the rating popup), and "Canvas FX" on top (flying coins).
/// Every scene that shows popups builds them once.
/// </summary>
public static class PopupCanvases
{
    public const int PopupSortOrder = 100;
    public const int Popup2SortOrder = 200;
    public const int CanvasFxSortOrder = 300;

    /// <summary>A toast's own canvas, above everything, adverts too: it answers what was just tapped, wherever that was.</summary>
    public const int ToastSortOrder = 20000;

    /// <summary>Builds the three anchors in <paramref name="runtime"/>'s current scene; returns the "Popup" one.</summary>
    public static SceneObject Build(Runtime runtime)
    {
        var popup = Make(runtime, "Canvas Popup", Tags.Popup, PopupSortOrder);
        var popup2 = Make(runtime, "Canvas Popup 2", Tags.Popup2, Popup2SortOrder);
        var canvasFx = Make(runtime, "Canvas FX", Tags.CanvasFx, CanvasFxSortOrder);
        Popups.OfferCanvases(popup, popup2, canvasFx);
        return popup;
    }

    private static SceneObject Make(Runtime runtime, string name, string tag, int sortOrder)
    {
        var obj = new SceneObject(runtime, name) { Tag = tag };
        obj.AddComponent<Canvas>(c => c.SortOrder = sortOrder);
        return obj;
    }
}

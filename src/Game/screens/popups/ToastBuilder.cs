namespace Kickway.Game.Screens.Popups;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Templates;
using Kickway.Engine.Ui;
using Kickway.Game.Screens.Common;

/// <summary>
/// The toast's template: a dark pill with outlined text on its own canvas above everything, in a lane
/// clear of the open popup's title (<see cref="ToastLane"/>) and never on a popup's main button.
/// </summary>
public static class ToastBuilder
{
    public static readonly Vector2 BodySize = new(920f, 150f);

    /// <summary>
    /// Height above the screen's middle of the lane the body moves along (its own Y is relative to it)
    /// when no popup is open: the middle, under the titles and headers a screen or an advert has at its top.
    /// </summary>
    public const float LaneY = 0f;

    public static Template CreateTemplate() => new("Toast", Build);

    public static SceneObject Build(Runtime runtime)
    {
        var root = new SceneObject(runtime, "Toast");
        root.AddComponent<RectTransform>(r => r.StretchToParent());
        root.AddComponent<Canvas>(c => c.SortOrder = PopupCanvases.ToastSortOrder);
        var canvas = root.AddComponent<CanvasGroup>(g => g.Alpha = 0f);

        var bg = UiBuild.FillImage(root, "Bg", null, PopupBuilder.Backdrop).SceneObject;
        bg.SetActive(false);

        var lane = UiBuild.Element(root, "Lane", UiBuild.Centre, new Vector2(0f, LaneY), BodySize).SceneObject;
        var render = UiPanel.Create(lane, "Render", UiBuild.Centre, new Vector2(0f, Toast.StartY), BodySize, BodySize.Y * 0.5f, UiPalette.PanelDeep with { A = 0.95f });
        var button = render.SceneObject.AddComponent<Button>(b =>
        {
            b.PressedScale = 1f;
            b.Focusable = false;
        });
        var text = UiBuild.Label(render.SceneObject, "TxtContent", UiBuild.Centre, new Vector2(0f, 3f), BodySize - new Vector2(60f, 0f), string.Empty, 54f);

        var toast = root.AddComponent<Toast>(t =>
        {
            t.Canvas = canvas;
            t.Render = render;
            t.TxtContent = text;
            t.Bg = bg;
        });
        button.OnClick = toast.OnCloseToast;
        return root;
    }
}

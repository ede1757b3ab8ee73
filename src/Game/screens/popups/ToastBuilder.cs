namespace Kickway.Game.Screens.Popups;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Templates;
using Kickway.Engine.Ui;
using Kickway.Game.Screens.Common;

/// <summary>The toast's template: a dark pill with outlined text in the middle of the screen.</summary>
public static class ToastBuilder
{
    public static readonly Vector2 BodySize = new(920f, 150f);

    public static Template CreateTemplate() => new("Toast", Build);

    public static SceneObject Build(Runtime runtime)
    {
        var root = new SceneObject(runtime, "Toast");
        root.AddComponent<RectTransform>(r => r.StretchToParent());
        var canvas = root.AddComponent<CanvasGroup>(g => g.Alpha = 0f);

        var bg = UiBuild.FillImage(root, "Bg", null, PopupBuilder.Backdrop).SceneObject;
        bg.SetActive(false);

        var render = UiPanel.Create(root, "Render", UiBuild.Centre, new Vector2(0f, Toast.StartY), BodySize, BodySize.Y * 0.5f, UiPalette.PanelDeep with { A = 0.95f });
        var button = render.SceneObject.AddComponent<Button>(b => b.PressedScale = 1f);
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

namespace Kickway.Game.Screens.Popups;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Rendering;
using Kickway.Engine.Ui;
using Kickway.Game.Screens.Common;

/// <summary>
/// Builds the shape every popup shares, hidden: a full-screen dim backdrop that swallows taps, the
/// rounded dark-blue panel, a ribbon with the title across its top edge and a round close button on its
/// corner. The caller fills the panel and adds its popup component to <see cref="PopupFrame.RootObject"/>.
/// </summary>
public static class PopupBuilder
{
    public const float RibbonHeight = 150f;
    public const float CloseSide = 140f;
    public const float TitleSize = 80f;

    /// <summary>Least room between a close button and the screen's edge.</summary>
    public const float ScreenMargin = 12f;

    public static readonly Color Backdrop = Color.Hex("070B16").WithAlpha(0.72f);
    public static readonly Color Ribbon = Color.Hex("2F7DF6");
    public static readonly Color RibbonTail = Color.Hex("1D55B3");

    /// <param name="title">The ribbon's text; none leaves the panel without a ribbon.</param>
    /// <param name="withClose">Whether the corner close button is made; its click is the caller's to set.</param>
    public static PopupFrame Build(Runtime runtime, string name, PopupShape shape, Vector2 panelSize, string? title, bool withClose = true)
    {
        var rootObject = new SceneObject(runtime, name);
        rootObject.AddComponent<RectTransform>(r => r.StretchToParent());
        var root = rootObject.AddComponent<CanvasGroup>(g =>
        {
            g.Alpha = 0f;
            g.Interactable = false;
            g.BlocksRaycasts = false;
        });

        SceneObject holder = rootObject;
        SceneObject? popupRoot = null;
        if (shape == PopupShape.PopupRoot)
        {
            popupRoot = UiBuild.Fill(rootObject, "popupRoot").SceneObject;
            popupRoot.SetActive(false);
            holder = popupRoot;
        }

        var background = BuildBackdrop(holder);
        var panelRect = UiPanel.Create(holder, "Panel", UiBuild.Centre, Vector2.Zero, panelSize, 56f);
        var panel = panelRect.SceneObject.AddComponent<CanvasGroup>();
        var panelObject = panelRect.SceneObject;

        Label? titleLabel = title is null ? null : BuildRibbon(panelObject, panelSize, title, withClose);
        Button? close = withClose ? BuildClose(panelObject, panelSize) : null;

        panelObject.SetActive(false);
        return new PopupFrame(rootObject, root, popupRoot, background, panel, panelRect, titleLabel, close);
    }

    // Oversized so that a popupRoot scaled down to 0.75 still covers the whole screen.
    private static SceneObject BuildBackdrop(SceneObject holder)
    {
        var rect = UiBuild.Fill(holder, "Background");
        rect.SizeDelta = new Vector2(Engine.Ui.Canvas.ReferenceWidth, Engine.Ui.Canvas.ReferenceHeight);
        var image = UiBuild.AddImage(rect.SceneObject, null, Backdrop);
        image.RaycastTarget = true;
        rect.SceneObject.SetActive(false);
        return rect.SceneObject;
    }

    // Screens that recolour the ribbon find its parts by name: "Band", "TailLeft", "TailRight".
    private static Label BuildRibbon(SceneObject panel, Vector2 panelSize, string title, bool besideClose)
    {
        // Beside a close button it stays narrow enough that the button never covers a tail.
        float width = besideClose ? MathF.Min(panelSize.X - 2f * CloseSide - 120f, 600f) : MathF.Min(panelSize.X * 0.82f, 760f);
        var ribbon = UiBuild.Element(panel, "Ribbon", UiBuild.Top, new Vector2(0f, 10f), new Vector2(width, RibbonHeight));
        var obj = ribbon.SceneObject;
        // Folded tails peeking out below both ends, then the band with its shadow, then a soft shine.
        UiBuild.Image(obj, "TailLeft", UiBuild.Left, new Vector2(-22f, -30f), new Vector2(120f, 100f), null, RibbonTail, 22f);
        UiBuild.Image(obj, "TailRight", UiBuild.Right, new Vector2(22f, -30f), new Vector2(120f, 100f), null, RibbonTail, 22f);
        var shadow = UiBuild.Fill(obj, "Shadow");
        shadow.AnchoredPosition = new Vector2(0f, -10f);
        UiBuild.AddImage(shadow.SceneObject, null, UiPalette.Shade, 40f);
        UiBuild.FillImage(obj, "Band", null, Ribbon, 40f);
        UiBuild.Image(obj, "Shine", UiBuild.Top, new Vector2(0f, -28f), new Vector2(width - 90f, 34f), null, Color.White.WithAlpha(0.18f), 17f);
        return UiBuild.Label(obj, "Title", UiBuild.Centre, new Vector2(0f, 4f), new Vector2(width - 50f, RibbonHeight), title, TitleSize);
    }

    // On the panel's corner, sticking out past it, but brought in on a panel so wide that the screen's edge would cut it.
    private static Button BuildClose(SceneObject panel, Vector2 panelSize)
    {
        float pastScreen = panelSize.X * 0.5f - 24f + CloseSide * 0.5f + ScreenMargin - Engine.Ui.Canvas.ReferenceWidth * 0.5f;
        float inset = 24f + MathF.Max(0f, pastScreen);
        var rect = UiBuild.Element(panel, "Close", UiBuild.TopRight, new Vector2(-inset, -24f), new Vector2(CloseSide, CloseSide));
        var obj = rect.SceneObject;
        var button = obj.AddComponent<Button>(b => b.Role = ButtonRole.Cancel);
        var shadow = UiBuild.Fill(obj, "Shadow");
        shadow.AnchoredPosition = new Vector2(0f, -8f);
        UiBuild.AddImage(shadow.SceneObject, "Circle", UiPalette.Shade);
        UiBuild.FillImage(obj, "Rim", "Circle", Color.White);
        var face = UiBuild.Fill(obj, "Face");
        face.SizeDelta = new Vector2(-20f, -20f);
        UiBuild.AddImage(face.SceneObject, "Circle", UiPalette.Alert);
        UiBuild.Label(obj, "X", UiBuild.Centre, new Vector2(0f, 4f), new Vector2(CloseSide, CloseSide), "X", 70f);
        return button;
    }
}

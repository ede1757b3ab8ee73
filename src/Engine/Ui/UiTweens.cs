namespace Kickway.Engine.Ui;

using System.Numerics;
using Kickway.Engine.Rendering;
using Kickway.Engine.Tweens;

/// <summary>
/// Tweens of interface elements, from their value when the tween starts to the given one. Each
/// targets the component it drives, so <c>component.KillTweens()</c> cancels them and they die
/// with the component. The one-axis moves leave the other axis free, so an X and a Y tween on one
/// element run side by side. Their reads and writes are shared functions handed the element, so a tween
/// makes no closure.
/// </summary>
public static class UiTweens
{
    public static Tween<float> TweenAlpha(this CanvasGroup group, float to, float duration) =>
        Tweening.Of(group.Runtime, group, static g => ((CanvasGroup)g).Alpha, static (g, a) => ((CanvasGroup)g).Alpha = a, to, duration, Interpolators.Float);

    /// <summary>Fades an image's or a label's own colour alpha.</summary>
    public static Tween<float> TweenAlpha(this Graphic graphic, float to, float duration) =>
        Tweening.Of(graphic.Runtime, graphic, static g => ((Graphic)g).Color.A, static (g, a) => SetAlpha((Graphic)g, a), to, duration, Interpolators.Float);

    public static Tween<Color> TweenColor(this Graphic graphic, Color to, float duration) =>
        Tweening.Of(graphic.Runtime, graphic, static g => ((Graphic)g).Color, static (g, c) => ((Graphic)g).Color = c, to, duration, Interpolators.Color);

    public static Tween<float> TweenFill(this Image image, float to, float duration) =>
        Tweening.Of(image.Runtime, image, static i => ((Image)i).FillAmount, static (i, f) => ((Image)i).FillAmount = f, to, duration, Interpolators.Float);

    public static Tween<Vector2> TweenAnchorPos(this RectTransform rect, Vector2 to, float duration) =>
        Tweening.Of(rect.Runtime, rect, static r => ((RectTransform)r).AnchoredPosition, static (r, p) => ((RectTransform)r).AnchoredPosition = p, to, duration, Interpolators.Vector2);

    public static Tween<float> TweenAnchorPosX(this RectTransform rect, float to, float duration) =>
        Tweening.Of(rect.Runtime, rect, static r => ((RectTransform)r).AnchoredPosition.X, static (r, x) => SetAnchoredX((RectTransform)r, x), to, duration, Interpolators.Float);

    public static Tween<float> TweenAnchorPosY(this RectTransform rect, float to, float duration) =>
        Tweening.Of(rect.Runtime, rect, static r => ((RectTransform)r).AnchoredPosition.Y, static (r, y) => SetAnchoredY((RectTransform)r, y), to, duration, Interpolators.Float);

    public static Tween<Vector2> TweenSize(this RectTransform rect, Vector2 to, float duration) =>
        Tweening.Of(rect.Runtime, rect, static r => ((RectTransform)r).SizeDelta, static (r, s) => ((RectTransform)r).SizeDelta = s, to, duration, Interpolators.Vector2);

    /// <summary>Moves the pivot to a point in canvas units (flying coins), whatever the parents' placement.</summary>
    public static Tween<Vector2> TweenCanvasPosition(this RectTransform rect, Vector2 to, float duration) =>
        Tweening.Of(rect.Runtime, rect, static r => ((RectTransform)r).CanvasPosition, static (r, p) => ((RectTransform)r).CanvasPosition = p, to, duration, Interpolators.Vector2);

    // Shared writes, handed the element, so that a tween makes no closure.
    private static void SetAlpha(Graphic graphic, float a) => graphic.Color = graphic.Color with { A = a };

    private static void SetAnchoredX(RectTransform rect, float x) => rect.AnchoredPosition = rect.AnchoredPosition with { X = x };

    private static void SetAnchoredY(RectTransform rect, float y) => rect.AnchoredPosition = rect.AnchoredPosition with { Y = y };
}

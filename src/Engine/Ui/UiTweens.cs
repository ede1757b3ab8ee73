namespace Kickway.Engine.Ui;

using System.Numerics;
using Kickway.Engine.Rendering;
using Kickway.Engine.Tweens;

/// <summary>
/// Tweens of interface elements, from their value when the tween starts to the given one. Each
/// targets the component it drives, so <c>component.KillTweens()</c> cancels them and they die
/// with the component. The one-axis moves leave the other axis free, so an X and a Y tween on one
/// element run side by side.
/// </summary>
public static class UiTweens
{
    public static Tween<float> TweenAlpha(this CanvasGroup group, float to, float duration) =>
        Tweening.To(group, () => group.Alpha, a => group.Alpha = a, to, duration);

    /// <summary>Fades an image's or a label's own colour alpha.</summary>
    public static Tween<float> TweenAlpha(this Graphic graphic, float to, float duration) =>
        Tweening.To(graphic, () => graphic.Color.A, a => graphic.Color = graphic.Color with { A = a }, to, duration);

    public static Tween<Color> TweenColor(this Graphic graphic, Color to, float duration) =>
        Tweening.To(graphic, () => graphic.Color, c => graphic.Color = c, to, duration);

    public static Tween<float> TweenFill(this Image image, float to, float duration) =>
        Tweening.To(image, () => image.FillAmount, f => image.FillAmount = f, to, duration);

    public static Tween<Vector2> TweenAnchorPos(this RectTransform rect, Vector2 to, float duration) =>
        Tweening.To(rect, () => rect.AnchoredPosition, p => rect.AnchoredPosition = p, to, duration);

    public static Tween<float> TweenAnchorPosX(this RectTransform rect, float to, float duration) =>
        Tweening.To(rect, () => rect.AnchoredPosition.X, x => rect.AnchoredPosition = rect.AnchoredPosition with { X = x }, to, duration);

    public static Tween<float> TweenAnchorPosY(this RectTransform rect, float to, float duration) =>
        Tweening.To(rect, () => rect.AnchoredPosition.Y, y => rect.AnchoredPosition = rect.AnchoredPosition with { Y = y }, to, duration);

    public static Tween<Vector2> TweenSize(this RectTransform rect, Vector2 to, float duration) =>
        Tweening.To(rect, () => rect.SizeDelta, s => rect.SizeDelta = s, to, duration);

    /// <summary>Moves the pivot to a point in canvas units (flying coins), whatever the parents' placement.</summary>
    public static Tween<Vector2> TweenCanvasPosition(this RectTransform rect, Vector2 to, float duration) =>
        Tweening.To(rect, () => rect.CanvasPosition, p => rect.CanvasPosition = p, to, duration);
}

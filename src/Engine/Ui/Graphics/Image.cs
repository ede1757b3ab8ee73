namespace Kickway.Engine.Ui;

/// <summary>
/// A picture, or a plain rectangle. <see cref="Sprite"/> names what the host draws ("Coin", "Ball",
/// "RoundedPanel", "Circle", "Video"...); null draws a flat rectangle with rounded corners of
/// <see cref="CornerRadius"/> units, tinted by <see cref="Graphic.Color"/>.
/// </summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    public string? Sprite { get; set; }

    public float CornerRadius { get; set; }

    public FillMethod FillMethod { get; set; }

    /// <summary>The revealed share, 0..1 (values outside are clamped; NaN counts as 0).</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public FillOrigin FillOrigin { get; set; }

    /// <summary>Direction of a radial sweep as seen on screen.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>Draw the sprite at its own aspect ratio, fitted inside the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>The part of <paramref name="rect"/> a horizontal or vertical fill shows; the whole rect for other methods.</summary>
    public Rect GetFilledRect(Rect rect)
    {
        float f = _fillAmount;
        switch (FillMethod)
        {
            case FillMethod.Horizontal:
                float w = rect.Width * f;
                return FillOrigin == FillOrigin.Right ? new Rect(rect.XMax - w, rect.Y, w, rect.Height) : rect with { Width = w };
            case FillMethod.Vertical:
                float h = rect.Height * f;
                return FillOrigin == FillOrigin.Top ? new Rect(rect.X, rect.YMax - h, rect.Width, h) : rect with { Height = h };
            default:
                return rect;
        }
    }
}

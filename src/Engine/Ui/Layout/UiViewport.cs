namespace Kickway.Engine.Ui;

using System.Numerics;

/// <summary>
/// How the 1080 x 1920 canvas sits in a viewport of pixels: scaled uniformly to fit and centred,
/// with bars on the sides (wide windows) or top and bottom (tall ones). Pixels have their origin
/// top-left with y down; canvas units have theirs bottom-left with y up.
/// </summary>
public readonly struct UiViewport
{
    public UiViewport(float pixelWidth, float pixelHeight)
    {
        PixelWidth = pixelWidth;
        PixelHeight = pixelHeight;
        float scale = MathF.Min(pixelWidth / Canvas.ReferenceWidth, pixelHeight / Canvas.ReferenceHeight);
        // A window minimised to nothing keeps a usable mapping instead of dividing by zero.
        Scale = scale > 0f && float.IsFinite(scale) ? scale : 1f;
        Offset = new Vector2((pixelWidth - Canvas.ReferenceWidth * Scale) * 0.5f, (pixelHeight - Canvas.ReferenceHeight * Scale) * 0.5f);
    }

    public float PixelWidth { get; }

    public float PixelHeight { get; }

    /// <summary>Pixels per canvas unit.</summary>
    public float Scale { get; }

    /// <summary>Top-left pixel of the canvas area (the width or height of one letterbox bar).</summary>
    public Vector2 Offset { get; }

    /// <summary>The canvas area in pixels (x, y of its top-left corner).</summary>
    public Rect PixelArea => new(Offset.X, Offset.Y, Canvas.ReferenceWidth * Scale, Canvas.ReferenceHeight * Scale);

    /// <summary>Maps canvas units to pixels (y flipped); compose after an element's local-to-canvas matrix.</summary>
    public Matrix3x2 CanvasToPixelMatrix =>
        new(Scale, 0f, 0f, -Scale, Offset.X, Offset.Y + Canvas.ReferenceHeight * Scale);

    public Vector2 CanvasToPixel(Vector2 canvas) =>
        new(Offset.X + canvas.X * Scale, Offset.Y + (Canvas.ReferenceHeight - canvas.Y) * Scale);

    public Vector2 PixelToCanvas(Vector2 pixel) =>
        new((pixel.X - Offset.X) / Scale, Canvas.ReferenceHeight - (pixel.Y - Offset.Y) / Scale);
}

namespace Kickway.Engine.Ui;

using System.Numerics;

/// <summary>
/// One graphic to draw this frame, in draw order. Geometry is in canvas units (y up): the graphic
/// fills <see cref="LocalRect"/> in its own space, which <see cref="LocalToCanvas"/> maps to the
/// canvas (compose with <see cref="UiViewport.CanvasToPixelMatrix"/> for pixels).
/// <see cref="Center"/>, <see cref="Size"/>, <see cref="RotationDegrees"/> and <see cref="Scale"/>
/// are the same placement taken apart, for hosts that draw rotated rectangles.
/// </summary>
public readonly struct UiDrawItem
{
    internal UiDrawItem(Graphic graphic, Rect localRect, Matrix3x2 localToCanvas, float alpha, int sortOrder)
    {
        Graphic = graphic;
        LocalRect = localRect;
        LocalToCanvas = localToCanvas;
        Alpha = alpha;
        SortOrder = sortOrder;
        Scale = new Vector2(
            MathF.Sqrt(localToCanvas.M11 * localToCanvas.M11 + localToCanvas.M12 * localToCanvas.M12),
            MathF.Sqrt(localToCanvas.M21 * localToCanvas.M21 + localToCanvas.M22 * localToCanvas.M22));
        if (localToCanvas.GetDeterminant() < 0f) Scale = Scale with { Y = -Scale.Y };
        RotationDegrees = MathF.Atan2(localToCanvas.M12, localToCanvas.M11) * (180f / MathF.PI);
        Center = Vector2.Transform(localRect.Center, localToCanvas);
        Size = new Vector2(localRect.Width * MathF.Abs(Scale.X), localRect.Height * MathF.Abs(Scale.Y));
    }

    public Graphic Graphic { get; }

    public Image? Image => Graphic as Image;

    public Label? Label => Graphic as Label;

    public Rect LocalRect { get; }

    public Matrix3x2 LocalToCanvas { get; }

    /// <summary>Product of the canvas-group alphas above; multiply it into every colour drawn.</summary>
    public float Alpha { get; }

    public int SortOrder { get; }

    public Vector2 Center { get; }

    /// <summary>The drawn size in canvas units, scale applied.</summary>
    public Vector2 Size { get; }

    /// <summary>Counter-clockwise in canvas space (clockwise once y is flipped to pixels).</summary>
    public float RotationDegrees { get; }

    /// <summary>Accumulated scale; a negative y means the element is mirrored.</summary>
    public Vector2 Scale { get; }
}

namespace Kickway.Engine.Ui;

using System.Numerics;

/// <summary>
/// Where an element's own space lies: its rectangle around its pivot (the origin) and the matrix
/// from that space to canvas units.
/// </summary>
internal readonly struct UiFrame
{
    public static readonly UiFrame CanvasRoot = new(Canvas.ReferenceRect, Matrix3x2.Identity);

    public UiFrame(Rect rect, Matrix3x2 toCanvas)
    {
        Rect = rect;
        ToCanvas = toCanvas;
    }

    public Rect Rect { get; }

    public Matrix3x2 ToCanvas { get; }
}

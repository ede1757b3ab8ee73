namespace Kickway.Engine.Ui;

using System.Numerics;
using Kickway.Engine.Core;

/// <summary>A rectangle that stops the pointer, with the button (if any) that a hit on it presses.</summary>
internal readonly struct UiHitTarget
{
    public UiHitTarget(Component target, Rect localRect, Matrix3x2 canvasToLocal, Button? button)
    {
        Target = target;
        LocalRect = localRect;
        CanvasToLocal = canvasToLocal;
        Button = button;
    }

    public Component Target { get; }

    public Rect LocalRect { get; }

    public Matrix3x2 CanvasToLocal { get; }

    /// <summary>The interactable button this target belongs to; null when it only blocks.</summary>
    public Button? Button { get; }

    public bool Contains(Vector2 canvasPoint) => LocalRect.Contains(Vector2.Transform(canvasPoint, CanvasToLocal));
}

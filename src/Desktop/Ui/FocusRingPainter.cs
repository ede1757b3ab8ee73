namespace Kickway.Desktop.Ui;

using System.Numerics;
using Kickway.Desktop.Rendering;
using Kickway.Engine.Ui;
using Raylib_cs;

/// <summary>
/// The keyboard focus made visible: a bright rounded ring with a dark edge around the focused button,
/// drawn over the interface, so a player without a mouse always sees what Enter will press.
/// </summary>
internal sealed class FocusRingPainter
{
    /// <summary>Canvas units between the button's edge and the ring, and the ring's thickness.</summary>
    public const float Margin = 14f;
    public const float Thickness = 9f;

    private static readonly Color Ring = new(255, 214, 64, 255);
    private static readonly Color Edge = new(20, 24, 42, 220);

    public void Draw(UiSystem ui, Viewport viewport)
    {
        if (!ui.Focus.TryGetRing(out var canvas)) return;
        var fit = ui.Viewport;
        // Canvas y grows upwards, pixels downwards: the rectangle's top-left is its min x and max y.
        Vector2 topLeft = fit.CanvasToPixel(new Vector2(canvas.X - Margin, canvas.YMax + Margin));
        Vector2 bottomRight = fit.CanvasToPixel(new Vector2(canvas.XMax + Margin, canvas.Y - Margin));
        var rect = new Rectangle(viewport.X + topLeft.X, viewport.Y + topLeft.Y, bottomRight.X - topLeft.X, bottomRight.Y - topLeft.Y);
        float thick = MathF.Max(2f, Thickness * fit.Scale);
        float roundness = 0.35f;
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginScissorMode(viewport.X, viewport.Y, viewport.Width, viewport.Height);
        var outer = new Rectangle(rect.X - thick * 0.5f, rect.Y - thick * 0.5f, rect.Width + thick, rect.Height + thick);
        Raylib.DrawRectangleRoundedLinesEx(outer, roundness, 12, thick * 0.5f, Edge);
        Raylib.DrawRectangleRoundedLinesEx(rect, roundness, 12, thick, Ring);
        Raylib.EndScissorMode();
    }
}

namespace Kickway.Desktop.Ui;

using System.Numerics;
using Kickway.Desktop.Rendering;
using Kickway.Engine.Ui;

/// <summary>
/// Finds the top-most interface item that hides the whole viewport: an upright, fully opaque plain
/// rectangle (a full-screen advert's backdrop). Nothing drawn before it can be seen, so the scene and
/// the items beneath are not drawn at all: on the software renderer each covered pixel shaded again
/// cost as much as the frame's own picture.
/// </summary>
internal static class CoveringItem
{
    // A covering edge may fall this far inside the viewport (pixels) and still hide it: less than any pixel's centre.
    private const float Slack = 0.01f;

    /// <summary>The index of the last item that covers the viewport, or -1 when the scene shows.</summary>
    public static int LastIndex(IReadOnlyList<UiDrawItem> items, in Matrix3x2 toPixels, float pixelsPerUnit, Viewport viewport)
    {
        for (int i = items.Count - 1; i >= 0; i--)
        {
            if (Covers(items[i], toPixels, pixelsPerUnit, viewport)) return i;
        }

        return -1;
    }

    private static bool Covers(in UiDrawItem item, in Matrix3x2 toPixels, float pixelsPerUnit, Viewport viewport)
    {
        if (item.Image is not { } image || image.Sprite is not null) return false;
        if (image.CornerRadius * MathF.Abs(item.Scale.Y) * pixelsPerUnit > 0.5f) return false;
        if (image.FillMethod != FillMethod.None && image.FillAmount < 1f) return false;
        if (MathF.Abs(item.RotationDegrees) > 0.01f) return false;
        if (SpritePainter.Tint(Raylib_cs.Color.White, image.Color, item.Alpha).A != 255) return false;
        Vector2 centre = Vector2.Transform(item.Center, toPixels);
        Vector2 half = item.Size * pixelsPerUnit * 0.5f;
        return centre.X - half.X <= viewport.X + Slack
            && centre.Y - half.Y <= viewport.Y + Slack
            && centre.X + half.X >= viewport.X + viewport.Width - Slack
            && centre.Y + half.Y >= viewport.Y + viewport.Height - Slack;
    }
}

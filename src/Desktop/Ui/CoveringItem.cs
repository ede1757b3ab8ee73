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

    /// <summary>
    /// Notes the solid parts of every upright, fully opaque plain or rounded panel: the two bands of a
    /// rounded one that its corners leave whole, pulled in by a pixel.
    /// </summary>
    public static void SolidParts(IReadOnlyList<UiDrawItem> items, in Matrix3x2 toPixels, float pixelsPerUnit, InterfaceCover cover)
    {
        // Keeps clear of the edge's pixels, whichever way the rasteriser rounds them.
        const float Margin = 1f;
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (item.Image is not { } image || image.Sprite is not (null or "RoundedPanel") || !IsSolidUpright(item, image)) continue;
            Vector2 centre = Vector2.Transform(item.Center, toPixels);
            Vector2 half = item.Size * pixelsPerUnit * 0.5f;
            float corner = SpritePainter.CornerOf(image.Sprite, half.X * 2f, half.Y * 2f, image.CornerRadius * MathF.Abs(item.Scale.Y) * pixelsPerUnit);
            float x0 = centre.X - half.X + Margin, x1 = centre.X + half.X - Margin;
            float y0 = centre.Y - half.Y + Margin, y1 = centre.Y + half.Y - Margin;
            if (corner <= 0f)
            {
                cover.Add(x0, y0, x1, y1);
                continue;
            }

            cover.Add(x0, y0 + corner, x1, y1 - corner);
            cover.Add(x0 + corner, y0, x1 - corner, y1);
        }
    }

    private static bool Covers(in UiDrawItem item, in Matrix3x2 toPixels, float pixelsPerUnit, Viewport viewport)
    {
        if (item.Image is not { } image || image.Sprite is not null) return false;
        if (image.CornerRadius * MathF.Abs(item.Scale.Y) * pixelsPerUnit > 0.5f || !IsSolidUpright(item, image)) return false;
        Vector2 centre = Vector2.Transform(item.Center, toPixels);
        Vector2 half = item.Size * pixelsPerUnit * 0.5f;
        return centre.X - half.X <= viewport.X + Slack
            && centre.Y - half.Y <= viewport.Y + Slack
            && centre.X + half.X >= viewport.X + viewport.Width - Slack
            && centre.Y + half.Y >= viewport.Y + viewport.Height - Slack;
    }

    // Whole (not part-filled), not turned and drawn fully opaque.
    private static bool IsSolidUpright(in UiDrawItem item, Image image) =>
        !(image.FillMethod != FillMethod.None && image.FillAmount < 1f)
        && !(MathF.Abs(item.RotationDegrees) > 0.01f)
        && SpritePainter.Tint(Raylib_cs.Color.White, image.Color, item.Alpha).A == 255;
}

namespace Kickway.Desktop.Ui;

using System.Numerics;
using Kickway.Desktop.Rendering;
using Kickway.Desktop.Text;
using Kickway.Engine.Ui;
using Raylib_cs;
using Image = Kickway.Engine.Ui.Image;

/// <summary>
/// Draws the interface's draw list over the scene: each item is placed by moving the drawing
/// matrix to its centre and turning it, then its picture or text is drawn around the origin.
/// </summary>
internal sealed class UiRenderer
{
    private readonly SpritePainter _sprites = new();
    private readonly UiTextPainter _text;
    private readonly GameFont _font;

    public UiRenderer(GameFont font)
    {
        _font = font;
        _text = new UiTextPainter(font, _sprites);
        // Shapes take a white texel of the font's atlas: panels and text then go in one batch, where
        // every switch between two textures was a separate draw, and each draw is dear on the
        // software renderer.
        Raylib.SetShapesTexture(font.Texture, font.WhiteTexel);
    }

    public int LastItemCount { get; private set; }

    /// <summary>The solid parts of this frame's interface, found with <see cref="HidesScene"/> for the scene to leave out what they hide.</summary>
    public InterfaceCover Cover { get; } = new();

    /// <summary>
    /// True when this frame's interface hides the whole viewport (see <see cref="CoveringItem"/>): the
    /// scene beneath need not be drawn. Otherwise notes its solid parts in <see cref="Cover"/>. Lays out
    /// the interface for <see cref="Draw"/>.
    /// </summary>
    public bool HidesScene(UiSystem ui, Viewport viewport)
    {
        var items = ui.BuildDrawList();
        Cover.Clear();
        if (items.Count == 0) return false;
        var toPixels = PixelMatrix(ui, viewport);
        if (CoveringItem.LastIndex(items, toPixels, ui.Viewport.Scale, viewport) >= 0) return true;
        CoveringItem.SolidParts(items, toPixels, ui.Viewport.Scale, Cover);
        return false;
    }

    public void Draw(UiSystem ui, Viewport viewport)
    {
        var items = ui.BuildDrawList();
        LastItemCount = items.Count;
        if (items.Count == 0) return;
        var fit = ui.Viewport;
        Matrix3x2 toPixels = PixelMatrix(ui, viewport);
        // What lies under an item that hides the viewport would only be painted over.
        int first = Math.Max(0, CoveringItem.LastIndex(items, toPixels, fit.Scale, viewport));
        Rlgl.DrawRenderBatchActive();
        // Shapes come in both windings once mirrored or turned; nothing in 2D needs culling.
        Rlgl.DisableBackfaceCulling();
        Raylib.BeginScissorMode(viewport.X, viewport.Y, viewport.Width, viewport.Height);
        _font.Shader.Begin();
        for (int i = first; i < items.Count; i++) DrawItem(items[i], toPixels, fit.Scale, viewport);
        _font.Shader.End();
        Raylib.EndScissorMode();
        Rlgl.EnableBackfaceCulling();
    }

    private static Matrix3x2 PixelMatrix(UiSystem ui, Viewport viewport) =>
        ui.Viewport.CanvasToPixelMatrix * Matrix3x2.CreateTranslation(viewport.X, viewport.Y);

    private void DrawItem(in UiDrawItem item, in Matrix3x2 toPixels, float pixelsPerUnit, Viewport viewport)
    {
        Vector2 centre = Vector2.Transform(item.Center, toPixels);
        var scale = new Vector2(MathF.Abs(item.Scale.X), MathF.Abs(item.Scale.Y)) * pixelsPerUnit;
        Vector2 size = item.Size * pixelsPerUnit;
        if (size.X < 0.5f && size.Y < 0.5f && item.Label is null) return;
        Rlgl.PushMatrix();
        Rlgl.Translatef(centre.X, centre.Y, 0f);
        // Counter-clockwise in the y-up canvas is a negative turn in y-down pixels.
        if (MathF.Abs(item.RotationDegrees) > 0.01f) Rlgl.Rotatef(-item.RotationDegrees, 0f, 0f, 1f);
        if (item.Image is { } image) DrawImage(image, item, size, scale, centre, viewport);
        else if (item.Label is { } label) _text.Draw(label, item.LocalRect, scale, item.Alpha);
        Rlgl.PopMatrix();
    }

    private void DrawImage(Image image, in UiDrawItem item, Vector2 size, Vector2 scale, Vector2 centre, Viewport viewport)
    {
        float corner = image.CornerRadius * scale.Y;
        switch (image.FillMethod)
        {
            case FillMethod.Horizontal:
            case FillMethod.Vertical:
                if (image.FillAmount <= 0f) return;
                if (image.FillAmount < 1f)
                {
                    DrawRevealed(image, item, size, scale, centre, corner, viewport);
                    return;
                }

                break;
            case FillMethod.Radial360:
                if (image.FillAmount <= 0f) return;
                if (image.FillAmount < 1f)
                {
                    DrawRadial(image, size, item.Alpha);
                    return;
                }

                break;
        }

        _sprites.Draw(image.Sprite, size.X, size.Y, corner, image.Color, item.Alpha);
    }

    /// <summary>A bar fill shows part of the picture: clipped when upright, shrunk when turned.</summary>
    private void DrawRevealed(Image image, in UiDrawItem item, Vector2 size, Vector2 scale, Vector2 centre, float corner, Viewport viewport)
    {
        Rect whole = item.LocalRect;
        Rect part = image.GetFilledRect(whole);
        // Offset of the shown part from the whole, in y-down pixels.
        var offset = new Vector2((part.Center.X - whole.Center.X) * scale.X, -(part.Center.Y - whole.Center.Y) * scale.Y);
        var partSize = new Vector2(part.Width * scale.X, part.Height * scale.Y);
        if (MathF.Abs(item.RotationDegrees) > 0.01f)
        {
            Rlgl.Translatef(offset.X, offset.Y, 0f);
            _sprites.Draw(image.Sprite, partSize.X, partSize.Y, corner, image.Color, item.Alpha);
            return;
        }

        var clip = new Rectangle(centre.X + offset.X - partSize.X * 0.5f, centre.Y + offset.Y - partSize.Y * 0.5f, partSize.X, partSize.Y);
        int x0 = Math.Max(viewport.X, (int)MathF.Floor(clip.X));
        int y0 = Math.Max(viewport.Y, (int)MathF.Floor(clip.Y));
        int x1 = Math.Min(viewport.X + viewport.Width, (int)MathF.Ceiling(clip.X + clip.Width));
        int y1 = Math.Min(viewport.Y + viewport.Height, (int)MathF.Ceiling(clip.Y + clip.Height));
        if (x1 <= x0 || y1 <= y0) return;
        Raylib.BeginScissorMode(x0, y0, x1 - x0, y1 - y0);
        _sprites.Draw(image.Sprite, size.X, size.Y, corner, image.Color, item.Alpha);
        Raylib.EndScissorMode();
        Raylib.BeginScissorMode(viewport.X, viewport.Y, viewport.Width, viewport.Height);
    }

    /// <summary>A radial fill as a pie of the image's colour, starting at the middle of its origin edge.</summary>
    private static void DrawRadial(Image image, Vector2 size, float alpha)
    {
        float start = image.FillOrigin switch
        {
            FillOrigin.Right => 0f,
            FillOrigin.Top => 270f,
            FillOrigin.Left => 180f,
            _ => 90f,
        };
        float sweep = 360f * image.FillAmount;
        float from = image.FillClockwise ? start : start - sweep;
        var colour = SpritePainter.Tint(Color.White, image.Color, alpha);
        float radius = MathF.Min(size.X, size.Y) * 0.5f;
        Raylib.DrawCircleSector(Vector2.Zero, radius, from, from + sweep, 48, colour);
    }
}

namespace Kickway.Desktop.Ui;

using System.Numerics;
using Kickway.Desktop.Text;
using Kickway.Engine.Ui;
using Raylib_cs;

/// <summary>
/// Draws a laid-out label glyph by glyph (no strings built), with its shadow, outline, colour runs and
/// inline icons. The outline is the text once more with the font's field grown, under the letters.
/// </summary>
internal sealed class UiTextPainter
{
    // The font's ascent-to-descent box as a share of the em, centred in each line.
    private const float GlyphBoxRatio = 1.164f;

    private readonly GameFont _font;
    private readonly SpritePainter _sprites;

    public UiTextPainter(GameFont font, SpritePainter sprites)
    {
        _font = font;
        _sprites = sprites;
    }

    /// <summary>Draws the label inside a <paramref name="rect"/>-sized box centred on the origin, <paramref name="scale"/> pixels per unit.</summary>
    public void Draw(Label label, Rect rect, Vector2 scale, float alpha)
    {
        var pieces = label.Pieces;
        float fontPx = label.FontSize * scale.Y;
        if (fontPx < 1f) return;
        bool outlined = label.Outline && label.OutlineWidth > 0f;
        float outline = outlined ? GameFont.DilationFor(label.OutlineWidth * scale.Y, fontPx) : 0f;
        if (label.Shadow)
        {
            var shift = new Vector2(label.ShadowOffset.X * scale.X, -label.ShadowOffset.Y * scale.Y);
            var shadow = SpritePainter.Tint(Color.White, label.ShadowColor, alpha);
            // The shadow of the outlined shape, so that it shows beyond the outline.
            for (int i = 0; i < pieces.Count; i++) DrawPiece(label, pieces[i], rect, scale, fontPx, shift, shadow, outline, iconsToo: false);
        }

        if (outlined)
        {
            var colour = SpritePainter.Tint(Color.White, label.OutlineColor, alpha);
            for (int i = 0; i < pieces.Count; i++) DrawPiece(label, pieces[i], rect, scale, fontPx, Vector2.Zero, colour, outline, iconsToo: false);
        }

        for (int i = 0; i < pieces.Count; i++)
        {
            var piece = pieces[i];
            var colour = SpritePainter.Tint(Color.White, label.ColorOf(piece), alpha);
            DrawPiece(label, piece, rect, scale, fontPx, Vector2.Zero, colour, 0f, iconsToo: true, alpha);
        }
    }

    private void DrawPiece(Label label, in TextPiece piece, Rect rect, Vector2 scale, float fontPx, Vector2 shift, Color colour, float dilation, bool iconsToo, float alpha = 1f)
    {
        // Pieces are placed from the rectangle's top-left corner, right and down.
        float left = -rect.Width * 0.5f * scale.X + piece.X * scale.X + shift.X;
        float top = -rect.Height * 0.5f * scale.Y + piece.Top * scale.Y + shift.Y;
        float lineHeight = label.LineHeight * scale.Y;
        if (piece.Kind == TextRunKind.Sprite)
        {
            if (!iconsToo) return;
            float side = fontPx;
            Rlgl.PushMatrix();
            Rlgl.Translatef(left + piece.Width * scale.X * 0.5f, top + lineHeight * 0.5f, 0f);
            _sprites.Draw(piece.Sprite ?? "Coin", side, side, 0f, piece.Color ?? Engine.Rendering.Color.White, alpha);
            Rlgl.PopMatrix();
            return;
        }

        float y = top + (lineHeight - fontPx * GlyphBoxRatio) * 0.5f;
        float perPixel = fontPx / GameFont.BaseSize;
        _font.DrawLine(piece.Chars.Span, new Vector3(left, y, 0f), new Vector3(perPixel, 0f, 0f), new Vector3(0f, perPixel, 0f), colour, dilation);
    }
}

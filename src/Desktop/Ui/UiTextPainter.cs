namespace Kickway.Desktop.Ui;

using System.Numerics;
using Kickway.Desktop.Text;
using Kickway.Engine.Ui;
using Raylib_cs;

/// <summary>Draws a laid-out label glyph by glyph (no strings built), with its shadow, outline, colour runs and inline icons.</summary>
internal sealed class UiTextPainter
{
    private static readonly Vector2[] OutlineDirections =
    {
        new(-1, 0), new(1, 0), new(0, -1), new(0, 1), new(-0.7f, -0.7f), new(0.7f, -0.7f), new(-0.7f, 0.7f), new(0.7f, 0.7f),
    };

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
        if (label.Shadow)
        {
            var shift = new Vector2(label.ShadowOffset.X * scale.X, -label.ShadowOffset.Y * scale.Y);
            var shadow = SpritePainter.Tint(Color.White, label.ShadowColor, alpha);
            for (int i = 0; i < pieces.Count; i++) DrawPiece(label, pieces[i], rect, scale, fontPx, shift, shadow, iconsToo: false);
        }

        if (label.Outline && label.OutlineWidth > 0f)
        {
            var outline = SpritePainter.Tint(Color.White, label.OutlineColor, alpha);
            float width = label.OutlineWidth * scale.Y;
            for (int d = 0; d < OutlineDirections.Length; d++)
            {
                var shift = OutlineDirections[d] * width;
                for (int i = 0; i < pieces.Count; i++) DrawPiece(label, pieces[i], rect, scale, fontPx, shift, outline, iconsToo: false);
            }
        }

        for (int i = 0; i < pieces.Count; i++)
        {
            var piece = pieces[i];
            var colour = SpritePainter.Tint(Color.White, label.ColorOf(piece), alpha);
            DrawPiece(label, piece, rect, scale, fontPx, Vector2.Zero, colour, iconsToo: true, alpha);
        }
    }

    private void DrawPiece(Label label, in TextPiece piece, Rect rect, Vector2 scale, float fontPx, Vector2 shift, Color colour, bool iconsToo, float alpha = 1f)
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
        float pen = left;
        float perPixel = fontPx / GameFont.BaseSize;
        string text = piece.Text;
        for (int i = 0; i < text.Length; i++)
        {
            int codepoint = GameFont.NextCodepoint(text, ref i);
            if (codepoint != ' ') Raylib.DrawTextCodepoint(_font.Font, codepoint, new Vector2(pen, y), fontPx, colour);
            pen += _font.Advance(codepoint) * perPixel;
        }
    }
}

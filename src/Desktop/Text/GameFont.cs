namespace Kickway.Desktop.Text;

using System.Numerics;
using Raylib_cs;

/// <summary>
/// The game's one font, loaded big with a fixed set of characters and smoothed with mipmaps, plus
/// the measurements both the interface and the world text need. Measuring allocates nothing.
/// </summary>
public sealed class GameFont : IDisposable
{
    public const int BaseSize = 64;

    /// <summary>Capital height of DejaVu Sans Bold as a share of the em.</summary>
    public const float CapHeightRatio = 0.73f;

    private GameFont(Font font) => Font = font;

    public Font Font { get; }

    /// <summary>The font shipped with the game, next to the executable.</summary>
    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "assets", "fonts", "DejaVuSans-Bold.ttf");

    /// <exception cref="FileNotFoundException">The file does not exist or raylib cannot read it; the message names it.</exception>
    public static GameFont Load(string path)
    {
        if (!File.Exists(path)) throw new FileNotFoundException($"The font file '{path}' does not exist.", path);
        int[] codepoints = FontCodepoints.All();
        Font font = Raylib.LoadFontEx(path, BaseSize, codepoints, codepoints.Length);
        if (font.Texture.Id == 0 || font.GlyphCount == 0) throw new FileNotFoundException($"The font file '{path}' could not be read.", path);
        var texture = font.Texture;
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        font.Texture = texture;
        return new GameFont(font);
    }

    /// <summary>Width in pixels of one line at the given font size (em height in pixels).</summary>
    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize)
    {
        float scale = fontSize / BaseSize;
        float width = 0f;
        for (int i = 0; i < text.Length; i++)
        {
            int codepoint = NextCodepoint(text, ref i);
            width += Advance(codepoint) * scale;
        }

        return width;
    }

    /// <summary>The horizontal advance of a character at the base size.</summary>
    public unsafe float Advance(int codepoint)
    {
        int index = Raylib.GetGlyphIndex(Font, codepoint);
        var glyph = Font.Glyphs[index];
        return glyph.AdvanceX != 0 ? glyph.AdvanceX : Font.Recs[index].Width;
    }

    /// <summary>Atlas rectangle (with padding) and placement offset of a character, at the base size.</summary>
    public unsafe void Glyph(int codepoint, out Rectangle source, out Vector2 offset)
    {
        int index = Raylib.GetGlyphIndex(Font, codepoint);
        var glyph = Font.Glyphs[index];
        var rec = Font.Recs[index];
        float pad = Font.GlyphPadding;
        source = new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + 2 * pad, rec.Height + 2 * pad);
        offset = new Vector2(glyph.OffsetX - pad, glyph.OffsetY - pad);
    }

    /// <summary>The codepoint at <paramref name="i"/>, stepping over the low half of a surrogate pair.</summary>
    public static int NextCodepoint(ReadOnlySpan<char> text, ref int i)
    {
        char c = text[i];
        if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
        {
            i++;
            return char.ConvertToUtf32(c, text[i]);
        }

        return c;
    }

    public void Dispose() => Raylib.UnloadFont(Font);
}

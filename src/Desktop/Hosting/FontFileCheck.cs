namespace Kickway.Desktop.Hosting;

using Kickway.Desktop.Text;
using Raylib_cs;

/// <summary>
/// A font file that raylib cannot read comes back as raylib's own small font, and one without the game's
/// letters draws them blank; either way every label would be garbage. The host refuses to start instead.
/// </summary>
internal static class FontFileCheck
{
    /// <summary>The characters every screen of the game is written in.</summary>
    public const string Needed = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789";

    /// <summary>Null when the font will do; otherwise what is wrong with it, naming the file.</summary>
    public static unsafe string? Fault(GameFont font, string path)
    {
        string full = Path.GetFullPath(path);
        if (font.Font.Texture.Id == Raylib.GetFontDefault().Texture.Id) return $"the font file '{full}' is not a font that can be read.";
        var missing = new List<char>();
        foreach (char c in Needed)
        {
            int index = Raylib.GetGlyphIndex(font.Font, c);
            if (font.Font.Glyphs[index].Value != c || font.Font.Recs[index].Width <= 0f) missing.Add(c);
        }

        if (missing.Count == 0) return null;
        string shown = missing.Count > 12 ? new string(missing.Take(12).ToArray()) + "..." : new string(missing.ToArray());
        return $"the font file '{full}' has no letters for the game's texts (missing: {shown}).";
    }
}

namespace Kickway.Desktop.Hosting;

using Kickway.Desktop.Text;

/// <summary>
/// A font without the game's letters draws them blank, and every label would be garbage: the host
/// refuses to start instead. (A file that is no font at all does not load: <see cref="GameFont.Load"/>.)
/// </summary>
internal static class FontFileCheck
{
    /// <summary>The characters every screen of the game is written in.</summary>
    public const string Needed = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789";

    /// <summary>Null when the font will do; otherwise what is wrong with it, naming the file.</summary>
    public static string? Fault(GameFont font, string path)
    {
        string full = Path.GetFullPath(path);
        var missing = new List<char>();
        foreach (char c in Needed)
        {
            if (!font.HasGlyph(c)) missing.Add(c);
        }

        if (missing.Count == 0) return null;
        string shown = missing.Count > 12 ? new string(missing.Take(12).ToArray()) + "..." : new string(missing.ToArray());
        return $"the font file '{full}' has no letters for the game's texts (missing: {shown}).";
    }
}

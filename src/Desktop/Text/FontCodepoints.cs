namespace Kickway.Desktop.Text;

/// <summary>The characters the game's font atlas holds: printable ASCII and the few extras the game writes.</summary>
public static class FontCodepoints
{
    /// <summary>Beyond ASCII: × · … é è ê à ç ü ö ñ ’ “ ” • ★ ✓ → ← ▶ €.</summary>
    public const string Extras = "\u00D7\u00B7\u2026\u00E9\u00E8\u00EA\u00E0\u00E7\u00FC\u00F6\u00F1\u2019\u201C\u201D\u2022\u2605\u2713\u2192\u2190\u25B6\u20AC";

    public static int[] All()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        foreach (char c in Extras) list.Add(c);
        return list.ToArray();
    }
}

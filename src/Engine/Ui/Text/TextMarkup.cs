namespace Kickway.Engine.Ui;

using System.Globalization;
using Kickway.Engine.Rendering;

/// <summary>
/// Turns a label's text into runs. Understood tags: &lt;color=#RRGGBB&gt; (or #RRGGBBAA, quotes allowed)
/// closed by &lt;/color&gt; and nestable; &lt;sprite="Coin" index=0&gt;, &lt;sprite name="Coin"&gt; and
/// &lt;sprite=0&gt; for an inline icon. Anything else, including a malformed tag, stays as literal text.
/// </summary>
public static class TextMarkup
{
    // The names of inline icons met so far, so that a label set anew every frame names its icon with the
    // same string each time rather than a new one.
    private static readonly Dictionary<string, string> SpriteNames = new(StringComparer.Ordinal);

    // The colour tags open while one text is read.
    [ThreadStatic]
    private static List<Color>? t_colours;

    public static void Parse(string source, List<TextRun> runs) => Parse(source.AsMemory(), runs);

    /// <summary>
    /// As <see cref="Parse(string, List{TextRun})"/>, from characters: each text run is a stretch of
    /// <paramref name="source"/> itself, so nothing is allocated once the icons' names are known.
    /// </summary>
    public static void Parse(ReadOnlyMemory<char> source, List<TextRun> runs)
    {
        runs.Clear();
        var s = source.Span;
        // Most texts carry no tag: one plain run of the text itself, and nothing allocated.
        if (!s.Contains('<'))
        {
            if (s.Length > 0) runs.Add(TextRun.Plain(source, null));
            return;
        }

        var colours = t_colours ??= new List<Color>();
        colours.Clear();
        // The text since the last tag read: tags that are not understood stay in it as they stand.
        int start = 0;
        int i = 0;
        while (i < s.Length)
        {
            int close = s[i] == '<' ? s[(i + 1)..].IndexOf('>') : -1;
            if (close < 0)
            {
                i++;
                continue;
            }

            close += i + 1;
            var tag = s.Slice(i + 1, close - i - 1);
            if (TryColour(tag, out var colour))
            {
                Flush(source, start, i, runs, colours);
                colours.Add(colour);
            }
            else if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase))
            {
                Flush(source, start, i, runs, colours);
                if (colours.Count > 0) colours.RemoveAt(colours.Count - 1);
            }
            else if (TrySprite(tag, out string? name, out int index))
            {
                Flush(source, start, i, runs, colours);
                runs.Add(TextRun.Icon(name, index, Top(colours)));
            }
            else
            {
                i++;
                continue;
            }

            i = close + 1;
            start = i;
        }

        Flush(source, start, s.Length, runs, colours);
        colours.Clear();
    }

    private static void Flush(ReadOnlyMemory<char> source, int start, int end, List<TextRun> runs, List<Color> colours)
    {
        if (end <= start) return;
        runs.Add(TextRun.Plain(source[start..end], Top(colours)));
    }

    private static Color? Top(List<Color> colours) => colours.Count > 0 ? colours[^1] : null;

    private static bool TryColour(ReadOnlySpan<char> tag, out Color colour)
    {
        colour = default;
        if (!tag.StartsWith("color=", StringComparison.OrdinalIgnoreCase)) return false;
        var value = Unquote(tag[6..].Trim());
        if (value.Length < 1 || value[0] != '#') return false;
        var hex = value[1..];
        if ((hex.Length != 6 && hex.Length != 8) || !IsHex(hex)) return false;
        colour = Color.Hex(hex);
        return true;
    }

    private static bool TrySprite(ReadOnlySpan<char> tag, out string? name, out int index)
    {
        name = null;
        index = 0;
        if (!tag.StartsWith("sprite", StringComparison.OrdinalIgnoreCase)) return false;
        var rest = tag[6..];
        if (rest.Length > 0 && rest[0] != '=' && rest[0] != ' ') return false;
        bool any = false;
        int pos = 0;
        if (rest.StartsWith('='))
        {
            // <sprite="Coin" ...> names the sprite; <sprite=3> gives its index.
            pos = 1;
            var value = ReadValue(rest, ref pos);
            if (value.Length == 0) return false;
            if (rest[1] != '"' && int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int n)) index = n;
            else name = SpriteName(value);
            any = true;
        }

        while (pos < rest.Length)
        {
            if (rest[pos] == ' ')
            {
                pos++;
                continue;
            }

            int eq = rest[pos..].IndexOf('=');
            if (eq < 0) return false;
            eq += pos;
            var key = rest[pos..eq].Trim();
            pos = eq + 1;
            var value = ReadValue(rest, ref pos);
            if (key.Equals("name", StringComparison.OrdinalIgnoreCase) && value.Length > 0) name = SpriteName(value);
            else if (key.Equals("index", StringComparison.OrdinalIgnoreCase) && int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int n)) index = n;
            else if (!key.Equals("tint", StringComparison.OrdinalIgnoreCase)) return false;
            any = true;
        }

        return any;
    }

    private static string SpriteName(ReadOnlySpan<char> value)
    {
        lock (SpriteNames)
        {
            var known = SpriteNames.GetAlternateLookup<ReadOnlySpan<char>>();
            if (known.TryGetValue(value, out string? name)) return name;
            name = value.ToString();
            SpriteNames.Add(name, name);
            return name;
        }
    }

    private static ReadOnlySpan<char> ReadValue(ReadOnlySpan<char> s, ref int pos)
    {
        if (pos < s.Length && s[pos] == '"')
        {
            int end = s[(pos + 1)..].IndexOf('"');
            if (end < 0) return ReadOnlySpan<char>.Empty;
            end += pos + 1;
            var quoted = s.Slice(pos + 1, end - pos - 1);
            pos = end + 1;
            return quoted;
        }

        int start = pos;
        while (pos < s.Length && s[pos] != ' ') pos++;
        return s[start..pos];
    }

    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> value) =>
        value.Length >= 2 && value[0] == '"' && value[^1] == '"' ? value[1..^1] : value;

    private static bool IsHex(ReadOnlySpan<char> s)
    {
        foreach (char c in s)
        {
            if (!char.IsAsciiHexDigit(c)) return false;
        }

        return true;
    }
}

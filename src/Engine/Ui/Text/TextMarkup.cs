namespace Kickway.Engine.Ui;

using System.Globalization;
using System.Text;
using Kickway.Engine.Rendering;

/// <summary>
/// Turns a label's text into runs. Understood tags: &lt;color=#RRGGBB&gt; (or #RRGGBBAA, quotes allowed)
/// closed by &lt;/color&gt; and nestable; &lt;sprite="Coin" index=0&gt;, &lt;sprite name="Coin"&gt; and
/// &lt;sprite=0&gt; for an inline icon. Anything else, including a malformed tag, stays as literal text.
/// </summary>
public static class TextMarkup
{
    public static void Parse(string source, List<TextRun> runs)
    {
        runs.Clear();
        // Most texts carry no tag: one plain run of the text itself, and nothing allocated.
        if (!source.Contains('<'))
        {
            if (source.Length > 0) runs.Add(TextRun.Plain(source, null));
            return;
        }

        var text = new StringBuilder(source.Length);
        var colours = new List<Color>();
        int i = 0;
        while (i < source.Length)
        {
            char c = source[i];
            int close = c == '<' ? source.IndexOf('>', i + 1) : -1;
            if (close < 0)
            {
                text.Append(c);
                i++;
                continue;
            }

            string tag = source.Substring(i + 1, close - i - 1);
            if (TryColour(tag, out var colour))
            {
                Flush(text, runs, colours);
                colours.Add(colour);
            }
            else if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase))
            {
                Flush(text, runs, colours);
                if (colours.Count > 0) colours.RemoveAt(colours.Count - 1);
            }
            else if (TrySprite(tag, out string? name, out int index))
            {
                Flush(text, runs, colours);
                runs.Add(TextRun.Icon(name, index, Top(colours)));
            }
            else
            {
                text.Append(c);
                i++;
                continue;
            }

            i = close + 1;
        }

        Flush(text, runs, colours);
    }

    private static void Flush(StringBuilder text, List<TextRun> runs, List<Color> colours)
    {
        if (text.Length == 0) return;
        runs.Add(TextRun.Plain(text.ToString(), Top(colours)));
        text.Clear();
    }

    private static Color? Top(List<Color> colours) => colours.Count > 0 ? colours[^1] : null;

    private static bool TryColour(string tag, out Color colour)
    {
        colour = default;
        if (!tag.StartsWith("color=", StringComparison.OrdinalIgnoreCase)) return false;
        string value = Unquote(tag.Substring(6).Trim());
        if (value.Length < 1 || value[0] != '#') return false;
        string hex = value.Substring(1);
        if ((hex.Length != 6 && hex.Length != 8) || !IsHex(hex)) return false;
        colour = Color.Hex(hex);
        return true;
    }

    private static bool TrySprite(string tag, out string? name, out int index)
    {
        name = null;
        index = 0;
        if (!tag.StartsWith("sprite", StringComparison.OrdinalIgnoreCase)) return false;
        string rest = tag.Substring(6);
        if (rest.Length > 0 && rest[0] != '=' && rest[0] != ' ') return false;
        bool any = false;
        int pos = 0;
        if (rest.StartsWith('='))
        {
            // <sprite="Coin" ...> names the sprite; <sprite=3> gives its index.
            pos = 1;
            string value = ReadValue(rest, ref pos);
            if (value.Length == 0) return false;
            if (rest[1] != '"' && int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int n)) index = n;
            else name = value;
            any = true;
        }

        while (pos < rest.Length)
        {
            if (rest[pos] == ' ')
            {
                pos++;
                continue;
            }

            int eq = rest.IndexOf('=', pos);
            if (eq < 0) return false;
            string key = rest.Substring(pos, eq - pos).Trim();
            pos = eq + 1;
            string value = ReadValue(rest, ref pos);
            if (key.Equals("name", StringComparison.OrdinalIgnoreCase) && value.Length > 0) name = value;
            else if (key.Equals("index", StringComparison.OrdinalIgnoreCase) && int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int n)) index = n;
            else if (!key.Equals("tint", StringComparison.OrdinalIgnoreCase)) return false;
            any = true;
        }

        return any;
    }

    private static string ReadValue(string s, ref int pos)
    {
        if (pos < s.Length && s[pos] == '"')
        {
            int end = s.IndexOf('"', pos + 1);
            if (end < 0) return string.Empty;
            string quoted = s.Substring(pos + 1, end - pos - 1);
            pos = end + 1;
            return quoted;
        }

        int start = pos;
        while (pos < s.Length && s[pos] != ' ') pos++;
        return s.Substring(start, pos - start);
    }

    private static string Unquote(string value) =>
        value.Length >= 2 && value[0] == '"' && value[^1] == '"' ? value.Substring(1, value.Length - 2) : value;

    private static bool IsHex(string s)
    {
        foreach (char c in s)
        {
            if (!char.IsAsciiHexDigit(c)) return false;
        }

        return true;
    }
}

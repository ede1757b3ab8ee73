namespace Kickway.Engine.Rendering;

/// <summary>An sRGB colour with straight alpha, components 0..1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);

    /// <summary>From "RRGGBB" or "RRGGBBAA" (a leading '#' is allowed).</summary>
    public static Color Hex(string hex) => Hex(hex.AsSpan());

    /// <summary>As <see cref="Hex(string)"/>, from characters (a label's markup, read without a string per tag).</summary>
    public static Color Hex(ReadOnlySpan<char> hex)
    {
        var h = hex.TrimStart('#');
        if (h.Length != 6 && h.Length != 8) throw new FormatException($"Colour '{hex}' must have 6 or 8 hex digits.");
        return new Color(Channel(h, 0), Channel(h, 2), Channel(h, 4), h.Length == 8 ? Channel(h, 6) : 1f);
    }

    private static float Channel(ReadOnlySpan<char> h, int i) =>
        int.Parse(h.Slice(i, 2), System.Globalization.NumberStyles.AllowHexSpecifier, System.Globalization.CultureInfo.InvariantCulture) / 255f;

    public Color WithAlpha(float a) => this with { A = a };

    public static Color Lerp(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    public Color Scale(float k) => new(R * k, G * k, B * k, A);
}

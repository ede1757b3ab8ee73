namespace Kickway.Engine.Rendering;

/// <summary>An sRGB colour with straight alpha, components 0..1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);

    /// <summary>From "RRGGBB" or "RRGGBBAA" (a leading '#' is allowed).</summary>
    public static Color Hex(string hex)
    {
        string h = hex.TrimStart('#');
        if (h.Length != 6 && h.Length != 8) throw new FormatException($"Colour '{hex}' must have 6 or 8 hex digits.");
        float P(int i) => Convert.ToInt32(h.Substring(i, 2), 16) / 255f;
        return new Color(P(0), P(2), P(4), h.Length == 8 ? P(6) : 1f);
    }

    public Color WithAlpha(float a) => this with { A = a };

    public static Color Lerp(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    public Color Scale(float k) => new(R * k, G * k, B * k, A);
}

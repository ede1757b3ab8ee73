namespace Kickway.Game.Services.Helpers;

using System.Globalization;
using Kickway.Engine.Platform;
using Kickway.Engine.Rendering;

/// <summary>Colours from hexadecimal text such as "96ff00", "#96ff00" or "0x96ff0080".</summary>
public static class ColorHelper
{
    /// <summary>
    /// Every "0x" and "#" is removed; the first three pairs are red, green and blue; a fourth pair is alpha
    /// only when exactly eight digits remain, otherwise alpha is opaque. Text with fewer than six hex digits
    /// is a caller error: it is logged and gives white.
    /// </summary>
    public static Color HexToColor(string hex)
    {
        string digits = (hex ?? string.Empty).Replace("0x", string.Empty, StringComparison.Ordinal).Replace("#", string.Empty, StringComparison.Ordinal);
        if (digits.Length < 6 || !TryPair(digits, 0, out int r) || !TryPair(digits, 2, out int g) || !TryPair(digits, 4, out int b))
        {
            Log.Error($"'{hex}' is not a hexadecimal colour; using white.");
            return Color.White;
        }

        int a = 255;
        if (digits.Length == 8 && !TryPair(digits, 6, out a))
        {
            Log.Error($"'{hex}' has an unreadable alpha; using opaque.");
            a = 255;
        }

        return new Color(r / 255f, g / 255f, b / 255f, a / 255f);
    }

    private static bool TryPair(string digits, int start, out int value) =>
        int.TryParse(digits.AsSpan(start, 2), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out value);
}

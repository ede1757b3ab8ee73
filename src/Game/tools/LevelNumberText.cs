namespace Kickway.Game.Tools;

using System.Globalization;

/// <summary>What a designer typed into a level field: nothing, a whole number, or something else.</summary>
public enum LevelNumberKind
{
    Empty,
    Number,
    NotANumber,
}

/// <summary>Reads a typed level number. A number too long for a level is kept at the nearest end, so it clamps like any other.</summary>
public static class LevelNumberText
{
    public static LevelNumberKind Read(string? text, out int number)
    {
        number = 0;
        string trimmed = (text ?? string.Empty).Trim();
        if (trimmed.Length == 0) return LevelNumberKind.Empty;
        bool negative = trimmed[0] == '-';
        ReadOnlySpan<char> digits = negative || trimmed[0] == '+' ? trimmed.AsSpan(1) : trimmed.AsSpan();
        if (digits.Length == 0) return LevelNumberKind.NotANumber;
        foreach (char c in digits)
        {
            if (!char.IsAsciiDigit(c)) return LevelNumberKind.NotANumber;
        }

        if (!int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out int value)) value = int.MaxValue;
        number = negative ? -value : value;
        return LevelNumberKind.Number;
    }
}

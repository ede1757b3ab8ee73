namespace Kickway.Game.Screens;

using System.Globalization;

/// <summary>The short coin text every coin label shows: 9999, 10K, 1.1M, 12M, 9.2P.</summary>
public static class CurrencyHelper
{
    /// <summary>Room for the longest short text: a minus sign, nineteen digits.</summary>
    public const int MaxLength = 20;

    /// <summary>
    /// Up to four characters the amount is shown whole; beyond that it is cut (never rounded) to a
    /// suffix of thousands, millions and up. Only the shortest length of each suffix from M on keeps
    /// one decimal digit (1.9M), and K never does.
    /// </summary>
    public static string ConvertNumberToString(long gold)
    {
        Span<char> text = stackalloc char[MaxLength];
        return new string(text[..Write(gold, text)]);
    }

    /// <summary>Writes the short text into <paramref name="into"/> (at least <see cref="MaxLength"/> long) and returns its length.</summary>
    public static int Write(long gold, Span<char> into)
    {
        gold.TryFormat(into, out int length, default, CultureInfo.InvariantCulture);
        return length switch
        {
            <= 4 => length,
            <= 6 => Whole(gold, 1_000L, 'K', into),
            7 => WithTenth(gold, 1_000_000L, 'M', into),
            <= 9 => Whole(gold, 1_000_000L, 'M', into),
            10 => WithTenth(gold, 1_000_000_000L, 'B', into),
            <= 12 => Whole(gold, 1_000_000_000L, 'B', into),
            13 => WithTenth(gold, 1_000_000_000_000L, 'T', into),
            <= 15 => Whole(gold, 1_000_000_000_000L, 'T', into),
            16 => WithTenth(gold, 1_000_000_000_000_000L, 'Q', into),
            <= 18 => Whole(gold, 1_000_000_000_000_000L, 'Q', into),
            19 => WithTenth(gold, 1_000_000_000_000_000_000L, 'P', into),
            _ => Whole(gold, 1_000_000_000_000_000_000L, 'P', into),
        };
    }

    private static int Whole(long gold, long unit, char suffix, Span<char> into)
    {
        (gold / unit).TryFormat(into, out int length, default, CultureInfo.InvariantCulture);
        into[length] = suffix;
        return length + 1;
    }

    private static int WithTenth(long gold, long unit, char suffix, Span<char> into)
    {
        long whole = gold / unit;
        long rest = gold % unit;
        long tenth = unit / 10;
        whole.TryFormat(into, out int length, default, CultureInfo.InvariantCulture);
        if (rest >= tenth)
        {
            into[length++] = '.';
            // rest < unit, so this is one digit.
            into[length++] = (char)('0' + rest / tenth);
        }

        into[length] = suffix;
        return length + 1;
    }
}

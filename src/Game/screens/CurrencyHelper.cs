namespace Kickway.Game.Screens;

using System.Globalization;

/// <summary>The short coin text every coin label shows: 9999, 10K, 1.1M, 12M, 9.2P.</summary>
public static class CurrencyHelper
{
    /// <summary>
    /// Up to four characters the amount is shown whole; beyond that it is cut (never rounded) to a
    /// suffix of thousands, millions and up. Only the shortest length of each suffix from M on keeps
    /// one decimal digit (1.9M), and K never does.
    /// </summary>
    public static string ConvertNumberToString(long gold)
    {
        string text = gold.ToString(CultureInfo.InvariantCulture);
        return text.Length switch
        {
            <= 4 => text,
            <= 6 => Whole(gold, 1_000L, "K"),
            7 => WithTenth(gold, 1_000_000L, "M"),
            <= 9 => Whole(gold, 1_000_000L, "M"),
            10 => WithTenth(gold, 1_000_000_000L, "B"),
            <= 12 => Whole(gold, 1_000_000_000L, "B"),
            13 => WithTenth(gold, 1_000_000_000_000L, "T"),
            <= 15 => Whole(gold, 1_000_000_000_000L, "T"),
            16 => WithTenth(gold, 1_000_000_000_000_000L, "Q"),
            <= 18 => Whole(gold, 1_000_000_000_000_000L, "Q"),
            19 => WithTenth(gold, 1_000_000_000_000_000_000L, "P"),
            _ => Whole(gold, 1_000_000_000_000_000_000L, "P"),
        };
    }

    private static string Whole(long gold, long unit, string suffix) =>
        (gold / unit).ToString(CultureInfo.InvariantCulture) + suffix;

    private static string WithTenth(long gold, long unit, string suffix)
    {
        long whole = gold / unit;
        long rest = gold % unit;
        long tenth = unit / 10;
        string head = whole.ToString(CultureInfo.InvariantCulture);
        if (rest < tenth) return head + suffix;
        return head + "." + (rest / tenth).ToString(CultureInfo.InvariantCulture) + suffix;
    }
}

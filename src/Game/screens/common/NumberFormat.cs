namespace Kickway.Game.Screens.Common;

using System.Globalization;

/// <summary>Number texts that do not depend on the player's regional settings.</summary>
public static class NumberFormat
{
    /// <summary>The general form: up to 7 significant digits, no trailing zeros (15, 16.5, 0.25).</summary>
    public static string General(float value) => value.ToString("G7", CultureInfo.InvariantCulture);

    public static string General(long value) => value.ToString(CultureInfo.InvariantCulture);
}

namespace Kickway.Game.Services.Helpers;

using System.Globalization;

/// <summary>Seconds from a date, and the countdown text of the timed reward.</summary>
public static class TimeHelper
{
    // An arbitrary fixed instant; only differences of two results are ever used.
    private static readonly DateTime Reference = new(1970, 1, 9, 0, 0, 0, DateTimeKind.Unspecified);

    /// <summary>Whole seconds (fraction dropped) from 9 January 1970, 00:00 in the argument's own zone, to the argument.</summary>
    public static long ConvertDatetimeToSecond(DateTime dateTime) => (dateTime.Ticks - Reference.Ticks) / TimeSpan.TicksPerSecond;

    /// <summary>
    /// Countdown text: "1d:03h:07m" from a day on, "4:00" on the whole hour, "03:59" within hours,
    /// "05:07" within minutes and "00:45" under a minute. A countdown already past shows "00:00".
    /// </summary>
    public static string ConverSecondtoDate4(long seconds)
    {
        long n = Math.Max(0, seconds);
        var c = CultureInfo.InvariantCulture;
        long days = n / 86400;
        long hours = n % 86400 / 3600;
        long minutes = n % 3600 / 60;
        long secs = n % 60;
        if (n >= 86400) return string.Format(c, "{0:D1}d:{1:D2}h:{2:D2}m", days, hours, minutes);
        if (n >= 3600) return minutes == 0 ? string.Format(c, "{0}:00", hours) : string.Format(c, "{0:D2}:{1:D2}", hours, minutes);
        if (n >= 60) return string.Format(c, "{0:D2}:{1:D2}", minutes, secs);
        return string.Format(c, "00:{0:D2}", secs);
    }
}

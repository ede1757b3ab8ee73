/*
 * Checks two conversions of TimeHelper: seconds into countdown text, and a date into whole
 * seconds.
 */
namespace Kickway.Game.Tests.Services.Helpers;

using Kickway.Game.Services.Helpers;

public sealed class TimeHelperTests
{
    /// <summary>
    /// The form depends on the size: days, hours and minutes from 86400, hours and minutes from
    /// 3600, minutes and seconds below. So 97620 is 86400 + 3 * 3600 + 7 * 60, or "1d:03h:07m".
    /// Exact hours have no leading zero, and a negative count reads as zero.
    /// </summary>
    [Theory]
    [InlineData(86400L, "1d:00h:00m")]
    [InlineData(97620L, "1d:03h:07m")]
    [InlineData(1000000L, "11d:13h:46m")]
    [InlineData(14400L, "4:00")]
    [InlineData(3600L, "1:00")]
    [InlineData(14399L, "03:59")]
    [InlineData(43500L, "12:05")]
    [InlineData(86399L, "23:59")]
    [InlineData(307L, "05:07")]
    [InlineData(725L, "12:05")]
    [InlineData(60L, "01:00")]
    [InlineData(3599L, "59:59")]
    [InlineData(45L, "00:45")]
    [InlineData(7L, "00:07")]
    [InlineData(0L, "00:00")]
    [InlineData(-5L, "00:00")]
    public void Countdown_text(long seconds, string expected) => Assert.Equal(expected, TimeHelper.ConverSecondtoDate4(seconds));

    [Fact]
    public void Seconds_from_a_date_count_from_the_ninth_of_january_1970_and_drop_the_fraction()
    {
        Assert.Equal(0, TimeHelper.ConvertDatetimeToSecond(new DateTime(1970, 1, 9)));
        // One day and one second after the zero date; the 999 milliseconds are cut off, not
        // rounded up.
        Assert.Equal(86400 + 1, TimeHelper.ConvertDatetimeToSecond(new DateTime(1970, 1, 10, 0, 0, 1, 999)));
    }

    [Theory]
    [InlineData(0.0, 0L)]
    [InlineData(59.9, 59L)]
    [InlineData(3600.5, 3600L)]
    [InlineData(4 * 3600.0, 14400L)]
    public void Differences_are_whole_seconds_of_wall_time(double secondsLater, long expected)
    {
        var start = new DateTime(2026, 3, 1, 10, 0, 0, DateTimeKind.Local);

        // The zero date cancels out in the subtraction, leaving only the seconds between the two
        // times.
        long difference = TimeHelper.ConvertDatetimeToSecond(start.AddSeconds(secondsLater)) - TimeHelper.ConvertDatetimeToSecond(start);

        Assert.Equal(expected, difference);
    }
}

/*
 * Checks that RewardCountdownTexts.Of gives the same text as TimeHelper.ConverSecondtoDate4 and
 * returns the same string object while that text stays. Assert.Same compares references, so an
 * equal but newly built string would fail.
 */
namespace Kickway.Game.Tests.Services.Helpers;

using Kickway.Game.Services.Helpers;

public sealed class RewardCountdownTextsTests
{
    [Theory]
    [InlineData(97620L, "1d:03h:07m")]
    [InlineData(14400L, "4:00")]
    [InlineData(14399L, "03:59")]
    [InlineData(3600L, "1:00")]
    [InlineData(3599L, "59:59")]
    [InlineData(45L, "00:45")]
    [InlineData(0L, "00:00")]
    [InlineData(-5L, "00:00")]
    public void Reads_as_the_countdown_text_and_is_kept(long seconds, string expected)
    {
        string first = RewardCountdownTexts.Of(seconds);

        Assert.Equal(expected, first);
        Assert.Same(first, RewardCountdownTexts.Of(seconds));
    }

    [Theory]
    [InlineData(30L)]
    [InlineData(3600L + 90)]
    [InlineData(86400L + 150)]
    public void A_countdown_ticking_down_across_minutes_reads_right_every_second(long start)
    {
        // The starts make the 200 seconds cross a change of format: 3690 runs down to 3491 past
        // the hour, and 86550 to 86351 past the day. The start of 30 stops at zero.
        for (long n = start; n > start - 200 && n >= 0; n--)
        {
            Assert.Equal(TimeHelper.ConverSecondtoDate4(n), RewardCountdownTexts.Of(n));
        }
    }

    [Fact]
    public void From_an_hour_on_the_seconds_of_one_minute_share_one_text()
    {
        long minuteStart = 2 * 3600 + 5 * 60;

        // The text is first asked for at the minute's last second, 7559, and must then serve all
        // of 7500 to 7559.
        string text = RewardCountdownTexts.Of(minuteStart + 59);

        for (long n = minuteStart; n < minuteStart + 60; n++) Assert.Same(text, RewardCountdownTexts.Of(n));
        Assert.Equal("02:05", text);
    }
}

/*
 * Pins down how numbers become text on screen and when that text is reused. NumberFormat.General
 * takes floats and whole numbers, and repeated calls must agree. Reuse is tested by reference,
 * since equal text alone would not show that no new string was made. IntTextCache is then tested
 * by itself at the edges of its range.
 */
namespace Kickway.Game.Tests.Screens.Common;

using Kickway.Game.Screens.Common;

public sealed class NumberFormatTests
{
    [Theory]
    [InlineData(15f, "15")]
    [InlineData(16.5f, "16.5")]
    [InlineData(0.25f, "0.25")]
    [InlineData(0f, "0")]
    [InlineData(-0f, "-0")]
    [InlineData(-3f, "-3")]
    [InlineData(-2.5f, "-2.5")]
    [InlineData(99999f, "99999")]
    [InlineData(100000f, "100000")]
    [InlineData(1234567f, "1234567")]
    [InlineData(12345678f, "1.234568E+07")]
    [InlineData(float.NaN, "NaN")]
    public void A_stat_value_reads_in_the_general_form_and_the_same_text_comes_back(float value, string expected)
    {
        // Floats keep at most seven significant digits, so 12345678 turns to exponent form while
        // 1234567 is written out. Negative zero keeps its sign.
        string first = NumberFormat.General(value);

        Assert.Equal(expected, first);
        Assert.Equal(expected, NumberFormat.General(value));
    }

    [Theory]
    [InlineData(0L, "0")]
    [InlineData(305L, "305")]
    [InlineData(99999L, "99999")]
    [InlineData(100000L, "100000")]
    [InlineData(-40L, "-40")]
    [InlineData(long.MaxValue, "9223372036854775807")]
    public void A_whole_number_reads_in_full(long value, string expected) => Assert.Equal(expected, NumberFormat.General(value));

    [Fact]
    public void The_run_coins_and_whole_stats_up_to_the_kept_range_reuse_one_text_each()
    {
        Assert.Same(NumberFormat.General(4321L), NumberFormat.General(4321L));
        // A float with a whole value shares its text with the same whole number.
        Assert.Same(NumberFormat.General(4321L), NumberFormat.General(4321f));
        Assert.Same(NumberFormat.General(17.5f), NumberFormat.General(17.5f));
        // The last number inside the kept range; KeptWholeNumbers itself is already outside it.
        Assert.Same(NumberFormat.General(NumberFormat.KeptWholeNumbers - 1L), NumberFormat.General(NumberFormat.KeptWholeNumbers - 1L));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1023, 1024)]
    [InlineData(1024, 3000)]
    [InlineData(2999, 3000)]
    public void A_text_cache_holds_the_numbers_below_its_capacity(long value, int capacity)
    {
        var cache = new IntTextCache(capacity);

        Assert.True(cache.Holds(value));
        Assert.Equal(value.ToString(System.Globalization.CultureInfo.InvariantCulture), cache.Get(value));
        Assert.Same(cache.Get(value), cache.Get(value));
        // The range runs from 0 to capacity - 1. A number outside it is not held, yet Get still
        // returns its text, as -1 shows.
        Assert.False(cache.Holds(capacity));
        Assert.False(cache.Holds(-1));
        Assert.Equal("-1", cache.Get(-1));
    }
}

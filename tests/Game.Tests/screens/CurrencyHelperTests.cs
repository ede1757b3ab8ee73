/*
 * Pins how ConvertNumberToString shortens an amount. Up to four characters stay as they are, and
 * longer ones are cut to K, M, B, T, Q or P. A positive amount with one digit before the point
 * also keeps its tenth, unless that is zero: 1,999,999 gives 1.9M, but 1,099,999 gives 1M.
 */
namespace Kickway.Game.Tests.Screens;

using Kickway.Game.Screens;

public sealed class CurrencyHelperTests
{
    [Theory]
    [InlineData(0L, "0")]
    [InlineData(7L, "7")]
    [InlineData(2000L, "2000")]
    [InlineData(9999L, "9999")]
    [InlineData(10000L, "10K")]
    [InlineData(12999L, "12K")]
    [InlineData(999999L, "999K")]
    [InlineData(1000000L, "1M")]
    [InlineData(1099999L, "1M")]
    [InlineData(1100000L, "1.1M")]
    [InlineData(1999999L, "1.9M")]
    [InlineData(12345678L, "12M")]
    [InlineData(999999999L, "999M")]
    [InlineData(1000000000L, "1B")]
    [InlineData(1500000000L, "1.5B")]
    [InlineData(12000000000L, "12B")]
    [InlineData(999999999999L, "999B")]
    [InlineData(1250000000000L, "1.2T")]
    [InlineData(123456789012345L, "123T")]
    [InlineData(7800000000000000L, "7.8Q")]
    [InlineData(99000000000000000L, "99Q")]
    [InlineData(9223372036854775807L, "9.2P")]
    public void Amounts_are_cut_to_their_suffix_never_rounded(long gold, string expected) =>
        Assert.Equal(expected, CurrencyHelper.ConvertNumberToString(gold));

    [Theory]
    // The minus sign counts towards the length, so -1234 is five characters long.
    [InlineData(-999L, "-999")]
    [InlineData(-1234L, "-1K")]
    public void A_minus_sign_counts_towards_the_length(long gold, string expected) =>
        Assert.Equal(expected, CurrencyHelper.ConvertNumberToString(gold));

    /// <summary>
    /// With its sign -123,456 is seven characters long, as 1,000,000 is, so it is counted in whole
    /// millions and reads 0M.
    /// </summary>
    [Theory]
    [InlineData(long.MinValue, "-9P")]
    [InlineData(-123_456L, "0M")]
    [InlineData(-1_500_000L, "-1M")]
    [InlineData(-12_345_678L, "-12M")]
    public void The_longest_amounts_fit_and_negative_ones_keep_no_tenth(long gold, string expected) =>
        Assert.Equal(expected, CurrencyHelper.ConvertNumberToString(gold));
}

/*
 * Pins the saturating arithmetic used for coins: sums and products stop at a limit where plain
 * long arithmetic would wrap. The last test takes the same rule through a paid level, into the
 * model, the saved file and the coin text.
 */
namespace Kickway.Game.Tests.Services.Save;

using Kickway.Game.LevelEnd.Result;
using Kickway.Game.Services.Save;
using Kickway.Game.Tests.LevelEnd.Result;

public sealed class CoinsTests
{
    /// <summary>
    /// The lower limit is zero, not long.MinValue: 100 - 300 gives 0.
    /// </summary>
    [Theory]
    [InlineData(2000L, 500L, 2500L)]
    [InlineData(long.MaxValue - 10, 500L, long.MaxValue)]
    [InlineData(long.MaxValue, long.MaxValue, long.MaxValue)]
    [InlineData(100L, -300L, 0L)]
    [InlineData(0L, long.MinValue, 0L)]
    public void Adding_holds_at_the_ends_instead_of_wrapping(long balance, long amount, long expected)
    {
        Assert.Equal(expected, Coins.Add(balance, amount));
    }

    /// <summary>
    /// Products may go negative, so -2 times the maximum stops at long.MinValue.
    /// </summary>
    [Theory]
    [InlineData(3L, 237L, 711L)]
    [InlineData(9L, long.MaxValue / 2, long.MaxValue)]
    [InlineData(-2L, long.MaxValue, long.MinValue)]
    [InlineData(long.MaxValue, 1L, long.MaxValue)]
    public void Multiplying_holds_at_the_ends_instead_of_wrapping(long multiple, long amount, long expected)
    {
        Assert.Equal(expected, Coins.Times(multiple, amount));
    }

    [Fact]
    public void A_balance_near_the_largest_number_stays_there_after_a_level_is_paid()
    {
        using var game = new ResultPopupContext();
        // Adding 37 alone would not reach the cap; the payout has to cover 100.
        game.Data.MyGold = long.MaxValue - 100;
        game.ShowAndCount(isWin: true, level: 1, goldPlus: 37);

        game.TapNoThanks();
        game.StepSeconds(ResultPopupContext.PayoutSeconds);

        Assert.Equal(long.MaxValue, game.Data.MyGold);
        Assert.Equal(long.MaxValue, game.SavedModel().MyGold);
        Assert.DoesNotContain("-", game.Hud.goldTxt.Value);
    }
}

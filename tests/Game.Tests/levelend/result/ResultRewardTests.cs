namespace Kickway.Game.Tests.LevelEnd.Result;

using Kickway.Game.LevelEnd.Result;

public sealed class ResultRewardTests
{
    [Theory]
    // coinValue, percent, level -> bonus amount
    [InlineData(100, 10f, 1, 100f)]
    [InlineData(100, 10f, 5, 140f)]
    [InlineData(250, 7.5f, 11, 400f)]
    [InlineData(50, 10f, 1, 50f)]
    [InlineData(50, 10f, 40, 50f)] // below 100 the whole hundreds are 0: no growth
    [InlineData(199, 10f, 3, 219f)] // 199 / 100 is 1, not 1.99
    public void The_level_bonus_grows_per_level_by_whole_hundreds_of_its_base(int coinValue, float percent, int level, float expected)
    {
        Assert.Equal(expected, ResultReward.BonusAmount(coinValue, percent, level));
    }

    [Theory]
    // isWin, isBonusMap, moneyWin, bonusAmount -> base reward
    [InlineData(true, false, 150, 100f, 250)]
    [InlineData(true, false, 150, 140.9f, 290)] // the bonus amount is cut, not rounded
    [InlineData(false, false, 1000, 140f, 200)]
    [InlineData(false, false, 999, 140f, 199)] // 20 per cent, rounded down
    [InlineData(true, true, 150, 219.7f, 219)] // a won bonus level pays the bonus amount alone
    [InlineData(false, true, 150, 219.7f, 50)]
    public void The_base_reward_depends_on_outcome_and_kind_of_level(bool isWin, bool isBonusMap, long moneyWin, float bonusAmount, long expected)
    {
        Assert.Equal(expected, ResultReward.LevelReward(isWin, isBonusMap, moneyWin, bonusAmount));
    }

    [Theory]
    [InlineData(1f, 1)]
    [InlineData(2f, 2)] // the level-start value: a shot that entered no block
    [InlineData(2.5f, 2)]
    [InlineData(9f, 9)]
    public void The_claim_offers_the_shots_multiplier_cut_to_a_whole_number(float coinMultiplier, int expected)
    {
        Assert.Equal(expected, ResultReward.OfferedMultiple(false, coinMultiplier));
        Assert.Equal(ResultReward.BonusLevelMultiple, ResultReward.OfferedMultiple(true, coinMultiplier));
    }

    [Fact]
    public void A_watched_bonus_level_video_pays_three_bonus_amounts_without_the_road_coins()
    {
        Assert.Equal(658, ResultReward.BonusLevelMultiplied(3, 219.4f)); // 658.2, cut
        Assert.Equal(3 * (50 + 12), ResultReward.Multiplied(3, 50, 12));
    }
}

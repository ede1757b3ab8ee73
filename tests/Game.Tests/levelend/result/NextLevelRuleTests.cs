/*
 * Checks the rule that picks what follows a finished level. Each theory calls NextLevelRule.Decide
 * directly with win flag, bonus-level flag, level, level count and interval, and compares the
 * returned pair of step and level number, so no runtime or popup is needed.
 */
namespace Kickway.Game.Tests.LevelEnd.Result;

using Kickway.Game.LevelEnd.Result;

public sealed class NextLevelRuleTests
{
    private const int Levels = 40;

    [Theory]
    // level won, interval -> step, next level
    [InlineData(3, 3, AfterResult.BonusLevel, 4)]
    [InlineData(6, 3, AfterResult.BonusLevel, 7)]
    [InlineData(9, 3, AfterResult.BonusLevel, 10)]
    [InlineData(4, 3, AfterResult.NextLevel, 5)]
    [InlineData(5, 3, AfterResult.NextLevel, 6)]
    [InlineData(2, 2, AfterResult.BonusLevel, 3)]
    [InlineData(1, 1, AfterResult.BonusLevel, 2)]
    // 0 switches the bonus level off (and divides by nothing); -1 divides every level.
    [InlineData(3, 0, AfterResult.NextLevel, 4)]
    [InlineData(3, -1, AfterResult.BonusLevel, 4)]
    [InlineData(4, -1, AfterResult.BonusLevel, 5)]
    public void A_won_level_moves_on_and_every_kth_one_earns_the_bonus_level(int level, int interval, AfterResult step, int next)
    {
        Assert.Equal((step, next), NextLevelRule.Decide(true, false, level, Levels, interval));
    }

    /// <summary>
    /// Interval 1 divides 40, so that row shows the last-level case outranking the bonus level; 40
    /// % 3 is 1, so the other row would earn no bonus anyway.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(1)]
    public void Winning_the_last_level_replays_it_without_a_bonus_level(int interval)
    {
        Assert.Equal((AfterResult.ReplayLast, Levels), NextLevelRule.Decide(true, false, Levels, Levels, interval));
    }

    /// <summary>
    /// Level 3 is a multiple of the interval and 40 is the last level, yet a loss outranks both
    /// cases.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(Levels)]
    public void A_lost_level_is_played_again(int level)
    {
        Assert.Equal((AfterResult.ReplaySame, level), NextLevelRule.Decide(false, false, level, Levels, 3));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_bonus_level_goes_back_to_running_and_keeps_the_level_number(bool isWin)
    {
        // Level 7 comes back unchanged because the counter had already moved on when the bonus
        // level was earned.
        Assert.Equal((AfterResult.BackToRunning, 7), NextLevelRule.Decide(isWin, true, 7, Levels, 3));
    }
}

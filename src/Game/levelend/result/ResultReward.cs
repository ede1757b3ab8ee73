namespace Kickway.Game.LevelEnd.Result;

/// <summary>The result popup's coin arithmetic, kept apart so that every rule can be checked on its own.</summary>
public static class ResultReward
{
    /// <summary>The claim multiplier of a bonus level, whatever the shot did.</summary>
    public const int BonusLevelMultiple = 3;

    /// <summary>What a lost bonus level pays before the road coins.</summary>
    public const long BonusLevelLossReward = 50;

    /// <summary>Share of the level's reward that a lost level still pays, in per cent.</summary>
    public const int LossPercent = 20;

    /// <summary>
    /// The level bonus: <paramref name="coinValue"/> plus <paramref name="percent"/> of it for every level
    /// after the first, counted in whole hundreds of coins, so a base below 100 never grows.
    /// Single precision, in this order, as the amounts have always been paid.
    /// </summary>
    public static float BonusAmount(int coinValue, float percent, int level) =>
        percent * (level - 1) * (coinValue / 100) + coinValue;

    /// <summary>The base reward of a level before the road coins are added.</summary>
    public static long LevelReward(bool isWin, bool isBonusMap, long moneyWin, float bonusAmount)
    {
        if (isBonusMap) return isWin ? (long)bonusAmount : BonusLevelLossReward;
        return isWin ? moneyWin + (long)bonusAmount : moneyWin * LossPercent / 100;
    }

    /// <summary>The multiplier the claim button offers: the shot's multiplier cut to a whole number.</summary>
    public static int OfferedMultiple(bool isBonusMap, float coinMultiplier) =>
        isBonusMap ? BonusLevelMultiple : (int)coinMultiplier;

    /// <summary>What the plain choice pays: the reward and the road coins.</summary>
    public static long Plain(long moneyGain, long goldPlus) => moneyGain + goldPlus;

    /// <summary>What a watched video pays on a normal level.</summary>
    public static long Multiplied(int multiple, long moneyGain, long goldPlus) => multiple * Plain(moneyGain, goldPlus);

    /// <summary>What a watched video pays on a bonus level: the bonus amount times three, without the road coins.</summary>
    public static long BonusLevelMultiplied(int multiple, float bonusAmount) => (long)(multiple * bonusAmount);
}

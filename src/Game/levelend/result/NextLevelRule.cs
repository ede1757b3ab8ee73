namespace Kickway.Game.LevelEnd.Result;

/// <summary>What follows a result.</summary>
public enum AfterResult
{
    /// <summary>The level was lost: set it up again.</summary>
    ReplaySame,

    /// <summary>Won: set up the next level in place.</summary>
    NextLevel,

    /// <summary>Won a level that earns a bonus level: change to it, the counter already on the next level.</summary>
    BonusLevel,

    /// <summary>Won the last level there is: play it again.</summary>
    ReplayLast,

    /// <summary>A bonus level ended: back to the running scene, the level counter untouched.</summary>
    BackToRunning,
}

/// <summary>The choice of what comes after a result, and the level number that goes with it.</summary>
public static class NextLevelRule
{
    /// <param name="currentLevel">The level just played (1-based).</param>
    /// <param name="levelCount">How many levels the level table holds.</param>
    /// <param name="bonusInterval">A bonus level after every this many won levels; -1 after every level, 0 never.</param>
    public static (AfterResult Step, int Level) Decide(bool isWin, bool isBonusMap, int currentLevel, int levelCount, int bonusInterval)
    {
        if (isBonusMap) return (AfterResult.BackToRunning, currentLevel);
        if (!isWin) return (AfterResult.ReplaySame, currentLevel);
        if (currentLevel >= levelCount) return (AfterResult.ReplayLast, currentLevel);
        int next = currentLevel + 1;
        return (EarnsBonusLevel(currentLevel, bonusInterval) ? AfterResult.BonusLevel : AfterResult.NextLevel, next);
    }

    /// <summary>Whether winning <paramref name="level"/> leads to a bonus level.</summary>
    // A remote interval of 0 switches the bonus level off instead of dividing by zero; a negative
    // one divides every level, so -1 means "after every level".
    public static bool EarnsBonusLevel(int level, int bonusInterval) => bonusInterval != 0 && level % bonusInterval == 0;
}

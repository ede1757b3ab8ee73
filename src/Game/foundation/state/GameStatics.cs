namespace Kickway.Game.Foundation.State;

using Kickway.Game.LevelEnd;
using Kickway.Game.Running;

/// <summary>
/// Process-wide state of the level in progress. Nothing here is saved; scene changes keep it.
/// Each field starts at the value below and is reset where the level set-up says.
/// </summary>
public static class GameStatics
{
    public const float DefaultCoinMultiplier = 2f;

    /// <summary>Global input lock: a popup, scene change or reward count is animating.</summary>
    public static bool IsAnimating;

    /// <summary>A run is under way, from its start until the result is shown.</summary>
    public static bool IsPlayingState;

    /// <summary>The camera has reached the running view; steering is allowed.</summary>
    public static bool IsCompleteMoveCameraPlayState;

    /// <summary>The finish phase (the shot on goal) is active.</summary>
    public static bool IsCombat;

    /// <summary>The ball has been kicked.</summary>
    public static bool IsShooting;

    /// <summary>Nothing sets it; while true the runner would skip the finish phase.</summary>
    public static bool isIntroduceSkill;

    /// <summary>Coins collected during the current level and not yet credited to the wallet.</summary>
    public static long GoldPlus;

    /// <summary>The level's coin multiplier; the result popup pays its integer part.</summary>
    public static float CoinMultiplier = DefaultCoinMultiplier;

    /// <summary>The runner of the current level.</summary>
    public static WarriorEntity? PLAYER;

    /// <summary>The player of the bonus level.</summary>
    public static BonusWarriorEntity? BonusPlayer;

    /// <summary>The equipped shoes may have changed; the shoe on the road reloads its material.</summary>
    public static bool isResetShoeOnRoad;

    /// <summary>Puts every field back to its start value, as at process start.</summary>
    internal static void ResetState()
    {
        IsAnimating = false;
        IsPlayingState = false;
        IsCompleteMoveCameraPlayState = false;
        IsCombat = false;
        IsShooting = false;
        isIntroduceSkill = false;
        GoldPlus = 0;
        CoinMultiplier = DefaultCoinMultiplier;
        PLAYER = null;
        BonusPlayer = null;
        isResetShoeOnRoad = false;
    }
}

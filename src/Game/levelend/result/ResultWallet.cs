namespace Kickway.Game.LevelEnd.Result;

using System.Numerics;
using Kickway.Game.Screens.Home;
using Kickway.Game.Services.Save;

/// <summary>
/// A payout in two steps: <see cref="Credit"/> puts the coins into the save model at the moment the player's
/// choice is settled, and <see cref="ShowArrived"/> lets the counter show them once the flying coins land
/// (the running screen's counter, or the bonus level's while that scene is open). A quit in between can
/// neither lose the coins nor pay them twice.
/// </summary>
public static class ResultWallet
{
    /// <summary>The bonus level's counter; the bonus level sets it while its scene is open.</summary>
    public static IResultWallet? Bonus;

    public static Vector2 Target(bool isBonusMap)
    {
        if (isBonusMap && Bonus is not null) return Bonus.GoldTarget;
        return RunningUIManager.Instance is { IsDestroyed: false } hud ? hud.goldTransform.CanvasPosition : Vector2.Zero;
    }

    /// <summary>Adds <paramref name="amount"/> to the player's balance, held at the largest number rather than wrapping.</summary>
    public static void Credit(long amount)
    {
        if (DataGameSave.data is { } data) Coins.Credit(data, amount);
    }

    /// <summary>The coins of a credited payout have landed: the counter on screen shows the balance.</summary>
    public static void ShowArrived(bool isBonusMap, long amount)
    {
        if (isBonusMap && Bonus is not null)
        {
            Bonus.ShowGold(amount);
            return;
        }

        if (RunningUIManager.Instance is { IsDestroyed: false } hud) hud.ShowGold(amount);
    }
}

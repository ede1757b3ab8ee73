namespace Kickway.Game.LevelEnd.Result;

using System.Numerics;
using Kickway.Engine.Platform;
using Kickway.Game.Screens.Home;
using Kickway.Game.Services.Save;

/// <summary>
/// Which counter a result pays into: the running screen's, or the bonus level's while that scene is open.
/// Without any counter the coins still reach the save model, so a reward is never lost.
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

    public static void Pay(bool isBonusMap, long amount)
    {
        if (isBonusMap && Bonus is not null)
        {
            Bonus.UpdateGold(amount);
            return;
        }

        if (RunningUIManager.Instance is { IsDestroyed: false } hud)
        {
            hud.UpdateGold(amount);
            return;
        }

        if (DataGameSave.data is not { } data) return;
        data.MyGold += amount;
        Log.Warning($"No coin counter on screen; {amount} coins credited to the save model directly.");
    }

    public static void ResetForTests() => Bonus = null;
}

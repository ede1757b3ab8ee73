namespace Kickway.Game.LevelEnd.Result;

using System.Numerics;

/// <summary>A coin counter the result popup can pay into: where its coins fly, and the credit itself.</summary>
public interface IResultWallet
{
    /// <summary>The counter's coin icon, in canvas units.</summary>
    Vector2 GoldTarget { get; }

    /// <summary>
    /// The <paramref name="arrived"/> coins of a payout, already in the player's balance, have landed on the
    /// counter: it shows the balance. Only the display changes here.
    /// </summary>
    void ShowGold(long arrived);
}

namespace Kickway.Game.LevelEnd.Result;

using System.Numerics;

/// <summary>A coin counter the result popup can pay into: where its coins fly, and the credit itself.</summary>
public interface IResultWallet
{
    /// <summary>The counter's coin icon, in canvas units.</summary>
    Vector2 GoldTarget { get; }

    /// <summary>Adds <paramref name="amount"/> to the player's gold and refreshes the counter.</summary>
    void UpdateGold(long amount);
}

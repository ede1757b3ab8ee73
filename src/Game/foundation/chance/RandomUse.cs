namespace Kickway.Game.Foundation.Chance;

/// <summary>
/// What a random draw decides. Each use has its own stream, so a draw that only feeds a picture
/// (the coin effect's spread) can never shift one that the game's outcome depends on.
/// </summary>
public enum RandomUse
{
    /// <summary>The shot power when nothing at all was gathered.</summary>
    ShotPower,

    /// <summary>Which way the goal, its keeper and the keepers' wall fly when the ball strikes.</summary>
    GoalDrift,

    /// <summary>The bonus level's keeper: which path he takes.</summary>
    BonusKeeper,

    /// <summary>The item the shop recommends.</summary>
    Recommendation,

    /// <summary>The loading screen's tip.</summary>
    LoadingTip,

    /// <summary>The spread of the flying coins.</summary>
    CoinEffect,

    /// <summary>
    /// The player token of a new save. Seeded like the rest, so a replayed run writes the same save file;
    /// two players still differ, since a run without --seed draws its seed afresh.
    /// </summary>
    PlayerToken,
}

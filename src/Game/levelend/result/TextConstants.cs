namespace Kickway.Game.LevelEnd.Result;

/// <summary>Pieces of rich text that amounts are written with.</summary>
public static class TextConstants
{
    /// <summary>The coin icon inline after an amount, with a blank on each side.</summary>
    public const string GOLD = " <sprite=\"Coin\" index=0> ";
}

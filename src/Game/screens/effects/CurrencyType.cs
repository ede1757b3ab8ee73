namespace Kickway.Game.Screens.Effects;

/// <summary>What a flying-coins burst shows; the game uses <see cref="Coin"/> only.</summary>
public enum CurrencyType
{
    Coin = 0,
    Coin3D = 1,
}

namespace Kickway.Game.Foundation.Config;

/// <summary>Settings shared by every coin on the road.</summary>
public sealed class CoinConfig
{
    /// <summary>Spin: rotateSpeed × 10 degrees per second.</summary>
    public float rotateSpeed;

    /// <summary>Coins earned per pickup, before the shoe bonus.</summary>
    public long plus;
}

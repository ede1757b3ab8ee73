namespace Kickway.Game.Foundation.Config;

/// <summary>One outfit item of the shop table. Its code is also the name of its material.</summary>
public sealed class ShopConfig
{
    public string code = "";

    public string name = "";

    public string des = "";

    /// <summary>Price in coins; a pair of shoes or clothes at 0 is unlocked by a rewarded video.</summary>
    public float moneyCost;

    /// <summary>"Shoes", "Clothes" or "BodySkin".</summary>
    public string typeOutfit = "";

    /// <summary>Kind of shoe bonus; "coin" makes coin pickups pay more.</summary>
    public string skill = "";

    /// <summary>Bonus shot power in hundredths, or the coin factor of a "coin" shoe.</summary>
    public float skillValue;
}

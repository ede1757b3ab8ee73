namespace Kickway.Game.Screens.Shop;

/// <summary>What an item card shows; <see cref="ItemShop.Status"/> draws each.</summary>
public enum statusBuying
{
    /// <summary>Owned, not worn: "Equip".</summary>
    Available = 0,

    /// <summary>Not marked; the buttons stay as they are.</summary>
    NotBuying = 1,

    /// <summary>Worn: "Equipped", marked.</summary>
    Equipped = 2,

    /// <summary>The price shows, greyed when the coins do not reach.</summary>
    NotEnoughMoney = 3,

    /// <summary>Being tried on: marked.</summary>
    Review = 4,
}

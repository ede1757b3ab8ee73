namespace Kickway.Game.Screens.Shop;

using Kickway.Game.Foundation.Config;

/// <summary>A body-skin card: the footballer's head in the skin's colour. Skins are free to wear.</summary>
public sealed class ItemShopSkin : ItemShop
{
    public HeadIcon? _imgColor;

    public override void SetupItem(ShopConfig shopConfig, Action<ItemShop>? actionSelect, Action<ItemShop>? actionReview, Action<ItemShop>? actionWatchAd)
    {
        base.SetupItem(shopConfig, actionSelect, actionReview, actionWatchAd);
        _imgColor?.Apply(FigurePreview.LoadLook(shopConfig.code));
    }
}

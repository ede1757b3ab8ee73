namespace Kickway.Game.Screens.Shop;

using Kickway.Game.Foundation.Config;

/// <summary>A shoes card: the boot drawn in the shoe's colours.</summary>
public sealed class ItemShopShoes : ItemShop
{
    public BootIcon? _imageRawItem;

    public override void SetupItem(ShopConfig shopConfig, Action<ItemShop>? actionSelect, Action<ItemShop>? actionReview, Action<ItemShop>? actionWatchAd)
    {
        base.SetupItem(shopConfig, actionSelect, actionReview, actionWatchAd);
        _imageRawItem?.Apply(FigurePreview.LoadLook(shopConfig.code));
    }
}

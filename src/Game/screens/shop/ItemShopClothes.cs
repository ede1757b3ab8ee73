namespace Kickway.Game.Screens.Shop;

using Kickway.Game.Foundation.Config;

/// <summary>A clothes card: the team shirt drawn in the kit's colours and pattern.</summary>
public sealed class ItemShopClothes : ItemShop
{
    public ShirtIcon? _imgProduct;

    public override void SetupItem(ShopConfig shopConfig, Action<ItemShop>? actionSelect, Action<ItemShop>? actionReview, Action<ItemShop>? actionWatchAd)
    {
        base.SetupItem(shopConfig, actionSelect, actionReview, actionWatchAd);
        _imgProduct?.Apply(FigurePreview.LoadLook(shopConfig.code));
    }
}

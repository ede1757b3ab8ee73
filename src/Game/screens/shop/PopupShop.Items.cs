namespace Kickway.Game.Screens.Shop;

using Kickway.Game.Foundation.Config;
using Kickway.Game.Screens.Common;
using Kickway.Game.Screens.Home;
using Kickway.Game.Services.Ads;
using Kickway.Game.Services.Analytics;
using Kickway.Game.Services.Save;

/// <summary>What the cards' controls do: buy, equip, try on and unlock by video.</summary>
public sealed partial class PopupShop
{
    /// <summary>
    /// Pays for <paramref name="record"/>; false, with nothing changed, when the coins do not reach.
    /// A bought recommendation is cleared so that a new one is chosen.
    /// </summary>
    public bool Buying(ShopConfig record)
    {
        if (!ShopPurchase.Pay(record)) return false;
        if (ShopOwnership.IsShoes(record)) Regrey(_listShoes);
        else if (ShopOwnership.IsClothes(record)) Regrey(_listClothes);
        if (Data.RecommendItem is { } recommended && recommended.code == record.code) Data.RecommendItem = null;
        RunningUIManager.Instance?.RefreshUI();
        return true;
    }

    /// <summary>A card's price or equip button: buys the item if needed and wears it.</summary>
    public void OnSelectItem(ItemShop card)
    {
        if (!TapGuard.Accepts) return;
        if (card == _currentItemShoesSelected || card == _currentItemClothesSelected) return;
        PlayClick();
        var record = card._shopConfig;
        if (ShopOwnership.IsShoes(record))
        {
            if (!ShopOwnership.IsOwned(record) && !Buying(record)) return;
            Equip(card, ref _currentItemShoesSelected, _currentItemShoesReview);
            Data.bonusPower = record.skillValue;
            Data.IdShoes = record.code;
        }
        else if (ShopOwnership.IsClothes(record))
        {
            if (!ShopOwnership.IsOwned(record) && !Buying(record)) return;
            Equip(card, ref _currentItemClothesSelected, _currentItemClothesReview);
            Data.IdClothes = record.code;
        }
        else if (ShopOwnership.IsSkin(record))
        {
            _currentItemSkinReview?.Status(statusBuying.NotBuying);
            Data.IdSkins = record.code;
            _currentItemSkinSelected?.Status(statusBuying.Available);
            card.Status(statusBuying.Equipped);
            _currentItemSkinSelected = card;
            AnalyticsManager.Tracking(AnalyticsManager.sr_shop_equip_skin + record.name);
        }
        else
        {
            return;
        }

        // A purchase or a change of outfit is written at once, not only when the shop closes.
        DataGameSave.SaveToLocal();
        TryOn(record);
        RunningUIManager.Instance?.RefreshUI();
    }

    /// <summary>A tap on a card: the footballer tries the item on; nothing is bought or saved.</summary>
    public void OnReviewItem(ItemShop card)
    {
        if (!TapGuard.AcceptWithClick()) return;
        var record = card._shopConfig;
        if (ShopOwnership.IsShoes(record)) Review(card, _currentItemShoesSelected, ref _currentItemShoesReview);
        else if (ShopOwnership.IsClothes(record)) Review(card, _currentItemClothesSelected, ref _currentItemClothesReview);
        else if (ShopOwnership.IsSkin(record)) Review(card, _currentItemSkinSelected, ref _currentItemSkinReview);
        else return;
        TryOn(record);
    }

    /// <summary>
    /// A card's video button: the item is tried on at once, and unlocked (and saved) the moment the video has
    /// been watched to its end; the shop under the video shows it when the video closes.
    /// </summary>
    public void OnWatchAds(ItemShop card)
    {
        if (!TapGuard.AcceptWithClick()) return;
        var record = card._shopConfig;
        AdManager.ShowVideo(onWatchComplete: null, onEarned: () => OnVideoWatched(card, record));
        TryOn(record);
    }

    private void OnVideoWatched(ItemShop card, ShopConfig record)
    {
        bool shoes = ShopOwnership.IsShoes(record);
        if (!shoes && !ShopOwnership.IsClothes(record)) return;
        if (ShopOwnership.IsOwned(record) || !Buying(record)) return;

        // The cards may have gone if the shop closed meanwhile; the unlock is the player's all the same.
        bool cardLive = isInit && !card.IsDestroyed;
        if (shoes)
        {
            if (cardLive) Equip(card, ref _currentItemShoesSelected, _currentItemShoesReview);
            Data.bonusPower = record.skillValue;
            Data.IdShoes = record.code;
            AnalyticsManager.Tracking(AnalyticsManager.sr_ad_reward_shoe + record.name.ToLowerInvariant());
        }
        else
        {
            // A shirt carries no bonus: the shot-power bonus stays the one of the shoes worn.
            if (cardLive) Equip(card, ref _currentItemClothesSelected, _currentItemClothesReview);
            Data.IdClothes = record.code;
            AnalyticsManager.Tracking(AnalyticsManager.sr_ad_reward_shirt + record.name.ToLowerInvariant());
        }

        DataGameSave.SaveToLocal();
    }

    private static void Equip(ItemShop card, ref ItemShop? selected, ItemShop? review)
    {
        if (selected is not null) selected.Status(ShopOwnership.IsOwned(selected._shopConfig) ? statusBuying.Available : statusBuying.NotBuying);
        review?.Status(statusBuying.NotBuying);
        card.Status(statusBuying.Equipped);
        selected = card;
    }

    private static void Review(ItemShop card, ItemShop? selected, ref ItemShop? review)
    {
        selected?.Status(statusBuying.NotBuying);
        review?.Status(statusBuying.NotBuying);
        card.Status(statusBuying.Review);
        review = card;
    }

    // The runner and the stage's footballer wear the item; the stage names it.
    private void TryOn(ShopConfig record)
    {
        var material = RunnerPreview.PutOn(record);
        preview?.Wear(record.typeOutfit, material);
        ShowItem(record);
    }
}

namespace Kickway.Game.Screens.Shop;

using Kickway.Engine.Core;
using Kickway.Engine.Platform;
using Kickway.Engine.Templates;
using Kickway.Engine.Ui;
using Kickway.Game.Foundation.Chance;
using Kickway.Game.Foundation.Config;
using Kickway.Game.Running;
using Kickway.Game.Screens.Common;
using Kickway.Game.Screens.Home;
using Kickway.Game.Screens.Popups;
using Kickway.Game.Services.Ads;
using Kickway.Game.Services.Analytics;
using Kickway.Game.Services.Save;

/// <summary>
/// The recommended item: one card for a pair of shoes or a shirt the player does not own yet, preferring
/// one a video unlocks, then one the coins reach. Buying or unlocking it wears it and recommends the next.
/// The choice is kept in the save model, so it survives restarts. It works wherever its panel is placed.
/// </summary>
public sealed class PopupRecommendShop : Popups
{
    public const string LogPrefix = "Current : ";

    public Template _itemShopShoesPrefab = ItemCardBuilder.Shoes;
    public Template _itemShopClothesPrefab = ItemCardBuilder.Clothes;

    /// <summary>Where the card goes.</summary>
    public RectTransform _transformParrent = null!;

    /// <summary>Shown instead of a card while there is nothing left to recommend.</summary>
    public SceneObject? _BGLock;

    public List<ShopConfig> shopConfigs = new();

    /// <summary>The record whose card is shown.</summary>
    public ShopConfig? currentItem;

    /// <summary>The card shown.</summary>
    public ItemShop? itemBackup;

    public Random Random = GameRandom.For(RandomUse.Recommendation);

    private readonly List<ShopConfig> _candidates = new();

    private static DataGameModel Data => DataGameSave.data;

    protected override void Start()
    {
        shopConfigs = ConfigManager.Instance?.GetShopConfig() ?? new List<ShopConfig>();
        // The saved copy names the item; the card is made from the table's record, whose price is current.
        var saved = Data?.RecommendItem;
        var record = saved is null ? null : ConfigManager.Instance?.GetShopConfigItem(saved.code);
        if (record is not null && IsCandidate(record)) ShowCard(record);
        else ChooseNew();
    }

    protected override void Update()
    {
        if (Data is null) return;
        if (Data.RecommendItem is null) ChooseNew();
        itemBackup?.InitOnBuy();
    }

    /// <summary>Replaces the card with a new recommendation; none is kept when nothing is left to recommend.</summary>
    public void ChooseNew()
    {
        if (itemBackup is not null) SceneObject.Destroy(itemBackup.SceneObject);
        itemBackup = null;
        currentItem = null;
        var picked = Pick();
        // A recommendation that stayed set after its item was owned would be offered for sale again.
        Data.RecommendItem = picked is null ? null : Copy(picked);
        _BGLock?.SetActive(picked is null);
        if (picked is not null) ShowCard(picked);
    }

    /// <summary>The card's buy control: pays, wears the item and recommends the next.</summary>
    public void OnBuy(ItemShop card)
    {
        if (!TapGuard.AcceptWithClick()) return;
        var record = card._shopConfig;
        if (ShopOwnership.IsShoes(record))
        {
            if (!Buying(record)) return;
            Data.bonusPower = record.skillValue;
            Data.IdShoes = record.code;
        }
        else if (ShopOwnership.IsClothes(record))
        {
            if (!Buying(record)) return;
            Data.IdClothes = record.code;
        }

        RefreshHome();
        RunningManager.Instance?.UpdateOutfit();
        ChooseNew();
        DataGameSave.SaveToLocal();
    }

    /// <summary>The card's video control: the item is the player's (and saved) the moment the video has been watched to its end.</summary>
    public void OnWatchAds(ItemShop card)
    {
        if (!TapGuard.AcceptWithClick()) return;
        var record = card._shopConfig;
        AdManager.ShowVideo(onWatchComplete: null, onEarned: () => OnVideoWatched(record));
    }

    private void OnVideoWatched(ShopConfig record)
    {
        bool shoes = ShopOwnership.IsShoes(record);
        if ((shoes || ShopOwnership.IsClothes(record)) && !ShopOwnership.IsOwned(record))
        {
            if (!Buying(record)) return;
            if (itemBackup is { IsDestroyed: false } card && card._shopConfig == record) card.Status(statusBuying.Equipped);
            if (shoes)
            {
                Data.bonusPower = record.skillValue;
                Data.IdShoes = record.code;
                AnalyticsManager.Tracking(AnalyticsManager.sr_ad_reward_shoe + record.name.ToLowerInvariant());
            }
            else
            {
                // A shirt carries no bonus: the shot-power bonus stays the one of the shoes worn.
                Data.IdClothes = record.code;
                AnalyticsManager.Tracking(AnalyticsManager.sr_ad_reward_shirt + record.name.ToLowerInvariant());
            }

            RefreshHome();
        }

        RunningManager.Instance?.UpdateOutfit();
        ChooseNew();
        DataGameSave.SaveToLocal();
    }

    private static bool Buying(ShopConfig record) => ShopPurchase.Pay(record);

    // After the bonus has changed, so the run's power bar starts from the new one.
    private static void RefreshHome() => RunningUIManager.Instance?.RefreshUI();

    // A random item a video unlocks; else the first the coins reach; else the first not owned.
    private ShopConfig? Pick()
    {
        _candidates.Clear();
        foreach (var record in shopConfigs)
        {
            if (IsCandidate(record) && record.moneyCost == 0f) _candidates.Add(record);
        }

        if (_candidates.Count > 0) return _candidates[Random.Next(_candidates.Count)];
        foreach (var record in shopConfigs)
        {
            if (IsCandidate(record) && record.moneyCost <= Data.MyGold) return record;
        }

        foreach (var record in shopConfigs)
        {
            if (IsCandidate(record)) return record;
        }

        return null;
    }

    private static bool IsCandidate(ShopConfig record) =>
        (ShopOwnership.IsShoes(record) || ShopOwnership.IsClothes(record)) && !ShopOwnership.IsOwned(record);

    private void ShowCard(ShopConfig record)
    {
        Log.Info(LogPrefix + record.code);
        var template = ShopOwnership.IsShoes(record) ? _itemShopShoesPrefab : ShopOwnership.IsClothes(record) ? _itemShopClothesPrefab : null;
        _BGLock?.SetActive(false);
        if (template is null) return;
        var copy = template.Instantiate(Runtime, _transformParrent.Transform);
        var card = copy.GetComponent<ItemShop>();
        if (card is null)
        {
            SceneObject.Destroy(copy);
            return;
        }

        copy.GetComponent<RectTransform>()?.SetAnchor(Common.UiBuild.Centre);
        card.SetupItem(record, OnBuy, null, OnWatchAds);
        currentItem = record;
        itemBackup = card;
    }

    private static ShopConfig Copy(ShopConfig record) => new()
    {
        code = record.code,
        name = record.name,
        des = record.des,
        moneyCost = record.moneyCost,
        typeOutfit = record.typeOutfit,
        skill = record.skill,
        skillValue = record.skillValue,
    };
}

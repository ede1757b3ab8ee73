namespace Kickway.Game.Screens.Shop;

using Kickway.Game.Screens.Common;
using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Platform;
using Kickway.Engine.Rendering;
using Kickway.Engine.Routines;
using Kickway.Engine.Templates;
using Kickway.Engine.Ui;
using Kickway.Game.Foundation.Config;
using Kickway.Game.Foundation.State;
using Kickway.Game.Running;
using Kickway.Game.Screens.Home;
using Kickway.Game.Screens.Popups;
using Kickway.Game.Services.Ads;
using Kickway.Game.Services.Helpers;
using Kickway.Game.Services.Save;

/// <summary>
/// The shop: a tab per kind of item (shoes, clothes, skins), a card per item of the shop table, and a
/// stage where the footballer wears what is tried on. Items are bought with coins or unlocked by a video;
/// skins are free to wear. The cards are built at each opening, so they always show the current balance
/// and ownership; closing the shop saves, puts the worn outfit back on the runner and refreshes the home screen.
/// </summary>
public sealed partial class PopupShop : Popups
{
    public const int TAB_SHOES = 0;
    public const int TAB_CLOTHES = 1;
    public const int TAB_SKIN = 2;
    public const float ScrollDelaySeconds = 0.01f;

    public static PopupShop? _Instance;

    public Template _itemShopShoesPrefab = ItemCardBuilder.Shoes;
    public Template _itemShopClothesPrefab = ItemCardBuilder.Clothes;
    public Template _itemShopSkinPrefab = ItemCardBuilder.Skin;

    /// <summary>The content areas the cards of each kind go under.</summary>
    public RectTransform _transformShoes = null!;
    public RectTransform _transformClothes = null!;
    public RectTransform _transformSkin = null!;

    /// <summary>The three tab pages.</summary>
    public SceneObject[] itemRoot = new SceneObject[3];

    /// <summary>The tab buttons' faces.</summary>
    public Image[] btnTabRoot = new Image[3];

    /// <summary>[0] the chosen tab, [1] the others.</summary>
    public Color[] btnTabColor = { Color.Hex("FF9F1C"), Color.Hex("3A5488") };

    public readonly List<ItemShop> _listItemShop = new();
    public readonly List<ItemShop> _listShoes = new();
    public readonly List<ItemShop> _listClothes = new();
    public List<ShopConfig> shopConfigs = new();

    public ItemShop? _currentItemShoesSelected;
    public ItemShop? _currentItemClothesSelected;
    public ItemShop? _currentItemSkinSelected;
    public ItemShop? _currentItemShoesReview;
    public ItemShop? _currentItemClothesReview;
    public ItemShop? _currentItemSkinReview;

    public int _previousTabIndex = 1;
    public bool isInit;

    /// <summary>Runs when the player closes the shop.</summary>
    public Action? _onCloseClick;

    /// <summary>The footballer on the stage, in the outfit worn or tried on.</summary>
    public FigurePreview? preview;

    public Label? _txtGold;
    public Label? _txtItemName;
    public Label? _txtItemDes;

    private long _goldShown = long.MinValue;

    private static DataGameModel Data => DataGameSave.data;

    /// <summary>Opens the shop; <paramref name="onClose"/> runs when the player closes it.</summary>
    public static void Show(Action onClose)
    {
        if (_Instance is not { IsDestroyed: false } shop)
        {
            // Whoever made way for the shop must get the screen back.
            Log.Warning("Shop not shown: the scene has no shop popup.");
            onClose?.Invoke();
            return;
        }

        shop.popupRoot?.SetActive(true);
        shop._onCloseClick = onClose;
        shop.Init();
        shop.Appear();
    }

    public void Init()
    {
        isInit = true;
        shopConfigs = ConfigManager.Instance?.GetShopConfig() ?? new List<ShopConfig>();
        itemRoot[TAB_SHOES].SetActive(true);
        itemRoot[TAB_CLOTHES].SetActive(false);
        BuildCards();
        preview?.DressSaved();
        OnChooseTab(TAB_SHOES);
        ScrollLater(TAB_SHOES);
        ShowTabItem(_previousTabIndex);
        ShowGold();
    }

    public override void Appear()
    {
        popupRoot?.SetActive(true);
        Background.SetActive(true);
        AdManager.HideBanner();
        OpenStandard();
    }

    public override void Disappear()
    {
        AdManager.ShowBanner();
        CloseStandard();
    }

    public override void Disable() => DisableStandard();

    /// <summary>A tab button: shows that tab's page and colours the tab buttons.</summary>
    public void OnChooseTab(int index)
    {
        if (GameStatics.IsAnimating || index == _previousTabIndex || index < 0 || index >= itemRoot.Length) return;
        if (index == TAB_SHOES) Regrey(_listShoes);
        if (index == TAB_CLOTHES) Regrey(_listClothes);
        PlayClick();
        foreach (var page in itemRoot) page.SetActive(false);
        itemRoot[index].SetActive(true);
        if (isInit) ScrollLater(index);
        foreach (var tab in btnTabRoot) Colour(tab, btnTabColor[1]);
        Colour(btnTabRoot[index], btnTabColor[0]);
        _previousTabIndex = index;
        ShowTabItem(index);
    }

    /// <summary>Brings the worn item of a tab to the left edge of its page, as far as the cards reach.</summary>
    public void ScrollTab(int index)
    {
        var content = ContentOf(index);
        string code = index switch
        {
            TAB_SHOES => Data.IdShoes,
            TAB_CLOTHES => Data.IdClothes,
            _ => Data.IdSkins,
        };
        int n = ShopOwnership.NumberOf(code);
        int count = index switch
        {
            TAB_SHOES => _listShoes.Count,
            TAB_CLOTHES => _listClothes.Count,
            _ => _listItemShop.Count - _listShoes.Count - _listClothes.Count,
        };
        var page = itemRoot[index].GetComponent<RectTransform>();
        float room = MathF.Max(0f, ShopGrid.WidthOf(count) - (page?.Rect.Width ?? 0f));
        float x = Math.Clamp(n * ShopGrid.CardStep - ShopGrid.CardStep, 0f, room);
        content.AnchoredPosition = n == 0 ? Vector2.Zero : new Vector2(-x, 0f);
    }

    /// <summary>The close button.</summary>
    public void OnClose()
    {
        if (!TapGuard.AcceptWithClick()) return;
        // The cards go once the panel has shrunk away, so they do not vanish in front of the player.
        _onClose = DestroyCards;
        var onClose = _onCloseClick;
        _onCloseClick = null;
        onClose?.Invoke();
        DataGameSave.SaveToLocal();
        GameStatics.isResetShoeOnRoad = true;
        isInit = false;
        RunningManager.Instance?.UpdateOutfit();
        RunningUIManager.Instance?.RefreshUI();
        Disappear();
    }

    protected override void Awake()
    {
        base.Awake();
        if (_Instance is not { IsDestroyed: false }) _Instance = this;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_Instance == this) _Instance = null;
    }

    protected override void Update()
    {
        if (isInit) ShowGold();
    }

    private void BuildCards()
    {
        if (_listItemShop.Count > 0) return;
        int shoes = 0, clothes = 0, skins = 0;
        foreach (var record in shopConfigs)
        {
            ItemShop? card = record.typeOutfit switch
            {
                GameConstants.SHOES => Create(_itemShopShoesPrefab, _transformShoes, shoes++),
                GameConstants.CLOTHES => Create(_itemShopClothesPrefab, _transformClothes, clothes++),
                GameConstants.BODY_SKIN => Create(_itemShopSkinPrefab, _transformSkin, skins++),
                _ => null,
            };
            if (card is null) continue;
            card.SetupItem(record, OnSelectItem, OnReviewItem, OnWatchAds);
            SetBuiltState(card);
            _listItemShop.Add(card);
            if (ShopOwnership.IsShoes(record)) _listShoes.Add(card);
            else if (ShopOwnership.IsClothes(record)) _listClothes.Add(card);
        }
    }

    private void SetBuiltState(ItemShop card)
    {
        var record = card._shopConfig;
        bool equipped = ShopOwnership.IsEquipped(record);
        if (ShopOwnership.IsSkin(record))
        {
            card.Status(equipped ? statusBuying.Equipped : statusBuying.Available);
            if (equipped) _currentItemSkinSelected = _currentItemSkinReview = card;
            return;
        }

        if (!ShopOwnership.IsOwned(record))
        {
            card.Status(record.moneyCost <= Data.MyGold ? statusBuying.NotBuying : statusBuying.NotEnoughMoney);
            return;
        }

        if (!equipped)
        {
            card.Status(statusBuying.Available);
            return;
        }

        card.Status(statusBuying.Equipped);
        if (ShopOwnership.IsShoes(record)) _currentItemShoesSelected = _currentItemShoesReview = card;
        else _currentItemClothesSelected = _currentItemClothesReview = card;
    }

    private static ItemShop? Create(Template template, RectTransform parent, int index)
    {
        var copy = template.Instantiate(parent.Runtime, parent.Transform);
        var card = copy.GetComponent<ItemShop>();
        if (card is null)
        {
            Log.Warning($"Card template '{template.Name}' has no item card.");
            SceneObject.Destroy(copy);
            return null;
        }

        var rect = copy.GetComponent<RectTransform>();
        if (rect is not null) ShopGrid.Place(rect, index);
        return card;
    }

    private void DestroyCards()
    {
        foreach (var card in _listItemShop) SceneObject.Destroy(card.SceneObject);
        _listItemShop.Clear();
        _listShoes.Clear();
        _listClothes.Clear();
        _currentItemShoesSelected = _currentItemClothesSelected = _currentItemSkinSelected = null;
        _currentItemShoesReview = _currentItemClothesReview = _currentItemSkinReview = null;
    }

    private void ScrollLater(int index) => this.StartRoutine(MonoHelper.DoSomeThing(ScrollDelaySeconds, () => ScrollTab(index)));

    private RectTransform ContentOf(int index) => index switch
    {
        TAB_SHOES => _transformShoes,
        TAB_CLOTHES => _transformClothes,
        _ => _transformSkin,
    };

    // The stage names the item tried on in the tab shown, or else the one worn.
    private void ShowTabItem(int index)
    {
        var card = index switch
        {
            TAB_SHOES => _currentItemShoesReview ?? _currentItemShoesSelected,
            TAB_CLOTHES => _currentItemClothesReview ?? _currentItemClothesSelected,
            _ => _currentItemSkinReview ?? _currentItemSkinSelected,
        };
        if (card is not null) ShowItem(card._shopConfig);
    }

    private void ShowItem(ShopConfig record)
    {
        if (_txtItemName is not null) _txtItemName.Value = record.name;
        if (_txtItemDes is not null) _txtItemDes.Value = record.des;
    }

    private void ShowGold()
    {
        if (_txtGold is null || Data is null || Data.MyGold == _goldShown) return;
        _goldShown = Data.MyGold;
        CoinLabel.Show(_txtGold, _goldShown);
    }

    private static void Regrey(List<ItemShop> cards)
    {
        foreach (var card in cards) card.InitOnBuy();
    }

    private static void Colour(Image? tab, Color colour)
    {
        if (tab is null) return;
        tab.Color = colour;
        if (tab.Transform.ChildCount > 0 && tab.Transform.Children[0].SceneObject.GetComponent<Image>() is { } child) child.Color = colour;
    }
}

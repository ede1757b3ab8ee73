namespace Kickway.Game.Screens.Shop;

using Kickway.Engine.Core;
using Kickway.Engine.Ui;
using Kickway.Game.Foundation.Config;
using Kickway.Game.Screens.Common;
using Kickway.Game.Services.Save;

/// <summary>
/// One item's card: its picture, name and price, a price button (buy), an equip button, for items
/// unlocked by a video a video button, and the marker of the item worn or being tried on. The owner
/// sets the three actions; the card's controls hand the card to them.
/// </summary>
public class ItemShop : Component
{
    public const string EquipText = "Equip";
    public const string EquippedText = "Equipped";

    /// <summary>The price button: buys.</summary>
    public Button _btnDefault = null!;

    /// <summary>The equip button.</summary>
    public Button _btnAvailable = null!;

    /// <summary>The unlock-by-video button; cards of free items have none.</summary>
    public Button? _btnAds;

    /// <summary>The picture the equip button shows: a sprite name, or none for the flat rounded face.</summary>
    public string? _spriteBtn;

    public Label? _txtName;
    public Label? _txtDes;
    public Label? _textMoney;
    public Label? _textAvailable;

    /// <summary>The marker: this item is worn or being tried on.</summary>
    public Image _imgChoose = null!;

    /// <summary>The check-mark badge of the item worn.</summary>
    public SceneObject? _imgEquipped;

    public ShopConfig _shopConfig = null!;

    public Action<ItemShop>? _actionSelected;
    public Action<ItemShop>? _actionReview;
    public Action<ItemShop>? _actionWatchAds;

    /// <summary>The state last drawn.</summary>
    public statusBuying status = statusBuying.NotBuying;

    public bool IsMarked => _imgChoose.SceneObject.ActiveSelf;

    private GreyOut? PriceGrey => _btnDefault.GetComponent<GreyOut>();

    private GreyOut? EquipGrey => _btnAvailable.GetComponent<GreyOut>();

    public virtual void SetupItem(ShopConfig shopConfig, Action<ItemShop>? actionSelect, Action<ItemShop>? actionReview, Action<ItemShop>? actionWatchAd)
    {
        _shopConfig = shopConfig;
        _actionSelected = actionSelect;
        _actionReview = actionReview;
        _actionWatchAds = actionWatchAd;
        if (_txtName is not null) _txtName.Value = shopConfig.name;
        if (_txtDes is not null) _txtDes.Value = shopConfig.des;
        if (_textMoney is not null) _textMoney.Value = NumberFormat.General(shopConfig.moneyCost);

        bool buyable = ShopOwnership.IsShoes(shopConfig) || ShopOwnership.IsClothes(shopConfig);
        _btnAds?.SceneObject.SetActive(buyable && shopConfig.moneyCost == 0f && !ShopOwnership.IsOwned(shopConfig));
        _btnDefault.SceneObject.SetActive(shopConfig.moneyCost > 0f);
        InitOnBuy();

        var face = _btnAvailable.SceneObject.FindChild("Face")?.GetComponent<Image>();
        if (face is not null) face.Sprite = _spriteBtn;
        SetGrey(EquipGrey, false);
        if (_textAvailable is not null) _textAvailable.Value = EquipText;
        _imgChoose.SceneObject.SetActive(false);
        _imgEquipped?.SetActive(false);
    }

    /// <summary>Greys the price button when the balance does not reach the price.</summary>
    public void InitOnBuy()
    {
        var data = DataGameSave.data;
        SetGrey(PriceGrey, data is null || _shopConfig.moneyCost > data.MyGold);
    }

    public void Status(statusBuying s)
    {
        status = s;
        switch (s)
        {
            case statusBuying.Available:
                _btnDefault.SceneObject.SetActive(false);
                ShowEquip(greyed: false, EquipText);
                Mark(false);
                _imgEquipped?.SetActive(false);
                break;
            case statusBuying.NotBuying:
                Mark(false);
                break;
            case statusBuying.Equipped:
                _btnDefault.SceneObject.SetActive(false);
                ShowEquip(greyed: true, EquippedText);
                _btnAds?.SceneObject.SetActive(false);
                Mark(true);
                _imgEquipped?.SetActive(true);
                break;
            case statusBuying.NotEnoughMoney:
                _btnDefault.SceneObject.SetActive(true);
                _btnAvailable.SceneObject.SetActive(false);
                SetGrey(EquipGrey, true);
                Mark(false);
                break;
            case statusBuying.Review:
                Mark(true);
                break;
            default:
                _btnDefault.SceneObject.SetActive(true);
                _btnAvailable.SceneObject.SetActive(false);
                Mark(false);
                break;
        }
    }

    public void OnSelected() => _actionSelected?.Invoke(this);

    public void OnReview() => _actionReview?.Invoke(this);

    public void OnWatchAds() => _actionWatchAds?.Invoke(this);

    private void ShowEquip(bool greyed, string label)
    {
        _btnAvailable.SceneObject.SetActive(true);
        SetGrey(EquipGrey, greyed);
        if (_textAvailable is not null) _textAvailable.Value = label;
    }

    private void Mark(bool on) => _imgChoose.SceneObject.SetActive(on);

    private static void SetGrey(GreyOut? grey, bool greyed)
    {
        if (grey is not null) grey.effectFactor = greyed ? 1f : 0f;
    }
}

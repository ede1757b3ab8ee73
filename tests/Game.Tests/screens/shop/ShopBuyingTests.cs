/*
 * Checks buying with coins and equipping owned items from the shop's cards. Each test prepares
 * coins and ownership in the save model, opens the shop so that the cards take their status from
 * that state, and then taps a card's button or calls OnSelectItem. A purchase has to reach the
 * coins, the owned list, the worn item, the power bonus, the events, the cards, the runner and the
 * save file together, while a refused one must leave the player's data as it was. Only shoes
 * change the power bonus; shirts leave it alone.
 */
namespace Kickway.Game.Tests.Screens.ShopTests;

using Kickway.Game.Foundation.State;
using Kickway.Game.Screens.Shop;

public sealed class ShopBuyingTests : IDisposable
{
    private readonly ShopTestContext _ctx = new();

    public void Dispose() => _ctx.Dispose();

    /// <summary>
    /// The price is cut to whole coins, not rounded: 2500.9 costs 2,500, so a player with exactly
    /// 2,500 can buy and ends with 0. The middle case shows that having exactly the price is
    /// enough.
    /// </summary>
    [Theory]
    [InlineData(2500f, 10_000L, 7_500L)]
    [InlineData(2500f, 2_500L, 0L)]
    [InlineData(2500.9f, 2_500L, 0L)]
    public void Buying_an_affordable_shoe_pays_its_whole_coin_price_and_wears_it_at_once(float price, long gold, long goldAfter)
    {
        // Price and coins are set before the shop opens, because the cards are built on opening
        // from what holds at that moment.
        _ctx.Record("shoes_1").moneyCost = price;
        _ctx.Data.MyGold = gold;
        _ctx.OpenShop();
        var card = _ctx.Card("shoes_1");
        var previous = _ctx.Card("shoes_0");

        _ctx.Tap(card._btnDefault);

        Assert.Equal(goldAfter, _ctx.Data.MyGold);
        Assert.Contains("shoes_1", _ctx.Data.listShoesBuying);
        Assert.Equal("shoes_1", _ctx.Data.IdShoes);
        Assert.Equal(3f, _ctx.Data.bonusPower);
        Assert.Contains("sr_shop_buy_shoe_lime sprint", _ctx.Events.Names);
        Assert.Equal(statusBuying.Equipped, card.status);
        Assert.Equal(ItemShop.EquippedText, card._textAvailable!.Value);
        Assert.False(card._btnDefault.SceneObject.ActiveSelf);
        AssertShowsEquip(previous);
        Assert.Same(_ctx.Look("shoes_1"), _ctx.Runner.OFShoes!.Material);
        // The home screen's balance follows at once.
        Assert.Equal(CurrencyText(goldAfter), _ctx.Home.goldTxt.Value);
        // And the purchase is on disk at once, not when the shop closes.
        Assert.Equal(goldAfter, _ctx.SavedModel().MyGold);
        Assert.Equal("shoes_1", _ctx.SavedModel().IdShoes);
        Assert.Contains("shoes_1", _ctx.SavedModel().listShoesBuying);
    }

    [Fact]
    public void Buying_a_shirt_with_coins_keeps_the_bonus_of_the_shoes_worn()
    {
        long gold = _ctx.Price("clothes_1") + 1_000;
        _ctx.Data.MyGold = gold;
        _ctx.Data.listShoesBuying.Add("shoes_3");
        _ctx.Data.IdShoes = "shoes_3";
        // 5 is the bonus that equipping shoes_3 gives; it is written directly because no equip
        // step runs here to set it.
        _ctx.Data.bonusPower = 5f;
        _ctx.OpenShop();
        // Only the chosen tab's page is active, so the shirt card can be tapped only after
        // switching to it.
        _ctx.TapTab(PopupShop.TAB_CLOTHES);

        _ctx.Tap(_ctx.Card("clothes_1")._btnDefault);

        Assert.Equal(gold - _ctx.Price("clothes_1"), _ctx.Data.MyGold);
        Assert.Equal("clothes_1", _ctx.Data.IdClothes);
        Assert.Equal(5f, _ctx.Data.bonusPower);
        Assert.Contains("sr_shop_buy_shirt_harbour town", _ctx.Events.Names);
    }

    [Fact]
    public void Too_few_coins_buy_nothing_and_change_nothing()
    {
        // One coin below the 2,500 that the affordable cases start from.
        _ctx.Data.MyGold = 2_499;
        _ctx.OpenShop();
        var card = _ctx.Card("shoes_1");
        Assert.Equal(statusBuying.NotEnoughMoney, card.status);
        // An effect factor of 1 is the grey look and 0 is full colour. The button stays in place
        // when greyed, so the tap below has to be refused by the shop.
        Assert.Equal(1f, card._btnDefault.GetComponent<GreyOut>()!.effectFactor);

        _ctx.Tap(card._btnDefault);

        Assert.Equal(2_499, _ctx.Data.MyGold);
        Assert.Equal(new[] { "shoes_0" }, _ctx.Data.listShoesBuying);
        Assert.Equal("shoes_0", _ctx.Data.IdShoes);
        Assert.Equal(0f, _ctx.Data.bonusPower);
        Assert.DoesNotContain(_ctx.Events.Names, n => n.StartsWith("sr_shop_buy_", StringComparison.Ordinal));
        Assert.Equal(statusBuying.NotEnoughMoney, card.status);
        Assert.Equal(statusBuying.Equipped, _ctx.Card("shoes_0").status);
    }

    [Fact]
    public void Equipping_an_owned_shoe_costs_nothing_and_takes_its_bonus()
    {
        _ctx.Data.listShoesBuying.Add("shoes_3");
        _ctx.OpenShop();
        var card = _ctx.Card("shoes_3");
        Assert.Equal(statusBuying.Available, card.status);
        Assert.True(card._btnAvailable.SceneObject.ActiveSelf);

        _ctx.Tap(card._btnAvailable);

        // 2,000 is the balance of a fresh save, which this test never sets, so equipping took no
        // coins.
        Assert.Equal(2_000, _ctx.Data.MyGold);
        Assert.Equal("shoes_3", _ctx.Data.IdShoes);
        Assert.Equal(5f, _ctx.Data.bonusPower);
        Assert.Equal(statusBuying.Equipped, card.status);
        AssertShowsEquip(_ctx.Card("shoes_0"));
        Assert.DoesNotContain(_ctx.Events.Names, n => n.StartsWith("sr_shop_buy_", StringComparison.Ordinal));
    }

    [Fact]
    public void Selecting_the_shoe_worn_does_nothing()
    {
        // The default shoes go with a bonus of 0, so 7 would be overwritten if selecting them
        // again ran the equip step.
        _ctx.Data.bonusPower = 7f;
        _ctx.OpenShop();
        // Counted after opening, because the tap on the shop button records an event of its own.
        int events = _ctx.Events.Names.Count;

        _ctx.Shop.OnSelectItem(_ctx.Card("shoes_0"));

        Assert.Equal(7f, _ctx.Data.bonusPower);
        Assert.Equal(events, _ctx.Events.Names.Count);
        Assert.Equal(statusBuying.Equipped, _ctx.Card("shoes_0").status);
    }

    [Fact]
    public void Every_skin_is_owned_and_wearing_one_reports_its_name_as_written()
    {
        _ctx.OpenShop();
        _ctx.TapTab(PopupShop.TAB_SKIN);
        // The list holds the cards of all tabs together, so the skins are picked out by type.
        var skins = _ctx.Shop._listItemShop.Where(c => c is ItemShopSkin).ToList();
        Assert.Equal(7, skins.Count);
        Assert.All(skins, s => Assert.False(s._btnDefault.SceneObject.ActiveSelf));
        Assert.All(skins.Where(s => s._shopConfig.code != "body_1"), s => Assert.Equal(statusBuying.Available, s.status));

        var caramel = _ctx.Card("body_3");
        _ctx.Tap(caramel._btnAvailable);

        Assert.Equal("body_3", _ctx.Data.IdSkins);
        Assert.Equal(2_000, _ctx.Data.MyGold);
        Assert.Equal(statusBuying.Equipped, caramel.status);
        AssertShowsEquip(_ctx.Card("body_1"));
        Assert.Same(_ctx.Look("body_3"), _ctx.Runner.OFSkin!.Material);

        // Wearing it again puts it on again and reports again.
        _ctx.Shop.OnSelectItem(caramel);
        // One event comes from the tap and one from the direct call. Shoes behave differently:
        // selecting the worn pair again records nothing.
        Assert.Equal(2, _ctx.Events.Names.Count(n => n == "sr_shop_equip_skin_Caramel"));
    }

    [Fact]
    public void Buying_the_recommended_item_clears_the_recommendation_and_buying_another_keeps_it()
    {
        _ctx.Data.MyGold = _ctx.Price("shoes_1") + _ctx.Price("shoes_3");
        // A separate record with the same code, so the purchase has to be matched to the
        // recommendation by its content and not by object identity.
        _ctx.Data.RecommendItem = new Kickway.Game.Foundation.Config.ShopConfig { code = "shoes_3", name = "Blue Comet", moneyCost = _ctx.Price("shoes_3"), typeOutfit = GameConstants.SHOES };
        _ctx.OpenShop();

        _ctx.Tap(_ctx.Card("shoes_1")._btnDefault);
        Assert.Equal("shoes_3", _ctx.Data.RecommendItem?.code);

        _ctx.Tap(_ctx.Card("shoes_3")._btnDefault);
        Assert.Null(_ctx.Data.RecommendItem);
    }

    // An owned card that is not worn: its equip button, in colour, says "Equip"; no marker, no price.
    private static void AssertShowsEquip(ItemShop card)
    {
        Assert.True(card._btnAvailable.SceneObject.ActiveSelf);
        Assert.Equal(0f, card._btnAvailable.GetComponent<GreyOut>()!.effectFactor);
        Assert.Equal(ItemShop.EquipText, card._textAvailable!.Value);
        Assert.False(card._btnDefault.SceneObject.ActiveSelf);
        Assert.False(card.IsMarked);
        Assert.False(card._imgEquipped!.ActiveSelf);
    }

    /// <summary>
    /// Uses the game's own converter, so the expected balance follows the game's number format
    /// instead of repeating it.
    /// </summary>
    private static string CurrencyText(long gold) => Kickway.Game.Screens.CurrencyHelper.ConvertNumberToString(gold);
}

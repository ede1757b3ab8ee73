/*
 * Checks trying items on and what opening and closing the shop do to the rest of the game. Tapping
 * a card itself dresses the runner without buying; closing dresses it again in what is worn and
 * saves. Opening hides the home canvas and the banner and builds new cards, and closing brings
 * both back and destroys the cards. Tests that look at the state after the closing animation step
 * SettleFrames first, while the others check what the close tap does at once.
 */
namespace Kickway.Game.Tests.Screens.ShopTests;

using Kickway.Engine.Ui;
using Kickway.Game.Foundation.State;
using Kickway.Game.Services.Ads;
using Kickway.Game.Screens.Popups;
using Kickway.Game.Screens.Shop;
using Kickway.Game.Services.Save;

public sealed class ShopPreviewAndCloseTests : IDisposable
{
    private readonly ShopTestContext _ctx = new();

    public void Dispose() => _ctx.Dispose();

    [Fact]
    public void Trying_on_three_shoes_marks_only_the_last_and_the_worn_card_stays_equipped_without_its_marker()
    {
        _ctx.OpenShop();
        var worn = _ctx.Card("shoes_0");

        // The tap goes to the button on the card itself, which tries the item on, and not to its
        // price or video button.
        foreach (var code in new[] { "shoes_1", "shoes_5", "shoes_7" }) _ctx.Tap(_ctx.Card(code).GetComponent<Button>()!);

        Assert.Equal(new[] { "shoes_7" }, _ctx.Shop._listShoes.Where(c => c.IsMarked).Select(c => c._shopConfig.code));
        Assert.Equal(ItemShop.EquippedText, worn._textAvailable!.Value);
        Assert.True(worn._imgEquipped!.ActiveSelf);
        Assert.Same(_ctx.Look("shoes_7"), _ctx.Runner.OFShoes!.Material);
        Assert.Equal("shoes_0", _ctx.Data.IdShoes);
        Assert.Equal(2_000, _ctx.Data.MyGold);
        Assert.Equal("Violet Viper", _ctx.Shop._txtItemName!.Value);
    }

    [Fact]
    public void The_home_canvas_makes_way_while_the_shop_is_open_and_returns_when_it_closes()
    {
        Assert.True(_ctx.Home.canvasUI.ActiveSelf);

        _ctx.OpenShop();

        Assert.False(_ctx.Home.canvasUI.ActiveSelf);
        Assert.Same(_ctx.Shop, Popups.Stacks.Single());
        Assert.Contains("sr_button_click_shop", _ctx.Events.Names);

        _ctx.TapClose();
        // The canvas, the popup stack and the popup root are checked only after the closing
        // animation has had time to end.
        _ctx.Step(ShopTestContext.SettleFrames);

        Assert.True(_ctx.Home.canvasUI.ActiveSelf);
        Assert.Empty(Popups.Stacks);
        Assert.False(_ctx.Shop.popupRoot!.ActiveSelf);
    }

    [Fact]
    public void The_banner_is_hidden_while_the_shop_is_open()
    {
        // Drops the calls made while the home screen was starting, so that opening must account
        // for exactly one hide call.
        _ctx.Ads.BannerCalls.Clear();

        _ctx.OpenShop();
        Assert.Equal(new[] { "hide " + AdBuildSettings.BannerUnit }, _ctx.Ads.BannerCalls);

        _ctx.TapClose();
        Assert.Equal("show " + AdBuildSettings.BannerUnit, _ctx.Ads.BannerCalls[^1]);
    }

    [Fact]
    public void Closing_writes_the_save_file_redresses_the_runner_and_asks_the_road_shoe_to_reload()
    {
        long gold = _ctx.Price("shoes_1") + 1_000;
        _ctx.Data.MyGold = gold;
        _ctx.OpenShop();
        _ctx.Tap(_ctx.Card("shoes_1")._btnDefault);
        // Leaves the runner in shoes that are not owned, so the check after closing proves it was
        // dressed again in shoes_1.
        _ctx.Tap(_ctx.Card("shoes_9").GetComponent<Button>()!);
        Assert.Same(_ctx.Look("shoes_9"), _ctx.Runner.OFShoes!.Material);
        // The purchase was written when it was made; a try-on is not a change and writes nothing.
        File.Delete(DataGameSave.SavePath);

        _ctx.TapClose();

        Assert.True(File.Exists(DataGameSave.SavePath));
        string saved = File.ReadAllText(DataGameSave.SavePath);
        Assert.Contains("\"IdShoes\":\"shoes_1\"", saved);
        Assert.Contains("\"MyGold\":" + (gold - _ctx.Price("shoes_1")), saved);
        Assert.Same(_ctx.Look("shoes_1"), _ctx.Runner.OFShoes!.Material);
        // The flag stays raised because this test builds no shoe display that would answer it and
        // clear it.
        Assert.True(GameStatics.isResetShoeOnRoad);
    }

    [Fact]
    public void Each_opening_builds_its_cards_anew_from_the_current_ownership()
    {
        // After the first pair, exactly enough for the next in price and not for the one after.
        _ctx.Data.MyGold = _ctx.Price("shoes_1") + _ctx.Price("shoes_3");
        _ctx.OpenShop();
        _ctx.Tap(_ctx.Card("shoes_1")._btnDefault);
        var first = _ctx.Card("shoes_1");
        _ctx.TapClose();
        _ctx.Step(ShopTestContext.SettleFrames);
        // The old cards go once closing has finished, so a reference to a card must not be kept
        // from one opening to the next.
        Assert.True(first.IsDestroyed);
        Assert.Empty(_ctx.Shop._listItemShop);

        _ctx.OpenShop();

        var again = _ctx.Card("shoes_1");
        Assert.NotSame(first, again);
        Assert.Equal(statusBuying.Equipped, again.status);
        Assert.Equal(27, _ctx.Shop._listItemShop.Count);
        // Guards the price order that the next two checks rely on. The coins left equal the price
        // of shoes_3, so shoes_3 can be bought and the dearer shoes_5 cannot.
        Assert.True(_ctx.Price("shoes_5") > _ctx.Price("shoes_3"));
        Assert.Equal(statusBuying.NotEnoughMoney, _ctx.Card("shoes_5").status);
        Assert.Equal(statusBuying.NotBuying, _ctx.Card("shoes_3").status);
    }

    [Fact]
    public void Taps_while_the_shop_is_still_appearing_do_nothing()
    {
        _ctx.Data.MyGold = 10_000;
        // OpenShop is not used because it waits until the shop has appeared, and this test needs
        // the frames before that.
        _ctx.Tap(_ctx.Home.canvasUI.FindChild("Shop")!.GetComponent<Button>()!);
        Assert.True(GameStatics.IsAnimating);
        var card = _ctx.Card("shoes_1");

        // The handlers are called directly, so each of them has to ignore the call itself while
        // the animation runs, whatever the layout would let a tap reach.
        _ctx.Shop.OnSelectItem(card);
        _ctx.Shop.OnReviewItem(card);
        _ctx.Shop.OnWatchAds(_ctx.Card("shoes_2"));
        _ctx.Shop.OnChooseTab(PopupShop.TAB_SKIN);
        _ctx.Shop.OnClose();

        Assert.Equal(10_000, _ctx.Data.MyGold);
        Assert.Equal("shoes_0", _ctx.Data.IdShoes);
        Assert.False(card.IsMarked);
        Assert.Equal(0, _ctx.VideosShown);
        Assert.Equal(PopupShop.TAB_SHOES, _ctx.Shop._previousTabIndex);
        Assert.True(_ctx.Shop.isInit);
        // No file exists at all: neither the fresh start nor the opening writes one, and the
        // ignored close must not either.
        Assert.False(File.Exists(DataGameSave.SavePath));
    }

    [Fact]
    public void A_tab_shows_its_own_page_in_the_chosen_colour_and_every_opening_starts_on_the_shoes()
    {
        _ctx.OpenShop();

        _ctx.TapTab(PopupShop.TAB_SKIN);

        Assert.True(_ctx.Shop.itemRoot[PopupShop.TAB_SKIN].ActiveSelf);
        Assert.False(_ctx.Shop.itemRoot[PopupShop.TAB_SHOES].ActiveSelf);
        // The first colour marks the chosen tab and the second one the tabs not chosen.
        Assert.Equal(_ctx.Shop.btnTabColor[0], _ctx.Shop.btnTabRoot[PopupShop.TAB_SKIN].Color);
        Assert.Equal(_ctx.Shop.btnTabColor[1], _ctx.Shop.btnTabRoot[PopupShop.TAB_SHOES].Color);

        // The shop is closed on the skin tab, so starting on the shoes next time cannot be a
        // leftover of the last visit.
        _ctx.TapClose();
        _ctx.Step(ShopTestContext.SettleFrames);
        _ctx.OpenShop();

        // Every opening starts on the shoes.
        Assert.Equal(PopupShop.TAB_SHOES, _ctx.Shop._previousTabIndex);
        Assert.True(_ctx.Shop.itemRoot[PopupShop.TAB_SHOES].ActiveSelf);
        Assert.False(_ctx.Shop.itemRoot[PopupShop.TAB_SKIN].ActiveSelf);
    }
}

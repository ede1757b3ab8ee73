/*
 * Checks the home screen's shop recommendation: which item the panel picks, what it shows and
 * saves, and what follows when the player buys or unlocks it. The panel has already chosen while
 * the context was being built, so tests that need a fixed outcome mark items as owned, set the
 * coins where they matter and call ChooseNew. The order they pin is an unowned video item first,
 * then the first affordable item, then the first one not owned, and no card when nothing is left.
 */
namespace Kickway.Game.Tests.Screens.ShopTests;

using Kickway.Game.Foundation.Config;
using Kickway.Game.Screens.Shop;

public sealed class RecommendShopTests : IDisposable
{
    /// <summary>
    /// The items a video unlocks. Owning all four forces the choice onto the coin rules; owning
    /// three leaves a single possible pick.
    /// </summary>
    private static readonly string[] VideoItems = { "shoes_2", "shoes_4", "clothes_2", "clothes_4" };

    private readonly ShopTestContext _ctx = new();

    public void Dispose() => _ctx.Dispose();

    private PopupRecommendShop Panel => _ctx.Home.SceneObject.GetComponentInChildren<PopupRecommendShop>()!;

    [Fact]
    public void A_new_player_is_recommended_an_item_a_video_unlocks_and_the_choice_is_kept_in_the_save_model()
    {
        var panel = Panel;

        Assert.NotNull(panel.itemBackup);
        string code = panel.itemBackup!._shopConfig.code;
        // Only membership is checked: with all four unowned, the test does not fix which one is
        // picked.
        Assert.Contains(code, VideoItems);
        Assert.Equal(code, _ctx.Data.RecommendItem?.code);
        // A copy: the saved record is not the table's own.
        Assert.NotSame(_ctx.Record(code), _ctx.Data.RecommendItem);
        Assert.True(panel.itemBackup._btnAds!.SceneObject.ActiveSelf);
        Assert.Contains(_ctx.Logs.Entries, e => e.Message == PopupRecommendShop.LogPrefix + code);
    }

    [Theory]
    [InlineData("shoes_1", "shoes_1")]
    [InlineData("clothes_1", "clothes_1")]
    [InlineData(null, "shoes_1")]
    public void Without_video_items_left_the_first_affordable_item_is_recommended_else_the_first_not_owned(string? affordable, string expected)
    {
        foreach (var code in VideoItems) Own(code);
        // Coins for exactly that item (the first paid shirt is cheaper than the first paid shoes), or for nothing.
        _ctx.Data.MyGold = affordable is null ? 100 : _ctx.Price(affordable);

        Panel.ChooseNew();

        Assert.Equal(expected, Panel.itemBackup!._shopConfig.code);
        Assert.Equal(expected, _ctx.Data.RecommendItem!.code);
    }

    [Fact]
    public void With_every_shoe_and_shirt_owned_no_card_is_shown_and_the_panel_keeps_looking()
    {
        foreach (var record in _ctx.Config.GetShopConfig()) Own(record.code);

        Panel.ChooseNew();
        // Several frames pass with nothing to offer, so an empty result has to hold while the
        // panel goes on looking.
        _ctx.Step(3);

        Assert.Null(Panel.itemBackup);
        Assert.Null(_ctx.Data.RecommendItem);
        Assert.True(Panel._BGLock!.ActiveSelf);

        // Giving up one shirt leaves exactly one candidate. ChooseNew is not called again: a
        // single frame must be enough for the panel to find it and lift the lock.
        _ctx.Data.listClothesBuying.Remove("clothes_9");
        _ctx.Step();

        Assert.Equal("clothes_9", Panel.itemBackup?._shopConfig.code);
        Assert.False(Panel._BGLock.ActiveSelf);
    }

    [Fact]
    public void Buying_the_recommended_shoe_pays_wears_it_and_recommends_another()
    {
        foreach (var code in VideoItems) Own(code);
        long gold = _ctx.Price("shoes_1") + 1_000;
        _ctx.Data.MyGold = gold;
        Panel.ChooseNew();
        var card = Panel.itemBackup!;

        _ctx.Tap(card._btnDefault);

        Assert.Equal(gold - _ctx.Price("shoes_1"), _ctx.Data.MyGold);
        Assert.Contains("shoes_1", _ctx.Data.listShoesBuying);
        Assert.Equal("shoes_1", _ctx.Data.IdShoes);
        Assert.Equal(3f, _ctx.Data.bonusPower);
        Assert.Same(_ctx.Look("shoes_1"), _ctx.Runner.OFShoes!.Material);
        Assert.True(card.IsDestroyed);
        // With shoes_1 just bought and shoes_2 owned from the start, shoes_3 is the next shoe not
        // owned. The saved model below must already hold this new choice, not the one just bought.
        Assert.Equal("shoes_3", Panel.itemBackup!._shopConfig.code);
        var saved = _ctx.SavedModel();
        Assert.Equal((gold - _ctx.Price("shoes_1"), "shoes_1", "shoes_3"), (saved.MyGold, saved.IdShoes, saved.RecommendItem?.code));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Buying_or_unlocking_a_recommended_shoe_starts_the_power_bar_at_the_new_bonus(bool byVideo)
    {
        // shoes_1 (+3, bought) or shoes_2 (+ its bonus, by video) on a bar scaled to Ratio 20 with upgrade level 1.
        foreach (var code in byVideo ? new[] { "shoes_4", "clothes_2", "clothes_4" } : VideoItems) Own(code);
        _ctx.Data.MyGold = 10_000;
        // By video, shoes_2 is the only video item left, so it must be picked although the coins
        // would pay for others. Otherwise all video items are owned and shoes_1 is the first
        // affordable one.
        Panel.ChooseNew();
        var record = Panel.itemBackup!._shopConfig;

        if (byVideo)
        {
            _ctx.Tap(Panel.itemBackup._btnAds!);
            _ctx.WatchVideoToEnd();
        }
        else
        {
            _ctx.Tap(Panel.itemBackup._btnDefault);
        }

        _ctx.StepSeconds(0.6f);
        Assert.Equal(record.code, _ctx.Data.IdShoes);
        // The fill is the shoe's bonus plus the upgrade level, over the ratio: for shoes_1 that is
        // (3 + 1) / 20 = 0.2.
        Assert.Equal((record.skillValue + 1f) / 20f, _ctx.Home.imagePower.FillAmount, 4);
    }

    [Fact]
    public void A_saved_recommendation_the_player_already_owns_is_not_offered_again()
    {
        _ctx.Data.listShoesBuying.Add("shoes_1");
        _ctx.Data.RecommendItem = new ShopConfig { code = "shoes_1", moneyCost = 2500f, typeOutfit = "Shoes" };
        var parent = Panel.SceneObject.Parent!;

        // The context's own panel chose before this save data was set, so a second panel is built
        // to meet the stale recommendation at its start. The checks below accept either another
        // item or none.
        var fresh = PopupRecommendShopBuilder.Create(parent, Kickway.Game.Screens.Common.UiBuild.Centre, System.Numerics.Vector2.Zero);
        _ctx.Step();

        Assert.NotEqual("shoes_1", fresh.itemBackup?._shopConfig.code);
        Assert.NotEqual("shoes_1", _ctx.Data.RecommendItem?.code);
    }

    [Fact]
    public void A_recommended_shirt_unlocked_by_video_is_worn_and_keeps_the_shoe_bonus()
    {
        foreach (var code in new[] { "shoes_2", "shoes_4", "clothes_4" }) Own(code);
        // Set by hand so that a shirt unlock that overwrote or cleared the shoe bonus would show
        // up.
        _ctx.Data.bonusPower = 4f;
        Panel.ChooseNew();
        Assert.Equal("clothes_2", Panel.itemBackup!._shopConfig.code);

        _ctx.Tap(Panel.itemBackup._btnAds!);
        _ctx.WatchVideoToEnd();

        Assert.Equal("clothes_2", _ctx.Data.IdClothes);
        Assert.Contains("clothes_2", _ctx.Data.listClothesBuying);
        Assert.Equal(4f, _ctx.Data.bonusPower);
        Assert.Contains("sr_ad_reward_shirt_red foxes fc", _ctx.Events.Names);
        Assert.Same(_ctx.Look("clothes_2"), _ctx.Runner.OFClothes!.Material);
        Assert.NotEqual("clothes_2", _ctx.Data.RecommendItem?.code);
    }

    private void Own(string code)
    {
        // The table record decides which list the code goes into, and the Contains checks keep a
        // default item from being listed twice. A record that is neither shoes nor clothes adds
        // nothing, so a loop over the whole table may pass it in.
        var record = _ctx.Record(code);
        if (ShopOwnership.IsShoes(record) && !_ctx.Data.listShoesBuying.Contains(code)) _ctx.Data.listShoesBuying.Add(code);
        if (ShopOwnership.IsClothes(record) && !_ctx.Data.listClothesBuying.Contains(code)) _ctx.Data.listClothesBuying.Add(code);
    }
}

/*
 * Checks items that are unlocked by watching a video instead of paying coins. Tapping the video
 * button starts the video and tries the item on at once, but ownership, the worn item and the
 * bonus change only when the reward arrives. The context's ad mediation plays the player's part:
 * WatchVideoToEnd gives the reward and closes, CloseVideoEarly closes without one, and Ads.Reward
 * gives the reward while the video still shows. The same save rule is also checked for the
 * recommendation panel and the power upgrade.
 */
namespace Kickway.Game.Tests.Screens.ShopTests;

using Kickway.Game.Screens.Shop;
using Kickway.Game.Services.Ads;
using Kickway.Game.Services.Save;

public sealed class ShopVideoUnlockTests : IDisposable
{
    private readonly ShopTestContext _ctx = new();

    public void Dispose() => _ctx.Dispose();

    [Fact]
    public void A_free_shoe_shows_a_video_button_and_is_unlocked_and_worn_only_after_the_video_was_watched()
    {
        _ctx.OpenShop();
        var card = _ctx.Card("shoes_2");
        Assert.True(card._btnAds!.SceneObject.ActiveSelf);
        Assert.False(card._btnDefault.SceneObject.ActiveSelf);

        _ctx.Tap(card._btnAds);

        Assert.Equal(1, _ctx.VideosShown);
        // Tried on at once, but not yet the player's.
        Assert.Same(_ctx.Look("shoes_2"), _ctx.Runner.OFShoes!.Material);
        Assert.DoesNotContain("shoes_2", _ctx.Data.listShoesBuying);
        Assert.Equal("shoes_0", _ctx.Data.IdShoes);

        _ctx.WatchVideoToEnd();

        Assert.Contains("shoes_2", _ctx.Data.listShoesBuying);
        Assert.Equal("shoes_2", _ctx.Data.IdShoes);
        Assert.Equal(2f, _ctx.Data.bonusPower);
        // The fresh save's 2,000 coins are untouched: the video is the whole price.
        Assert.Equal(2_000, _ctx.Data.MyGold);
        Assert.Contains("sr_ad_reward_shoe_coin catchers", _ctx.Events.Names);
        Assert.Equal(statusBuying.Equipped, card.status);
        Assert.False(card._btnAds.SceneObject.ActiveSelf);
        Assert.True(_ctx.Card("shoes_0")._btnAvailable.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData("shop card")]
    [InlineData("recommended")]
    [InlineData("upgrade")]
    public void A_video_unlock_is_on_disk_the_moment_the_video_has_run_to_its_end_while_it_still_shows(string where)
    {
        int levelBefore = _ctx.Data.leverPower;
        // Each case sets its own test for the unlock, which is then applied to the model read back
        // from disk as well as to the one in memory.
        Func<DataGameModel, bool> unlocked;
        switch (where)
        {
            case "shop card":
                _ctx.OpenShop();
                _ctx.Tap(_ctx.Card("shoes_2")._btnAds!);
                unlocked = m => m.listShoesBuying.Contains("shoes_2") && m.IdShoes == "shoes_2";
                break;
            case "recommended":
                _ctx.Data.listShoesBuying.Add("shoes_4");
                // With shoes_4 and both video shirts owned, shoes_2 is the only video item left,
                // so the panel must offer a card with a video button.
                _ctx.Data.listClothesBuying.AddRange(new[] { "clothes_2", "clothes_4" });
                var panel = _ctx.Home.SceneObject.GetComponentInChildren<PopupRecommendShop>()!;
                panel.ChooseNew();
                string chosen = panel.itemBackup!._shopConfig.code;
                _ctx.Tap(panel.itemBackup._btnAds!);
                unlocked = m => m.listShoesBuying.Contains(chosen) || m.listClothesBuying.Contains(chosen);
                break;
            default:
                _ctx.Home.popupPower.OnWatchAds();
                unlocked = m => m.leverPower == levelBefore + 1;
                break;
        }

        Assert.Equal(1, _ctx.VideosShown);
        // Only the reward is raised here and the video stays open, so the save cannot depend on
        // the close that normally follows.
        _ctx.Ads.Reward(AdBuildSettings.RewardedUnit);

        // Killed now, before the player closes the finished video: a restart finds the unlock.
        Assert.True(unlocked(_ctx.SavedModel()), $"{where}: not on disk when the video ended");

        // The reward has already been given, so this only closes the video; the unlock has to
        // survive it.
        _ctx.CloseVideoEarly();
        _ctx.StepSeconds(1f);
        Assert.True(unlocked(_ctx.Data));
        Assert.True(unlocked(_ctx.SavedModel()));
        // The reward and the later close must count as one upgrade: a level of 1 may become 2 but
        // not 3.
        Assert.True(_ctx.Data.leverPower <= levelBefore + 1, "the upgrade was given twice");
    }

    [Fact]
    public void A_video_closed_early_unlocks_nothing_and_the_try_on_lasts_until_the_shop_closes()
    {
        _ctx.OpenShop();
        var card = _ctx.Card("shoes_4");

        _ctx.Tap(card._btnAds!);
        _ctx.CloseVideoEarly();

        Assert.DoesNotContain("shoes_4", _ctx.Data.listShoesBuying);
        Assert.Equal("shoes_0", _ctx.Data.IdShoes);
        Assert.Equal(0f, _ctx.Data.bonusPower);
        Assert.DoesNotContain(_ctx.Events.Names, n => n.StartsWith("sr_ad_reward_shoe_", StringComparison.Ordinal));
        Assert.True(card._btnAds!.SceneObject.ActiveSelf);
        // Without a reward the item is still not owned, yet the runner keeps wearing it until
        // closing the shop restores the worn shoes.
        Assert.Same(_ctx.Look("shoes_4"), _ctx.Runner.OFShoes!.Material);

        _ctx.TapClose();

        Assert.Same(_ctx.Look("shoes_0"), _ctx.Runner.OFShoes!.Material);
    }

    [Fact]
    public void A_shirt_unlocked_by_video_keeps_the_power_bonus_of_the_shoes_worn()
    {
        _ctx.Data.listShoesBuying.Add("shoes_3");
        _ctx.Data.IdShoes = "shoes_3";
        // Stands for the bonus of shoes_3, so a shirt unlock that touched the bonus would be seen.
        _ctx.Data.bonusPower = 5f;
        _ctx.OpenShop();
        _ctx.TapTab(PopupShop.TAB_CLOTHES);

        _ctx.Tap(_ctx.Card("clothes_2")._btnAds!);
        _ctx.WatchVideoToEnd();

        Assert.Equal("clothes_2", _ctx.Data.IdClothes);
        Assert.Contains("clothes_2", _ctx.Data.listClothesBuying);
        Assert.Equal(5f, _ctx.Data.bonusPower);
        Assert.Contains("sr_ad_reward_shirt_red foxes fc", _ctx.Events.Names);
        Assert.Same(_ctx.Look("clothes_2"), _ctx.Runner.OFClothes!.Material);
    }

    [Fact]
    public void Owned_free_items_show_no_video_button()
    {
        // Ownership is added before opening, because the card chooses between its video and equip
        // buttons from the state it is built with.
        _ctx.Data.listShoesBuying.Add("shoes_2");
        _ctx.OpenShop();

        var card = _ctx.Card("shoes_2");

        Assert.False(card._btnAds!.SceneObject.ActiveSelf);
        Assert.True(card._btnAvailable.SceneObject.ActiveSelf);
    }
}

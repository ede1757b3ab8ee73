/*
 * Covers the panel that raises the power level for coins or for a watched video. PriceAt derives
 * the price from the level, the panel compares it with the balance on each step to choose between
 * the buy and the video button, and either way of paying raises leverPower until level 60 locks
 * the panel. BuildPanel sets the price and a video that succeeds at once; save data is set before
 * it or between steps, and a step must pass before the buttons are read. The last tests cover
 * PowerReadout, which turns the level into the bar's starting percentage.
 */
namespace Kickway.Game.Tests.Screens;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Ui;
using Kickway.Game.Screens.Upgrades;
using Kickway.Game.Services.Analytics;

public sealed class PowerUpgradeTests : IDisposable
{
    private readonly HomeScreenContext _context = new();

    public void Dispose() => _context.Dispose();

    /// <summary>
    /// Each level above the first adds percent times the base price's whole hundreds. For 250 at
    /// 0.5 and level 3 that is 250 + 2 * 0.5 * 2 = 252. A base of 99 has no whole hundred and never
    /// grows, and 199 counts as one.
    /// </summary>
    [Theory]
    [InlineData(250, 0.5f, 1, 250f)]
    [InlineData(250, 0.5f, 3, 252f)]
    [InlineData(250, 1f, 2, 252f)]
    [InlineData(250, 1f, 60, 368f)]
    [InlineData(1000, 1.5f, 11, 1150f)]
    [InlineData(99, 2f, 30, 99f)]
    [InlineData(199, 1f, 11, 209f)]
    public void The_price_grows_in_whole_hundredths_of_the_base_price(int coinValue, float percent, int level, float expected) =>
        Assert.Equal(expected, PopupPowerSkill.PriceAt(level, coinValue, percent));

    [Fact]
    public void A_new_player_sees_level_one_at_the_base_price()
    {
        var panel = BuildPanel(250, 0.5f);
        _context.Step();

        Assert.Equal("LV 1", panel.leverPowertxt.Value);
        Assert.Equal("250", panel.CoinValuetxt.Value);
    }

    [Fact]
    public void A_balance_equal_to_the_price_buys_and_leaves_nothing()
    {
        _context.Data.leverPower = 3;
        // Exactly the price at level 3, so the comparison must accept equality.
        _context.Data.MyGold = 252;
        var panel = BuildPanel(250, 0.5f);
        _context.Step();
        Assert.True(panel.btnBuy.SceneObject.ActiveSelf);
        Assert.True(panel.btnBuy.Interactable);
        Assert.False(panel.btnAds.SceneObject.ActiveSelf);

        panel.OnBuying();

        Assert.Equal(0, _context.Data.MyGold);
        Assert.Equal(4, _context.Data.leverPower);
        // Reads the stored save, which proves that the purchase was written and not only changed
        // in memory.
        Assert.Equal((0L, 4), (_context.SavedModel().MyGold, _context.SavedModel().leverPower));
        Assert.True(_context.Logged("Buying"));
        Assert.True(_context.Logged("252 - 252 = 0"));
        Assert.Equal("LV 4", panel.leverPowertxt.Value);
        _context.Step();
        // The next price is 253 and the balance 0, so the video button takes over, but only once a
        // step has passed.
        Assert.False(panel.btnBuy.SceneObject.ActiveSelf);
        Assert.True(panel.btnAds.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_fractional_price_shows_and_charges_whole_coins_but_is_compared_exactly()
    {
        _context.Data.leverPower = 2;
        _context.Data.MyGold = 252;
        var panel = BuildPanel(250, 1.25f);
        _context.Step();

        // 250 + 1.25 * 2 = 252.5. The label drops the half, so the balance equals the price on
        // show and still does not buy.
        Assert.Equal(252.5f, panel.value);
        Assert.Equal("252", panel.CoinValuetxt.Value);
        Assert.False(panel.btnBuy.SceneObject.ActiveSelf);
        Assert.True(panel.btnAds.SceneObject.ActiveSelf);

        panel.OnBuying();
        Assert.True(_context.Logged("Not enough money"));
        Assert.Equal(252, _context.Data.MyGold);
        Assert.Equal(2, _context.Data.leverPower);

        _context.Data.MyGold = 253;
        panel.OnBuying();
        Assert.True(_context.Logged("253 - 252.5 = 0.5"));
        // 253 coins cover 252.5, yet only the 252 whole coins are taken. The log line above shows
        // the exact difference instead.
        Assert.Equal(1, _context.Data.MyGold);
        Assert.Equal(3, _context.Data.leverPower);
    }

    [Fact]
    public void A_watched_video_upgrades_without_spending_coins()
    {
        // Far below the price of 250, so the upgrade can only come from the video.
        _context.Data.MyGold = 10;
        var panel = BuildPanel(250, 1f);
        _context.Step();

        panel.OnWatchAds();

        Assert.Equal(10, _context.Data.MyGold);
        Assert.Equal(2, _context.Data.leverPower);
        Assert.Contains(_context.Events.Recorded, e => e.Name == AnalyticsManager.sr_ad_reward_upgrade_power);
        Assert.Equal("LV 2", panel.leverPowertxt.Value);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Level_sixty_locks_the_panel_for_good(bool byVideo)
    {
        // One level below the last, so a single upgrade reaches the lock.
        _context.Data.leverPower = 59;
        _context.Data.MyGold = 1_000_000;
        var panel = BuildPanel(250, 1f);
        _context.Step();
        Assert.False(panel._BGLock.ActiveSelf);

        if (byVideo) panel.OnWatchAds();
        else panel.OnBuying();
        // The buttons are chosen anew on every step, so several steps show that the lock holds
        // against that choice.
        _context.Step(3);

        Assert.Equal(60, _context.Data.leverPower);
        Assert.True(panel._BGLock.ActiveSelf);
        Assert.False(panel.btnBuy.SceneObject.ActiveSelf);
        Assert.False(panel.btnAds.SceneObject.ActiveSelf);

        // An empty balance would bring up the video button on an unlocked panel.
        _context.Data.MyGold = 0;
        _context.Step(3);
        Assert.False(panel.btnBuy.SceneObject.ActiveSelf);
        Assert.False(panel.btnAds.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_buttons_follow_the_balance_every_frame()
    {
        // One coin short of the price at level 1.
        _context.Data.MyGold = 249;
        var panel = BuildPanel(250, 1f);
        _context.Step();
        Assert.True(panel.btnAds.SceneObject.ActiveSelf);
        Assert.False(panel.btnBuy.SceneObject.ActiveSelf);

        _context.Data.MyGold = 250;
        _context.Step();
        Assert.False(panel.btnAds.SceneObject.ActiveSelf);
        Assert.True(panel.btnBuy.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Level plus bonus is divided by the ratio, rounded and capped at 100: 1 / 39 is 2.6 and gives
    /// 3, (36 + 5) / 70 gives 59, and 75 / 60 stops at 100. A ratio of 0 gives 0 instead of a
    /// division.
    /// </summary>
    [Theory]
    [InlineData(1, 0f, 39, 3)]
    [InlineData(4, 0f, 39, 10)]
    [InlineData(36, 5f, 70, 59)]
    [InlineData(60, 15f, 60, 100)]
    [InlineData(10, 0f, 0, 0)]
    public void The_start_power_is_the_power_bars_starting_fill_in_whole_per_cent(int leverPower, float bonusPower, int ratio, int expected) =>
        Assert.Equal(expected, PowerReadout.StartPercent(leverPower, bonusPower, ratio));

    [Fact]
    public void The_panel_says_how_full_the_power_bar_starts_and_an_upgrade_raises_it()
    {
        _context.AddIdleRunController(ratio: 50);
        _context.Data.leverPower = 4;
        _context.Data.MyGold = 10_000;
        var panel = BuildPanel(250, 0.5f);
        var readout = panel.SceneObject.GetComponentInChildren<PowerReadout>()!;
        _context.Step();
        // Level 4 on a ratio of 50 is 8 per cent, and the upgrade to level 5 makes it 10.
        Assert.Equal("START POWER 8%", readout.text.Value);

        panel.OnBuying();
        _context.Step();

        Assert.Equal("START POWER 10%", readout.text.Value);
    }

    /// <summary>
    /// CoinValue and Percent are set after the build, so the tests step once before they read the
    /// price or the buttons.
    /// </summary>
    private PopupPowerSkill BuildPanel(int coinValue, float percent)
    {
        var canvas = new SceneObject(_context.Runtime, "Canvas");
        canvas.AddComponent<Canvas>();
        var panel = PowerPanelBuilder.Build(canvas, Vector2.Zero, null);
        panel.CoinValue = coinValue;
        panel.Percent = percent;
        // Plays a video that is watched to its end: the reward is granted first, then the closing
        // callback runs, both within the same call.
        panel.ShowVideo = (watched, earned) =>
        {
            earned?.Invoke();
            watched();
        };
        return panel;
    }
}

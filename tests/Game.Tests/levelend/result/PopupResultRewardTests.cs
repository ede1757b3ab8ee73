/*
 * Follows the money through the result popup, from the first amount shown to the balance paid. A
 * test sets a base reward, shows the popup and lets the road coins count in; from then on the
 * player can decline, or claim and watch a video for a multiple. Order matters: taps count once
 * the counting has ended, and the balance is read after PayoutSeconds, when the coins have landed.
 * Other tests cover early or repeated taps, videos closed early, and what the popup and the screen
 * behind it display.
 */
namespace Kickway.Game.Tests.LevelEnd.Result;

using Kickway.Game.Foundation.State;
using Kickway.Game.LevelEnd.Result;
using Kickway.Game.Services.Analytics;

public sealed class PopupResultRewardTests : IDisposable
{
    private const string Coin = TextConstants.GOLD;
    private readonly ResultPopupContext _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_lost_level_shows_a_fifth_of_its_reward_then_counts_the_road_coins_in_and_pays_them_plain()
    {
        // A loss pays 20 per cent of 1000, which is 200; the 37 road coins then bring it to 237.
        _game.SetMoneyWin(1, 1000);
        long before = _game.Data.MyGold;
        var popup = _game.Show(isWin: false, level: 1, goldPlus: 37);

        Assert.Equal("+200" + Coin, popup.earnTxt.Value);
        Assert.Equal("Bonus: +37" + Coin, popup._txtBonus.Value);
        Assert.Equal(PopupResult.LoseTitle, popup.statusTxt.Value);
        Assert.Equal("Level 1", popup.TxtLevel.Value);

        // By 1.4 seconds the count has ended: the road coins are part of the main amount and the
        // separate bonus line is blank.
        _game.StepSeconds(1.4f);
        Assert.Equal("+237" + Coin, popup.earnTxt.Value);
        Assert.Equal(string.Empty, popup._txtBonus.Value);

        _game.TapNoThanks();
        _game.StepSeconds(ResultPopupContext.PayoutSeconds);
        Assert.Equal(before + 237, _game.Data.MyGold);
        Assert.True(_game.Events.Has(AnalyticsManager.RESULT_NOTHANKS));
        Assert.Equal(0, _game.VideosShown);
    }

    [Fact]
    public void A_lost_level_pays_the_multiplier_times_reward_and_road_coins_after_a_watched_video()
    {
        // The multiplier covers the road coins too: (200 + 37) * 3 = 711.
        _game.SetMoneyWin(1, 1000);
        long before = _game.Data.MyGold;
        var popup = _game.ShowAndCount(isWin: false, level: 1, goldPlus: 37, multiplier: 3f);
        Assert.Equal("Claim x3", popup.TxtClaim.Value);

        _game.TapClaim();
        Assert.Equal(1, _game.VideosShown);
        _game.WatchVideoToEnd();
        _game.Step();
        Assert.True(popup.isClaim);
        Assert.False(popup.Btn.ActiveSelf);

        // The text reaches the multiplied amount first; the balance is checked after the further
        // payout wait.
        _game.StepSeconds(0.8f);
        Assert.Equal("+711" + Coin, popup.earnTxt.Value);
        _game.StepSeconds(ResultPopupContext.PayoutSeconds);
        Assert.Equal(before + 3 * 237, _game.Data.MyGold);
        Assert.True(_game.Events.Has(AnalyticsManager.RESULT_REWARD_ADS));
        Assert.False(_game.Events.Has(AnalyticsManager.RESULT_NOTHANKS));
    }

    [Theory]
    // level, moneyWin, road coins, shot multiplier -> first shown, counted to, paid after a video
    // (the level bonus is 100 at level 1 and grows by 10 a level)
    [InlineData(1, 150, 0, 2f, 250, 250, 500)]
    [InlineData(1, 150, 37, 3f, 250, 287, 861)]
    [InlineData(5, 150, 12, 1f, 290, 302, 302)]
    [InlineData(4, 170, 5, 2.5f, 300, 305, 610)]
    [InlineData(2, 9_999_000, 1, 2f, 9_999_110, 9_999_111, 19_998_222)]
    public void A_won_level_pays_its_reward_and_the_level_bonus(int level, long moneyWin, long goldPlus, float multiplier, long shown, long counted, long watched)
    {
        // Row 4 traced: level 4 has a bonus of 100 + 3 * 10 = 130, so 170 + 130 = 300 is shown
        // first. Five road coins make 305, and the multiplier 2.5 is cut to 2, so the video pays
        // 610.
        _game.SetMoneyWin(level, moneyWin);
        long before = _game.Data.MyGold;
        var popup = _game.Show(isWin: true, level: level, goldPlus: goldPlus, multiplier: multiplier);
        Assert.Equal("+" + Short(shown) + Coin, popup.earnTxt.Value);
        Assert.Equal(PopupResult.WinTitle, popup.statusTxt.Value);
        // The cast to int? gives the expected tuple the same type as the recorded events, whose
        // level may be absent.
        Assert.Contains((AnalyticsManager.sr_gameplay_level_win, (int?)level), _game.Events.Recorded);

        _game.StepSeconds(1.4f);
        Assert.Equal("+" + Short(counted) + Coin, popup.earnTxt.Value);

        _game.TapClaim();
        _game.WatchVideoToEnd();
        _game.StepSeconds(ResultPopupContext.PayoutSeconds);
        Assert.Equal(before + watched, _game.Data.MyGold);
    }

    /// <summary>
    /// Samples the text on every frame after the video, since checking just the end value would
    /// miss a restart from zero or a dip on the way.
    /// </summary>
    [Fact]
    public void After_the_video_the_reward_counts_on_from_the_amount_shown_never_back_down()
    {
        _game.SetMoneyWin(1, 1000);
        var popup = _game.ShowAndCount(isWin: false, level: 1, goldPlus: 37, multiplier: 3f);
        Assert.Equal("+237" + Coin, popup.earnTxt.Value);

        _game.TapClaim();
        _game.WatchVideoToEnd();
        var shown = new List<long>();
        for (int frame = 0; frame < 60; frame++)
        {
            _game.Step();
            // Cuts the digits out of a text such as "+237" followed by the coin suffix: index 1
            // skips the plus sign and the first space ends the number. This works while amounts
            // are written as plain digits, as they are up to 711.
            shown.Add(long.Parse(popup.earnTxt.Value[1..popup.earnTxt.Value.IndexOf(' ')], System.Globalization.CultureInfo.InvariantCulture));
        }

        Assert.All(shown, amount => Assert.InRange(amount, 237, 711));
        // A sequence equals its own sorted copy just when it never falls; equal neighbours are
        // allowed, so frames without a change pass.
        Assert.Equal(shown.OrderBy(a => a), shown);
        Assert.Equal(711, shown[^1]);
    }

    [Fact]
    public void A_video_closed_early_pays_nothing_and_leaves_the_claim_available()
    {
        long before = _game.Data.MyGold;
        var popup = _game.ShowAndCount(isWin: true, level: 2, goldPlus: 9, multiplier: 4f);
        string shown = popup.earnTxt.Value;

        _game.TapClaim();
        _game.CloseVideoEarly();
        // Waits as long as a real payout would take, so a payment or level change started by
        // mistake would show up in the checks below.
        _game.StepSeconds(ResultPopupContext.PayoutSeconds);

        Assert.Equal(before, _game.Data.MyGold);
        Assert.False(popup.isClaim);
        Assert.True(popup.Btn.ActiveSelf);
        Assert.True(popup.IsOpen);
        Assert.Equal(shown, popup.earnTxt.Value);
        Assert.Equal(2, _game.Data.currentLevelMap);
        Assert.False(_game.Events.Has(AnalyticsManager.RESULT_REWARD_ADS));

        // Both choices are still open: a second claim asks for another video.
        Assert.True(popup.AcceptsChoice);
        _game.TapClaim();
        Assert.Equal(2, _game.VideosShown);
    }

    /// <summary>
    /// The times fall before the 1.4 seconds that ShowAndCount waits, so the popup is not yet
    /// taking a choice.
    /// </summary>
    [Theory]
    [InlineData(0.1f)] // the show animation
    [InlineData(0.6f)] // after the show, before the count starts
    [InlineData(1.0f)] // the count
    [InlineData(1.25f)]
    public void Taps_before_the_count_has_ended_do_nothing(float at)
    {
        long before = _game.Data.MyGold;
        var popup = _game.Show(isWin: true, level: 1, goldPlus: 20, multiplier: 3f);
        _game.StepSeconds(at);

        _game.TapClaim();
        _game.TapNoThanks();
        // The full payout time passes before the checks, because a wrongly accepted tap would
        // change the balance only later.
        _game.StepSeconds(ResultPopupContext.PayoutSeconds);

        Assert.Equal(0, _game.VideosShown);
        Assert.False(popup.isClaim);
        Assert.True(popup.Btn.ActiveSelf);
        Assert.Equal(before, _game.Data.MyGold);
    }

    [Fact]
    public void A_second_tap_after_the_choice_is_ignored()
    {
        _game.SetMoneyWin(1, 150);
        long before = _game.Data.MyGold;
        _game.ShowAndCount(isWin: true, level: 1, goldPlus: 0);

        // The three taps come with no frame between them, so the first must lock the choice at
        // once. One plain payout of 150 + 100 = 250 and one event prove that neither later tap got
        // through.
        _game.TapNoThanks();
        _game.TapNoThanks();
        _game.TapClaim();
        _game.StepSeconds(ResultPopupContext.PayoutSeconds);

        Assert.Equal(before + 250, _game.Data.MyGold);
        Assert.Equal(0, _game.VideosShown);
        Assert.Single(_game.Events.Recorded, e => e.Name == AnalyticsManager.RESULT_NOTHANKS);
    }

    [Fact]
    public void Filling_the_popup_ends_the_run_and_no_thanks_fades_in_after_a_second_and_a_half()
    {
        var popup = _game.Show(isWin: false, level: 1);
        Assert.False(GameStatics.IsPlayingState);
        Assert.Contains((AnalyticsManager.sr_gameplay_level_lose, (int?)1), _game.Events.Recorded);
        Assert.False(popup.TxtNothanks.SceneObject.ActiveSelf);

        // The two steps bracket the 1.5 second mark: at 1.45 the text is still inactive, at 1.55
        // it is active but faint, and by 2.05 it is fully opaque.
        _game.StepSeconds(1.45f);
        Assert.False(popup.TxtNothanks.SceneObject.ActiveSelf);
        _game.StepSeconds(0.1f);
        Assert.True(popup.TxtNothanks.SceneObject.ActiveSelf);
        Assert.InRange(popup.TxtNothanks.Color.A, 0f, 0.3f);
        _game.StepSeconds(0.5f);
        Assert.Equal(1f, popup.TxtNothanks.Color.A, 3);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Only_a_win_shows_the_decorations_and_each_outcome_its_ribbon(bool isWin)
    {
        var popup = _game.Show(isWin, level: 1);
        // Comparing with isWin checks both directions: the decorations are on after a win and off
        // after a loss.
        Assert.All(popup.winObjects, o => Assert.Equal(isWin, o.ActiveSelf));
        Assert.Equal(isWin ? popup.SprWin : popup.SprLose, popup.titleBg.Color);
        Assert.Equal(isWin ? "96ff00" : "d7d7d7", Hex(popup.TxtLevel.Color));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Over_the_result_the_screen_keeps_the_balance_and_nothing_of_the_run(bool isWin)
    {
        var hud = _game.Hud;
        // The run's coin counter is hidden through the parent of its text, so the parent is what
        // gets checked. Both run displays are confirmed visible first, or finding them hidden
        // later would prove nothing.
        var runCoins = hud.goldInGameTxt.SceneObject.Parent!;
        Assert.True(hud.levelMapTxt.SceneObject.ActiveSelf);
        Assert.True(runCoins.ActiveSelf);

        _game.Show(isWin, level: 1, goldPlus: 12);

        Assert.True(hud.GoldObj.ActiveSelf);
        Assert.False(hud.PowerObj.ActiveSelf);
        Assert.False(hud.levelMapTxt.SceneObject.ActiveSelf);
        Assert.False(runCoins.ActiveSelf);
    }

    /// <summary>
    /// Uses the game's own number converter, so the tests pin the amount and leave the notation for
    /// large numbers to that helper.
    /// </summary>
    private static string Short(long amount) => Kickway.Game.Screens.CurrencyHelper.ConvertNumberToString(amount);

    /// <summary>
    /// Turns colour channels from the 0 to 1 range into bytes, rounding so that float error cannot
    /// shift a digit, and writes them as lower-case hex. Alpha is left out.
    /// </summary>
    private static string Hex(Engine.Rendering.Color c) =>
        $"{(int)MathF.Round(c.R * 255):x2}{(int)MathF.Round(c.G * 255):x2}{(int)MathF.Round(c.B * 255):x2}";
}

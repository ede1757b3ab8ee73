/*
 * Plays the timed coin reward from the home screen to the payout, using a context that controls
 * the clock, the rewarded video and the saved model. A test sets when the reward falls due, opens
 * the popup, taps one of the two claims and ends the video. It then checks the balance, the next
 * reward time, the logged events and the home countdown. Payment and the new waiting time are
 * settled when the video ends, and the animations and the close that follow must not change them
 * again.
 */
namespace Kickway.Game.Tests.Screens.RewardTests;

using Kickway.Game.Foundation.State;
using Kickway.Game.LevelEnd.Result;
using Kickway.Game.Screens.Reward;
using Kickway.Game.Services.Analytics;
using Kickway.Game.Screens;

public sealed class PopupRewardTests : IDisposable
{
    private const string Coin = TextConstants.GOLD;
    private readonly RewardPopupContext _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// With an hour still to wait the offer is shown but locked: the claim button is grey and not
    /// interactable, and the plain claim is hidden. Closing leaves both the balance and the reward
    /// time as they were.
    /// </summary>
    [Fact]
    public void Before_the_time_has_come_the_offer_is_greyed_and_only_closes()
    {
        _game.SetRewardIn(3600);
        DateTime rewardTime = _game.Data.NextTimeReward;
        long before = _game.Data.MyGold;

        var popup = _game.OpenFromHome();
        Assert.True(popup.IsOpen);
        Assert.Contains(AnalyticsManager.sr_button_click_reward_coin, _game.EventNames);
        Assert.Equal("+2000" + Coin, popup.earnTxt.Value);
        Assert.Equal("Claim x5", popup.TxtClaim.Value);
        Assert.False(popup.IsReady);
        Assert.False(popup.TxtNothanks.SceneObject.ActiveSelf);
        Assert.False(popup._BtnClaimReward.Interactable);
        Assert.Equal(1f, popup.btnClaim!.effectFactor);
        Assert.Equal("Next reward in 1:00", popup.txtTimeLeft!.Value);

        _game.TapClaimX5();
        // The handlers are also called directly, because a disabled button alone would stop the
        // tap. They have to refuse by themselves while the reward is not due.
        popup.OnClaimBonusReward();
        popup.OnNormalClam();
        _game.Step();
        Assert.Equal(0, _game.VideosShown);

        // The clock moved on while the popup was open; closing starts the home countdown from it.
        _game.Now = _game.Now.AddMinutes(30);
        _game.TapClose();
        _game.StepSeconds(0.5f);
        Assert.False(popup.IsOpen);
        Assert.Equal(rewardTime, _game.Data.NextTimeReward);
        Assert.Equal(before, _game.Data.MyGold);
        // Of the 60 minutes 30 are left, shown as minutes and seconds. A wait of an hour or more
        // reads as hours and minutes, as in "1:00" above.
        Assert.Equal("30:00", _game.Hud._txtTimeCount.Value);
    }

    /// <summary>
    /// Tests both sides of the 120-second limit: 119 seconds are too few, and another 1.5 make it
    /// 120.5. Opening and closing the locked popup in between does not restart the wait.
    /// </summary>
    [Fact]
    public void A_new_player_can_claim_two_minutes_after_the_first_start()
    {
        _game.Hud.refreshTimeReward();
        _game.Step();
        Assert.False(_game.Hud.isReadyToClaimCoinReward);

        _game.PassTime(119f);
        Assert.False(_game.OpenFromHome().IsReady);
        _game.TapClose();
        _game.PassTime(1.5f);

        Assert.True(_game.Hud.isReadyToClaimCoinReward);
        var popup = _game.OpenFromHome();
        Assert.True(popup.IsReady);
        Assert.True(popup.TxtNothanks.SceneObject.ActiveSelf);
        Assert.True(popup._BtnClaimReward.Interactable);
        Assert.Equal(0f, popup.btnClaim!.effectFactor);
    }

    [Fact]
    public void The_x5_claim_is_paid_and_locked_when_the_video_ends_then_counts_up_and_closes()
    {
        _game.SetRewardIn(-5);
        long before = _game.Data.MyGold;
        var popup = _game.OpenFromHome();

        _game.TapClaimX5();
        Assert.Equal(1, _game.VideosShown);
        DateTime claimTime = _game.Now;
        _game.WatchVideoToEnd();
        // Settled at once, and on disk: the animations that follow only show it.
        Assert.Equal(before + 10_000, _game.Data.MyGold);
        Assert.Equal(claimTime.AddHours(4), _game.Data.NextTimeReward);
        // Reads the saved copy as well, so the claim would hold even if the game ended during the
        // animations.
        Assert.Equal(before + 10_000, _game.SavedModel().MyGold);
        Assert.Equal(claimTime.AddHours(4), _game.SavedModel().NextTimeReward);
        Assert.True(popup.isClaim);
        Assert.Equal(1f, popup.btnClaim!.effectFactor);
        Assert.Contains(AnalyticsManager.RESULT_REWARD_ADS, _game.EventNames);
        Assert.Contains(AnalyticsManager.sr_reward_coin_claimx2, _game.EventNames);
        Assert.False(GameStatics.IsAnimating);

        // It counts on from the 2000 it offered, never back down to nothing.
        _game.Step();
        string first = popup.earnTxt.Value;
        // Drops the leading plus sign and parses the digits up to the first markup tag. One frame
        // into the count the value must lie from 2000 up to just under 10,000.
        Assert.InRange(long.Parse(first[1..first.IndexOf('<')], System.Globalization.CultureInfo.InvariantCulture), 2000, 9999);
        _game.StepSeconds(PopupReward.CountSeconds + 0.05f);
        Assert.Equal("+10K" + PopupReward.CountSuffix, popup.earnTxt.Value);

        // The close, later, does not move the four hours again.
        _game.Now = claimTime.AddSeconds(2);
        _game.StepUntilClosed();
        Assert.Equal(before + 10_000, _game.Data.MyGold);
        Assert.False(popup.IsOpen);
        // A close that restarted the wait would give a time two seconds later than this.
        Assert.Equal(claimTime.AddHours(4), _game.Data.NextTimeReward);
        Assert.False(_game.Hud.isReadyToClaimCoinReward);
        // The home countdown runs from the claim, two seconds before the close.
        Assert.Equal("03:59", _game.Hud._txtTimeCount.Value);
        Assert.False(_game.EventNames.Contains(AnalyticsManager.sr_reward_coin_claim));
    }

    [Fact]
    public void The_x5_claim_shows_the_balance_once_the_coins_land_and_closes_half_a_second_later()
    {
        _game.SetRewardIn(-5);
        long before = _game.Data.MyGold;
        var popup = _game.OpenFromHome();
        string shownBefore = _game.Hud.goldTxt.Value;
        _game.TapClaimX5();
        _game.WatchVideoToEnd();

        // Waits for the shown balance to change, for at most 600 frames. If it never does, the
        // comparison after the loop fails instead of the test hanging.
        int frames = 0;
        while (_game.Hud.goldTxt.Value == shownBefore && frames++ < 600) _game.Step();
        Assert.Equal(CurrencyHelper.ConvertNumberToString(before + 10_000), _game.Hud.goldTxt.Value);
        Assert.Equal(before + 10_000, _game.Data.MyGold);
        Assert.True(popup.IsOpen);

        // Stops 0.05 s short of the delay to see the popup still open, then goes 0.25 s past it to
        // see it closed.
        _game.StepSeconds(PopupReward.CloseDelay - 0.05f);
        Assert.True(popup.IsOpen);
        _game.StepSeconds(0.3f);
        Assert.False(popup.IsOpen);
    }

    /// <summary>
    /// The plain claim pays the single 2000 and sets the same four hours as the multiplied one, but
    /// logs its own event.
    /// </summary>
    [Fact]
    public void The_plain_claim_pays_two_thousand_and_starts_the_four_hours_when_the_video_ends_both_saved()
    {
        _game.SetRewardIn(-5);
        long before = _game.Data.MyGold;
        var popup = _game.OpenFromHome();

        _game.TapPlainClaim();
        Assert.Equal(1, _game.VideosShown);
        _game.WatchVideoToEnd();
        Assert.True(popup.isClaim);
        Assert.Equal(_game.Now.AddHours(4), _game.Data.NextTimeReward);
        Assert.False(_game.Hud.isReadyToClaimCoinReward);
        Assert.Contains(AnalyticsManager.sr_reward_coin_claim, _game.EventNames);
        Assert.False(popup.TxtNothanks.SceneObject.ActiveSelf);
        Assert.Equal(before + 2000, _game.Data.MyGold);
        Assert.Equal(before + 2000, _game.SavedModel().MyGold);
        Assert.Equal(_game.Now.AddHours(4), _game.SavedModel().NextTimeReward);
        // This event belongs to the close and not to the payment, so it is absent here and present
        // once the popup has shut.
        Assert.False(_game.EventNames.Contains(AnalyticsManager.RESULT_NOTHANKS));

        _game.StepUntilClosed();
        Assert.Equal(before + 2000, _game.Data.MyGold);
        Assert.Contains(AnalyticsManager.RESULT_NOTHANKS, _game.EventNames);
        Assert.False(popup.IsOpen);
        Assert.Equal("4:00", _game.Hud._txtTimeCount.Value);
        Assert.False(_game.EventNames.Contains(AnalyticsManager.sr_reward_coin_claimx2));
    }

    /// <summary>
    /// Runs the same course for both claims. After an early end the popup must return to its
    /// claimable state, with no event logged and the reward still due.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_video_closed_early_pays_nothing_and_the_claim_can_be_tried_again(bool multiplied)
    {
        _game.SetRewardIn(-5);
        DateTime rewardTime = _game.Data.NextTimeReward;
        long before = _game.Data.MyGold;
        var popup = _game.OpenFromHome();

        if (multiplied) _game.TapClaimX5();
        else _game.TapPlainClaim();
        _game.CloseVideoEarly();
        // Waits as long as a payout would take, so that a late payment would show up too.
        _game.StepSeconds(RewardPopupContext.PayoutSeconds);

        Assert.Equal(before, _game.Data.MyGold);
        Assert.Equal(rewardTime, _game.Data.NextTimeReward);
        Assert.True(popup.IsOpen);
        Assert.True(popup.IsReady);
        Assert.False(popup.isClaim);
        Assert.DoesNotContain(AnalyticsManager.RESULT_REWARD_ADS, _game.EventNames);
        Assert.DoesNotContain(AnalyticsManager.sr_reward_coin_claim, _game.EventNames);

        // The second video proves that the failed attempt left no lock behind.
        if (multiplied) _game.TapClaimX5();
        else _game.TapPlainClaim();
        Assert.Equal(2, _game.VideosShown);
    }

    /// <summary>
    /// The card is checked before and after a full opening and closing, with a second for each so
    /// that the animations have ended.
    /// </summary>
    [Fact]
    public void The_home_screen_keeps_its_boots_card_through_an_opening_and_closing_of_the_reward()
    {
        _game.Hud.RefreshUI();
        _game.Step();
        Assert.True(_game.Hud.InfoBuff.ActiveInHierarchy);

        _game.OpenFromHome();
        _game.StepSeconds(1f);
        _game.TapClose();
        _game.StepSeconds(1f);

        Assert.True(_game.Hud.InfoBuff.ActiveInHierarchy);
    }

    [Fact]
    public void Taps_during_the_show_animation_are_ignored()
    {
        _game.SetRewardIn(-5);
        _game.Hud.OnReward();
        // Three frames leave the show animation running, so the handlers called next meet the busy
        // flag.
        _game.Step(3);
        Assert.True(GameStatics.IsAnimating);

        _game.Popup.OnClaimBonusReward();
        _game.Popup.OnNormalClam();
        _game.Popup.OnClose();
        // Lets the show finish, to make sure that none of the early calls was kept and carried out
        // later.
        _game.StepSeconds(RewardPopupContext.ShowSeconds);

        Assert.Equal(0, _game.VideosShown);
        Assert.True(_game.Popup.IsOpen);
        Assert.False(_game.Popup.isClaim);
    }

    /// <summary>
    /// Between the end of the video and the popup's own close neither claim may start a second
    /// video, and the close button may not cut the payout short.
    /// </summary>
    [Fact]
    public void Once_a_claim_has_been_paid_for_with_a_video_further_taps_and_the_close_button_wait()
    {
        _game.SetRewardIn(-5);
        long before = _game.Data.MyGold;
        var popup = _game.OpenFromHome();
        _game.TapPlainClaim();
        _game.WatchVideoToEnd();

        _game.TapClaimX5();
        popup.OnClaimBonusReward();
        popup.OnNormalClam();
        _game.TapClose();
        Assert.Equal(1, _game.VideosShown);
        Assert.True(popup.IsOpen);

        // The popup closes without a further tap, and the balance has risen by one claim only.
        _game.StepSeconds(RewardPopupContext.PayoutSeconds);
        Assert.Equal(before + 2000, _game.Data.MyGold);
        Assert.False(popup.IsOpen);
    }

    /// <summary>
    /// The reward falls due in 2 seconds and the test waits 2.5 with the popup open. The unlocking
    /// must therefore reach a popup already on screen, enabling the claim and hiding the waiting
    /// text.
    /// </summary>
    [Fact]
    public void A_locked_popup_opens_itself_when_the_home_countdown_runs_out_while_it_is_shown()
    {
        _game.SetRewardIn(2);
        var popup = _game.OpenFromHome();
        Assert.False(popup.IsReady);

        _game.StepSeconds(2.5f);
        Assert.True(popup.IsReady);
        Assert.True(popup._BtnClaimReward.Interactable);
        Assert.False(popup.txtTimeLeft!.SceneObject.ActiveSelf);
    }
}

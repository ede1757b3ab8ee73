namespace Kickway.Game.Screens.Reward;

using System.Numerics;
using Kickway.Engine.Tweens;
using Kickway.Game.Foundation.Config;
using Kickway.Game.Foundation.State;
using Kickway.Game.LevelEnd.Result;
using Kickway.Game.Screens.Effects;
using Kickway.Game.Screens.Home;
using Kickway.Game.Services.Ads;
using Kickway.Game.Services.Analytics;
using Kickway.Game.Services.Save;

/// <summary>The two claims, each after a watched video, and the close button.</summary>
public sealed partial class PopupReward
{
    public const float CountSeconds = 0.7f;
    public const float CoinsDelay = 0.75f;
    public const float CloseDelay = 0.5f;
    public const int FlyingCoins = 10;

    /// <summary>What the counting amount is written with; the closing tag is harmless to the text markup.</summary>
    public const string CountSuffix = "</color>" + TextConstants.GOLD;

    /// <summary>Whether a tap on either claim would be taken now.</summary>
    public bool AcceptsClaim => !GameStatics.IsAnimating && !isClaim && _isReady;

    /// <summary>"Claim x5": a video, then five times the reward counted up, flown to the balance and paid.</summary>
    public void OnClaimBonusReward()
    {
        if (!AcceptsClaim) return;
        PlayClick();
        AdManager.ShowVideo(OnBonusVideoWatched, OnBonusVideoEarned);
    }

    /// <summary>The plain claim: a video, then the reward flown to the balance and paid.</summary>
    public void OnNormalClam()
    {
        if (!AcceptsClaim) return;
        AdManager.ShowVideo(OnNormalVideoWatched, OnNormalVideoEarned);
    }

    /// <summary>
    /// Closes the popup and restarts the home countdown. A claim under way closes the popup itself once
    /// its coins are paid, so the close button waits for it.
    /// </summary>
    public void OnClose()
    {
        if (GameStatics.IsAnimating || isClaim) return;
        PlayClick();
        RestartHomeCountdown();
        Disappear();
    }

    // The video has run to its end and is still on screen: the coins and the four-hour lock are settled and on
    // disk now, so a quit before the close (or in the frame after it) can neither lose them nor pay them twice.
    private void OnBonusVideoEarned()
    {
        // The popup may have been closed or answered while the video played.
        if (!CanPayAfterVideo()) return;
        isClaim = true;
        _videoPaid = currentMultiple * moneyGain;
        Settle(_videoPaid.Value);
    }

    // After the close: shows what the video settled.
    private void OnBonusVideoWatched()
    {
        if (_videoPaid is not long paid || IsDestroyed) return;
        _videoPaid = null;
        GameStatics.IsAnimating = true;
        if (btnClaim is not null) btnClaim.effectFactor = 1f;
        AnalyticsManager.Tracking(AnalyticsManager.RESULT_REWARD_ADS);

        long target = currentMultiple * (moneyGain + GameStatics.GoldPlus);
        int step = ConfigManager.Instance?.GetStepCoin() ?? 1;
        earnTxt.KillTweens();
        // The line already reads the offered amount: it counts on from there.
        long shown = moneyGain + GameStatics.GoldPlus;
        Tweening.Value(Runtime, 0f, 1f, CountSeconds, x => CoinLabel.Show(earnTxt, "+", (shown + (long)((target - shown) * x)) * step, CountSuffix))
            .SetTarget(earnTxt)
            .OnComplete(() => earnTxt.Value = CountText(target * step));

        this.CallAfter(CoinsDelay, () => FlyCoins(() =>
        {
            ResultWallet.ShowArrived(false, paid);
            this.CallAfter(CloseDelay, () =>
            {
                Lock();
                RestartHomeCountdown();
                Disappear();
            });
        }));

        AnalyticsManager.Tracking(AnalyticsManager.sr_reward_coin_claimx2);
        GameStatics.IsAnimating = false;
    }

    // As the multiplied claim: settled the moment the video has run to its end.
    private void OnNormalVideoEarned()
    {
        if (!CanPayAfterVideo()) return;
        isClaim = true;
        _videoPaid = moneyGain + GameStatics.GoldPlus;
        // The four hours start now, before the coins land, and the coins are the player's with them.
        Settle(_videoPaid.Value);
    }

    private void OnNormalVideoWatched()
    {
        if (_videoPaid is not long paid || IsDestroyed) return;
        _videoPaid = null;
        PlayClick();
        if (btnClaim is not null) btnClaim.effectFactor = 1f;
        AnalyticsManager.Tracking(AnalyticsManager.sr_reward_coin_claim);
        Lock();
        FlyCoins(() =>
        {
            AnalyticsManager.Tracking(AnalyticsManager.RESULT_NOTHANKS);
            ResultWallet.ShowArrived(false, paid);
            RestartHomeCountdown();
            Disappear();
        });
    }

    /// <summary>
    /// A claim as one step, the moment its video has been watched to its end: the coins into the balance, the next
    /// reward locked four hours ahead, and the save file written. The coin flight and the close only show it,
    /// so a quit during them neither loses the coins nor leaves the reward due to be paid again.
    /// </summary>
    private void Settle(long amount)
    {
        ResultWallet.Credit(amount);
        StartLockTime();
        DataGameSave.SaveToLocal();
    }

    private bool CanPayAfterVideo() => !IsDestroyed && !isClaim && _isReady && IsOpen;

    private void FlyCoins(System.Action onLanded)
    {
        var from = goldEffect.CanvasPosition;
        var to = ResultWallet.Target(false);
        FxCurrency.Show(new Vector3(from, 0f), FlyingCoins, new Vector3(to, 0f), onLanded, null, CurrencyType.Coin);
    }

    private static void RestartHomeCountdown()
    {
        if (RunningUIManager.Instance is { IsDestroyed: false } hud) hud.refreshTimeReward();
    }

    private static string CountText(long amount) => "+" + CurrencyHelper.ConvertNumberToString(amount) + CountSuffix;
}

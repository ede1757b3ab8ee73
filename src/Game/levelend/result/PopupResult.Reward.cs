namespace Kickway.Game.LevelEnd.Result;

using System.Numerics;
using Kickway.Engine.Tweens;
using Kickway.Game.Foundation.Config;
using Kickway.Game.Foundation.State;
using Kickway.Game.Screens;
using Kickway.Game.Screens.Effects;
using Kickway.Game.Screens.Popups;
using Kickway.Game.Services.Ads;
using Kickway.Game.Services.Analytics;

/// <summary>The reward lines and the two choices: claim after a video, or take the plain reward.</summary>
public sealed partial class PopupResult
{
    public const float CountDelay = 0.8f;
    public const float CountSeconds = 0.5f;
    private const string BonusPrefix = "Bonus: +";
    public const float ClaimCountSeconds = 0.7f;
    public const float CoinsDelay = 0.75f;
    public const float CloseDelay = 0.5f;
    public const int FlyingCoins = 10;

    // The counts, delays and callbacks, made at the first showing and run again at every one after, with
    // what each showing counts kept here.
    private DelayedCall? _countLater, _payLater, _closeLater;
    private Tween<float>? _bonusCount, _rewardCount, _claimCount;
    private Action? _plainCoinsArrived, _paidCoinsArrived;
    private long _countFrom, _countBonus, _claimTo, _paidAmount;
    private int _claimStep;

    /// <summary>Whether a tap on either choice would be taken now.</summary>
    public bool AcceptsChoice => !GameStatics.IsAnimating && !isClaim && !_isCounting;

    /// <summary>Writes both reward lines, then counts the road coins over into the reward.</summary>
    public void InitGold()
    {
        long goldPlus = GameStatics.GoldPlus;
        long from = moneyGain;
        _countFrom = from;
        _countBonus = goldPlus;
        ShowReward(from);
        ShowBonus(goldPlus);
        GameStatics.IsAnimating = true;
        _isCounting = true;

        earnTxt.KillTweens();
        _txtBonus.KillTweens();
        if (_countLater is null) _countLater = earnTxt.CallAfter(CountDelay, StartCounts);
        else Runtime.Tweens.Restart(_countLater, Runtime.Clock);
    }

    private void StartCounts()
    {
        // The show animation has let go of the busy flag by now; the count holds it again.
        GameStatics.IsAnimating = true;
        long goldPlus = _countBonus;
        long from = _countFrom;
        if (_bonusCount is null)
        {
            _bonusCount = Tweening.Value(Runtime, goldPlus, 0f, CountSeconds, v => CoinLabel.Show(_txtBonus, BonusPrefix, (long)v, TextConstants.GOLD))
                .SetTarget(_txtBonus)
                .OnComplete(() => _txtBonus.Value = string.Empty);
        }
        else
        {
            Runtime.Tweens.Restart(_bonusCount.From(goldPlus), Runtime.Clock);
        }

        if (_rewardCount is null)
        {
            _rewardCount = Tweening.Value(Runtime, from, from + goldPlus, CountSeconds, v => ShowReward((long)v))
                .SetTarget(earnTxt)
                .OnComplete(() =>
                {
                    // The float steps may round a large amount; the last word is the exact sum.
                    ShowReward(_countFrom + _countBonus);
                    _isCounting = false;
                    GameStatics.IsAnimating = false;
                });
        }
        else
        {
            Runtime.Tweens.Restart(_rewardCount.From(from).To(from + goldPlus), Runtime.Clock);
        }
    }

    // "Bonus: +N Gold" with the whole number, written without a string.
    private void ShowBonus(long goldPlus)
    {
        Span<char> text = stackalloc char[BonusPrefix.Length + 20 + TextConstants.GOLD.Length];
        BonusPrefix.CopyTo(text);
        goldPlus.TryFormat(text[BonusPrefix.Length..], out int digits, default, System.Globalization.CultureInfo.InvariantCulture);
        int length = BonusPrefix.Length + digits;
        TextConstants.GOLD.CopyTo(text[length..]);
        _txtBonus.SetText(text[..(length + TextConstants.GOLD.Length)]);
    }

    /// <summary>The claim button: a rewarded video, and the multiplied reward once it was watched to the end.</summary>
    public void OnClaimBonusReward()
    {
        if (!AcceptsChoice) return;
        PlayClick();
        var data = Data;
        if (data.completeBuyRangeTutorial && !data.completeBuyMeleeTutorial)
        {
            ClaimWithoutVideo();
            return;
        }

        AdManager.ShowVideo(OnVideoWatched, OnVideoEarned);
    }

    /// <summary>"No thanks": an interstitial is offered without waiting for it, and the plain reward is paid.</summary>
    public void OnClose()
    {
        if (!AcceptsChoice) return;
        PlayClick();
        isClaim = true;
        GameStatics.IsAnimating = true;
        UseUpClaim();
        long amount = ResultReward.Plain(moneyGain, GameStatics.GoldPlus);
        Settle(amount);
        AdManager.ShowInterstitial();
        _paidAmount = amount;
        FlyCoins(_plainCoinsArrived ??= OnPlainCoinsArrived);
    }

    // The video has run to its end and is still on screen: the multiplied reward and the level's advance are
    // settled and on disk now, so a quit before the close (or in the frame after it) cannot leave them unpaid.
    private void OnVideoEarned()
    {
        // The popup may have been answered or closed while the video played.
        if (isClaim || IsDestroyed) return;
        isClaim = true;
        long shown = ResultReward.Multiplied(currentMultiple, moneyGain, GameStatics.GoldPlus);
        long paid = isBonusMap ? ResultReward.BonusLevelMultiplied(currentMultiple, moneyFinal) : shown;
        _videoPaid = paid;
        Settle(paid);
    }

    // After the close: shows what the video settled.
    private void OnVideoWatched()
    {
        if (_videoPaid is not long paid || IsDestroyed) return;
        _videoPaid = null;
        GameStatics.IsAnimating = true;
        UseUpClaim();
        AnalyticsManager.Tracking(AnalyticsManager.RESULT_REWARD_ADS);
        long plain = ResultReward.Plain(moneyGain, GameStatics.GoldPlus);
        long shown = ResultReward.Multiplied(currentMultiple, moneyGain, GameStatics.GoldPlus);
        // The line already reads the plain reward: it counts on from there to the multiplied one.
        CountClaim(plain, shown);
        PayAfterCoins(paid);
    }

    // Reached only with a tutorial state that nothing in this game sets: the claim without a video pays
    // exactly what the video would have, and counts up from the amount already shown.
    private void ClaimWithoutVideo()
    {
        GameStatics.IsAnimating = true;
        UseUpClaim();
        ClearStacks();
        isClaim = true;
        long plain = ResultReward.Plain(moneyGain, GameStatics.GoldPlus);
        long multiplied = ResultReward.Multiplied(currentMultiple, moneyGain, GameStatics.GoldPlus);
        Settle(multiplied);
        CountClaim(plain, multiplied);
        PayAfterCoins(multiplied);
    }

    private void CountClaim(long from, long to)
    {
        int step = ConfigManager.Instance?.GetStepCoin() ?? 1;
        earnTxt.KillTweens();
        _claimStep = step;
        _claimTo = to;
        if (_claimCount is null)
        {
            _claimCount = Tweening.Value(Runtime, from, to, ClaimCountSeconds, v => ShowReward((long)v * _claimStep))
                .SetTarget(earnTxt)
                .OnComplete(() => ShowReward(_claimTo * _claimStep));
        }
        else
        {
            Runtime.Tweens.Restart(_claimCount.From(from).To(to), Runtime.Clock);
        }
    }

    // The coins are the player's already (Settle); they fly to the counter, which then shows them.
    private void PayAfterCoins(long amount)
    {
        _paidAmount = amount;
        if (_payLater is null) _payLater = this.CallAfter(CoinsDelay, () => FlyCoins(_paidCoinsArrived ??= OnPaidCoinsArrived));
        else Runtime.Tweens.Restart(_payLater, Runtime.Clock);
    }

    private void OnPlainCoinsArrived()
    {
        AnalyticsManager.Tracking(AnalyticsManager.RESULT_NOTHANKS);
        OnPaidCoinsArrived();
    }

    private void OnPaidCoinsArrived()
    {
        ResultWallet.ShowArrived(isBonusMap, _paidAmount);
        if (_closeLater is null) _closeLater = this.CallAfter(CloseDelay, Close);
        else Runtime.Tweens.Restart(_closeLater, Runtime.Clock);
    }

    private void UseUpClaim()
    {
        if (btnClaim is not null) btnClaim.effectFactor = 1f;
        Btn.SetActive(false);
    }

    private void FlyCoins(Action onFirstArrival)
    {
        var from = goldEffect.CanvasPosition;
        var to = ResultWallet.Target(isBonusMap);
        FxCurrency.Show(new Vector3(from, 0f), FlyingCoins, new Vector3(to, 0f), onFirstArrival, null, CurrencyType.Coin);
    }

    private void ShowReward(long amount) => CoinLabel.Show(earnTxt, "+", amount, TextConstants.GOLD);
}

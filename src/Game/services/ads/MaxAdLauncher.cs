namespace Kickway.Game.Services.Ads;

using System.Collections;
using Kickway.Engine.Core;
using Kickway.Engine.Platform;
using Kickway.Engine.Rendering;
using Kickway.Engine.Routines;
using Kickway.Game.Services.Ads.Mediation;

/// <summary>
/// Drives the mediation service: starts it, keeps one app-open, interstitial and rewarded ad loaded,
/// retries failed loads with a doubling back-off, and turns the rewarded video's reward and close
/// into the caller's reward action one frame after the close. Persistent; reached through Instance.
/// Nothing here waits for the service: before it has started, nothing is ready and calls do nothing.
/// </summary>
public sealed class MaxAdLauncher : Singleton<MaxAdLauncher>
{
    /// <summary>Longest back-off exponent: retries wait at most 2^6 = 64 s.</summary>
    public const int MaxRetryExponent = 6;

    /// <summary>Reward action of the rewarded video being shown.</summary>
    public Action? OnReward;

    /// <summary>
    /// What the video being shown settles the moment the service reports its reward, while the video is still
    /// up: the payout itself, on disk at once. <see cref="OnReward"/> then only shows it, after the close.
    /// </summary>
    public Action? OnEarned;

    /// <summary>Action for a video closed without its reward; nothing assigns it, so such a close does nothing.</summary>
    public Action? OnFail;

    public bool _isFinishWatchAds;

    public bool _isFirstLoad = true;

    public int interstitialRetryAttempt;

    public int rewardedRetryAttempt;

    private bool _started;
    private RoutineHandle? _interstitialRetry;
    private RoutineHandle? _rewardedRetry;

    public MaxAdLauncher() => IsPersistence = true;

    /// <summary>The service behind the adapter; set before the component is added.</summary>
    public IAdMediation? Mediation { get; set; }

    /// <summary>Seconds before the next load after <paramref name="attempt"/> consecutive failures: 2, 4, 8, 16, 32, 64, 64 ...</summary>
    public static float RetryDelaySeconds(int attempt) => MathF.Pow(2f, Math.Clamp(attempt, 0, MaxRetryExponent));

    /// <summary>The mediation service has finished starting.</summary>
    public bool IsSdkInitialized => Sdk is { IsInitialized: true };

    public bool IsVideoAvailable() => Sdk is { IsInitialized: true } sdk && sdk.IsAdReady(AdFormat.Rewarded, AdBuildSettings.RewardedUnit);

    public void ShowRewardedAd(Action? onReward, Action? onEarned = null)
    {
        if (!IsVideoAvailable()) return;
        _isFinishWatchAds = false;
        OnReward = onReward;
        OnEarned = onEarned;
        Sdk!.ShowAd(AdFormat.Rewarded, AdBuildSettings.RewardedUnit);
    }

    public bool IsInterstitialReady() => Sdk is { IsInitialized: true } sdk && sdk.IsAdReady(AdFormat.Interstitial, AdBuildSettings.InterstitialUnit);

    /// <summary>Shows an interstitial if one is loaded; otherwise does nothing.</summary>
    public void ShowInterstitial()
    {
        if (Sdk is not { IsInitialized: true } sdk) return;
        if (sdk.IsAdReady(AdFormat.Interstitial, AdBuildSettings.InterstitialUnit)) sdk.ShowAd(AdFormat.Interstitial, AdBuildSettings.InterstitialUnit);
    }

    public void ShowBanner()
    {
        if (Sdk is { IsInitialized: true } sdk) sdk.ShowBanner(AdBuildSettings.BannerUnit);
    }

    public void HideBanner()
    {
        if (Sdk is { IsInitialized: true } sdk) sdk.HideBanner(AdBuildSettings.BannerUnit);
    }

    /// <summary>The height the banner takes at the bottom of the screen in interface units, 0 while it is not showing.</summary>
    public float BannerHeight => Sdk is { IsInitialized: true } sdk ? sdk.BannerHeight(AdBuildSettings.BannerUnit) : 0f;

    public void LoadInterstitial() => Load(AdFormat.Interstitial, AdBuildSettings.InterstitialUnit);

    public void LoadRewardedAd() => Load(AdFormat.Rewarded, AdBuildSettings.RewardedUnit);

    /// <summary>Shows the loaded app-open ad, or starts loading one.</summary>
    public void ShowAdIfReady()
    {
        if (Sdk is not { IsInitialized: true } sdk) return;
        if (sdk.IsAdReady(AdFormat.AppOpen, AdBuildSettings.AppOpenUnit))
        {
            Log.Info("Show Ad");
            sdk.ShowAd(AdFormat.AppOpen, AdBuildSettings.AppOpenUnit);
        }
        else
        {
            sdk.LoadAd(AdFormat.AppOpen, AdBuildSettings.AppOpenUnit);
        }
    }

    /// <summary>After a video closed: one frame later, pays the reward if it was earned.</summary>
    public void CheckReward() => this.StartRoutine(CheckRewardNextStep());

    protected override void OnEnable()
    {
        if (_started || Instance != this) return;
        _started = true;
        if (Mediation is null)
        {
            Log.Error("No advertisement service was given; ads stay off.");
            return;
        }

        Mediation.SdkInitialized += OnSdkInitialized;
        Mediation.SetSdkKey(AdBuildSettings.SdkKey);
        Mediation.Initialize();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused) ShowAdIfReady();
    }

    protected override void OnDestroy()
    {
        if (Mediation is not null && Instance == this) Unsubscribe(Mediation);
        base.OnDestroy();
    }

    private IAdMediation? Sdk => Instance == this ? Mediation : null;

    private void OnSdkInitialized()
    {
        var sdk = Mediation!;
        Log.ProgressAtErrorLevel("MAX SDK initialized");
        sdk.AdLoaded += OnAdLoaded;
        sdk.AdLoadFailed += OnAdLoadFailed;
        sdk.AdDisplayed += OnAdDisplayed;
        sdk.AdDisplayFailed += OnAdDisplayFailed;
        sdk.AdHidden += OnAdHidden;
        sdk.AdClicked += OnAdClicked;
        sdk.AdRevenuePaid += OnAdRevenuePaid;
        sdk.RewardReceived += OnRewardReceived;

        LoadInterstitial();
        LoadRewardedAd();
        sdk.CreateBanner(AdBuildSettings.BannerUnit, BannerPosition.BottomCenter);
        sdk.SetBannerBackgroundColor(AdBuildSettings.BannerUnit, new Color(0f, 0f, 0f, 1f));
        sdk.LoadAd(AdFormat.AppOpen, AdBuildSettings.AppOpenUnit);
    }

    private void Unsubscribe(IAdMediation sdk)
    {
        sdk.SdkInitialized -= OnSdkInitialized;
        sdk.AdLoaded -= OnAdLoaded;
        sdk.AdLoadFailed -= OnAdLoadFailed;
        sdk.AdDisplayed -= OnAdDisplayed;
        sdk.AdDisplayFailed -= OnAdDisplayFailed;
        sdk.AdHidden -= OnAdHidden;
        sdk.AdClicked -= OnAdClicked;
        sdk.AdRevenuePaid -= OnAdRevenuePaid;
        sdk.RewardReceived -= OnRewardReceived;
    }

    private void Load(AdFormat format, string unit)
    {
        if (Sdk is { IsInitialized: true } sdk) sdk.LoadAd(format, unit);
    }

    private void OnAdLoaded(AdFormat format, string unit)
    {
        switch (format)
        {
            case AdFormat.AppOpen:
                Log.Info("Aoa loaded successfully, ID: " + unit);
                if (_isFirstLoad)
                {
                    _isFirstLoad = false;
                    ShowAdIfReady();
                }

                break;
            case AdFormat.Interstitial:
                Log.Info("Interstitial loaded");
                interstitialRetryAttempt = 0;
                break;
            case AdFormat.Rewarded:
                Log.Info("Rewarded ad loaded");
                rewardedRetryAttempt = 0;
                break;
            case AdFormat.Banner:
                Log.Info("Banner ad loaded");
                break;
        }
    }

    private void OnAdLoadFailed(AdFormat format, string unit, AdErrorCode code)
    {
        switch (format)
        {
            case AdFormat.AppOpen:
                // Error level by convention, but a no-fill is the ad cycle's daily business: the file keeps it, the terminal does not.
                Log.ProgressAtErrorLevel("Aoa failed to load: " + code);
                Load(AdFormat.AppOpen, AdBuildSettings.AppOpenUnit);
                break;
            case AdFormat.Interstitial:
                interstitialRetryAttempt++;
                Log.Info("Interstitial failed to load with error code: " + code);
                RestartRetry(ref _interstitialRetry, AdFormat.Interstitial, AdBuildSettings.InterstitialUnit, interstitialRetryAttempt);
                break;
            case AdFormat.Rewarded:
                rewardedRetryAttempt++;
                Log.Info("Rewarded ad failed to load with error code: " + code);
                RestartRetry(ref _rewardedRetry, AdFormat.Rewarded, AdBuildSettings.RewardedUnit, rewardedRetryAttempt);
                break;
            case AdFormat.Banner:
                // The service refreshes its banner on its own.
                Log.Info("Banner ad failed to load with error code: " + code);
                break;
        }
    }

    private void OnAdDisplayed(AdFormat format, string unit)
    {
        if (format == AdFormat.Rewarded) Log.Info("Rewarded ad displayed");
    }

    private void OnAdDisplayFailed(AdFormat format, string unit, AdErrorCode code)
    {
        switch (format)
        {
            case AdFormat.AppOpen:
                Log.ProgressAtErrorLevel("Aoa failed to display: " + code);
                Load(AdFormat.AppOpen, AdBuildSettings.AppOpenUnit);
                break;
            case AdFormat.Interstitial:
                Log.Info("Interstitial failed to display with error code: " + code);
                LoadInterstitial();
                AdManager.OnInterstitialClosed();
                break;
            case AdFormat.Rewarded:
                Log.Info("Rewarded ad failed to display with error code: " + code);
                LoadRewardedAd();
                break;
        }
    }

    private void OnAdHidden(AdFormat format, string unit)
    {
        switch (format)
        {
            case AdFormat.AppOpen:
                Log.ProgressAtErrorLevel("Aoa dismissed");
                Load(AdFormat.AppOpen, AdBuildSettings.AppOpenUnit);
                break;
            case AdFormat.Interstitial:
                Log.Info("Interstitial dismissed");
                LoadInterstitial();
                AdManager.OnInterstitialClosed();
                break;
            case AdFormat.Rewarded:
                CheckReward();
                Log.Info("Rewarded ad dismissed");
                LoadRewardedAd();
                break;
        }
    }

    private void OnAdClicked(AdFormat format, string unit)
    {
        if (format == AdFormat.Rewarded) Log.Info("Rewarded ad clicked");
        else if (format == AdFormat.Banner) Log.Info("Banner ad clicked");
    }

    private void OnAdRevenuePaid(AdFormat format, string unit)
    {
        switch (format)
        {
            case AdFormat.Interstitial:
                Log.Info("Interstitial revenue paid");
                break;
            case AdFormat.Rewarded:
                Log.Info("Rewarded ad revenue paid");
                break;
            case AdFormat.Banner:
                Log.Info("Banner ad revenue paid");
                break;
        }
    }

    private void OnRewardReceived(string unit)
    {
        _isFinishWatchAds = true;
        Log.Info("Rewarded ad received reward");
        var earned = OnEarned;
        OnEarned = null;
        earned?.Invoke();
    }

    private void RestartRetry(ref RoutineHandle? retry, AdFormat format, string unit, int attempt)
    {
        this.StopRoutine(retry);
        retry = this.StartRoutine(LoadAfter(format, unit, RetryDelaySeconds(attempt)));
    }

    // Real time, so a paused game (time scale 0) still gets its ads back.
    private IEnumerator LoadAfter(AdFormat format, string unit, float seconds)
    {
        yield return Wait.RealSeconds(seconds);
        Load(format, unit);
    }

    private IEnumerator CheckRewardNextStep()
    {
        // Never inside the service's event: the reward runs in the next frame's routine step.
        yield return null;
        OnEarned = null;
        if (_isFinishWatchAds)
        {
            _isFinishWatchAds = false;
            var reward = OnReward;
            OnReward = null;
            reward?.Invoke();
        }
        else
        {
            OnFail?.Invoke();
        }
    }
}

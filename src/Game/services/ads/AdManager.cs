namespace Kickway.Game.Services.Ads;

using System.Collections;
using Kickway.Engine.Core;
using Kickway.Engine.Routines;
using Kickway.Game.Screens.Popups;
using Kickway.Game.Services.Ads.Local;
using Kickway.Game.Services.Analytics;
using Kickway.Game.Services.Save;

/// <summary>
/// The advertisement facade the game calls: the banner, interstitials under their level and time
/// pacing, and rewarded videos whose action runs only when watched to the end. Persistent; the
/// static calls work (or quietly do nothing) whether or not the ad services have started.
/// </summary>
public sealed class AdManager : Singleton<AdManager>
{
    /// <summary>Default cool-down between interstitial offers, in seconds.</summary>
    public const int INTERSTITIAL_ADS_WAIT_TO_NEXT_SHOW_SECONDS = 20;

    public const string NoVideosMessage = "NO VIDEOS";
    public const string MissingInternetMessage = "MISSING INTERNET";

    /// <summary>Open while no cool-down runs.</summary>
    public bool _IsInterstitialReady = true;

    /// <summary>The close action of the latest interstitial request; run once, then cleared.</summary>
    public Action? _Callback_Interstitial_Complete;

    private RoutineHandle? _coolDown;
    private bool _enabledOnce;

    public AdManager() => IsPersistence = true;

    /// <summary>Whether the device is too small for a banner; the boot sets it from the screen classification.</summary>
    public static Func<bool> IsBannerBlockedByDevice { get; set; } = static () => false;

    /// <summary>Plays a rewarded video; <paramref name="onWatchComplete"/> runs only when it was watched to the end, one frame after it closed.</summary>
    public static void ShowVideo(Action onWatchComplete) => ShowVideo(onWatchComplete, null);

    /// <summary>
    /// Plays a rewarded video. <paramref name="onEarned"/> runs the moment it has been watched to its end, while
    /// it is still on screen: a payout settles there (the model changed and saved), so quitting before the
    /// close loses nothing. <paramref name="onWatchComplete"/> runs one frame after the close and only shows it.
    /// </summary>
    public static void ShowVideo(Action? onWatchComplete, Action? onEarned)
    {
        var launcher = MaxAdLauncher.Instance;
        if (launcher is not null && launcher.IsVideoAvailable())
        {
            launcher.ShowRewardedAd(onWatchComplete, onEarned);
            return;
        }

        if (Runtime.HasCurrent) Runtime.Current.TimeScale = 1f;
        if (AdSettings.IsNetworkReachable)
        {
            Toast.Show(NoVideosMessage, false);
            AnalyticsManager.Tracking(AnalyticsManager.NO_VIDEOS_LOAD_LOAD_AD_FAIL);
        }
        else
        {
            Toast.Show(MissingInternetMessage, false);
            AnalyticsManager.Tracking(AnalyticsManager.NO_VIDEOS_NO_INTERNET);
        }
    }

    /// <summary>
    /// Offers an interstitial under the pacing rules; true when the request was passed on (and the
    /// cool-down restarted, whether or not one was loaded). <paramref name="onInterstitialAdClosed"/>
    /// runs once: when the interstitial closes, or at once when none is shown, so play never waits on an ad.
    /// </summary>
    public static bool ShowInterstitial(Action? onInterstitialAdClosed = null)
    {
        var manager = Instance;
        if (manager is null)
        {
            onInterstitialAdClosed?.Invoke();
            return false;
        }

        return manager.OfferInterstitial(onInterstitialAdClosed);
    }

    public static void ShowBanner()
    {
        if (IsBannerBlockedByDevice()) return;
        MaxAdLauncher.Instance?.ShowBanner();
    }

    public static void HideBanner() => MaxAdLauncher.Instance?.HideBanner();

    /// <summary>The adapter reports that the interstitial it showed has closed.</summary>
    internal static void OnInterstitialClosed() => Instance?.RunInterstitialCallback();

    protected override void OnEnable()
    {
        if (_enabledOnce) return;
        _enabledOnce = true;
        _IsInterstitialReady = true;
    }

    private bool OfferInterstitial(Action? onClosed)
    {
        int level = DataGameSave.data?.currentLevelMap ?? 1;
        int levelsWithout = DataHelper.GetInt(PrefKeys.NUMBER_LEVEL_SHOW_INTERSTITIAL, PrefKeys.NUMBER_LEVEL_SHOW_INTERSTITIAL_DEFAULT);
        if (!_IsInterstitialReady || levelsWithout >= level)
        {
            onClosed?.Invoke();
            return false;
        }

        // The cool-down starts first, so a close action that offers again is refused.
        this.StopRoutine(_coolDown);
        _IsInterstitialReady = false;
        _coolDown = this.StartRoutine(CoolDown());

        // A close action still waiting from an earlier offer must not be lost.
        RunInterstitialCallback();
        _Callback_Interstitial_Complete = onClosed;
        var launcher = MaxAdLauncher.Instance;
        if (launcher is not null && launcher.IsInterstitialReady()) launcher.ShowInterstitial();
        else RunInterstitialCallback();
        return true;
    }

    private void RunInterstitialCallback()
    {
        var callback = _Callback_Interstitial_Complete;
        _Callback_Interstitial_Complete = null;
        callback?.Invoke();
    }

    // Real time: the result popup may hold the game at time scale 0 while the cool-down must still run out.
    private IEnumerator CoolDown()
    {
        int seconds = DataHelper.GetInt(PrefKeys.NUMBER_SECOND_SHOW_INTERSTITIAL, PrefKeys.NUMBER_SECOND_SHOW_INTERSTITIAL_DEFAULT);
        yield return Wait.RealSeconds(seconds);
        _IsInterstitialReady = true;
    }
}

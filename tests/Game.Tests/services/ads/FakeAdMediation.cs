/*
 * Stands in for the mediation service without any timing of its own: the game's calls are written
 * to lists, and nothing is answered until the test raises an event. The usual order is to start
 * the services over it, call FinishInitialising, then Loaded, and after the game shows the advert,
 * report how it ended with Hidden, Reward or FailDisplay. Readiness is the one piece of state
 * linking the two sides, since Loaded sets it and ShowAd spends it.
 */
namespace Kickway.Game.Tests.Services.Ads;

using Kickway.Engine.Core;
using Kickway.Engine.Rendering;
using Kickway.Game.Services.Ads;
using Kickway.Game.Services.Ads.Local;
using Kickway.Game.Services.Ads.Mediation;

/// <summary>A mediation service the test drives by hand: it records every call and raises events on demand.</summary>
public sealed class FakeAdMediation : IAdMediation
{
    private readonly Runtime _runtime;
    /// <summary>
    /// Readiness is kept by format alone, so the unit id passed to IsAdReady or ShowAd makes no
    /// difference to it.
    /// </summary>
    private readonly HashSet<AdFormat> _ready = new();

    public FakeAdMediation(Runtime runtime) => _runtime = runtime;

    /// <summary>The ad services started over a fake that has finished initialising and holds a rewarded video ready.</summary>
    public static FakeAdMediation StartWithVideoReady(Runtime runtime)
    {
        // The order matters: the services must be listening before initialisation is reported,
        // because an event raised with no listener is lost, and the video is loaded only after
        // that.
        var ads = new FakeAdMediation(runtime);
        AdServices.Start(runtime, ads);
        ads.FinishInitialising();
        ads.Loaded(AdFormat.Rewarded, AdBuildSettings.RewardedUnit);
        return ads;
    }

    public event Action? SdkInitialized;
    public event Action<AdFormat, string>? AdLoaded;
    public event Action<AdFormat, string, AdErrorCode>? AdLoadFailed;
    public event Action<AdFormat, string>? AdDisplayed;
    public event Action<AdFormat, string, AdErrorCode>? AdDisplayFailed;
    public event Action<AdFormat, string>? AdHidden;
    public event Action<AdFormat, string>? AdClicked;
    public event Action<AdFormat, string>? AdRevenuePaid;
    public event Action<string>? RewardReceived;

    /// <summary>
    /// Stays false after Initialize and turns true in FinishInitialising, which lets a test act in
    /// the gap between the two.
    /// </summary>
    public bool IsInitialized { get; private set; }

    public string? SdkKey { get; private set; }

    public bool InitializeCalled { get; private set; }

    /// <summary>Every load, with the real time it was asked for.</summary>
    public List<(AdFormat Format, string Unit, double At)> Loads { get; } = new();

    public List<(AdFormat Format, string Unit)> Shows { get; } = new();

    public List<string> BannerCalls { get; } = new();

    public int VideosShown => Shows.Count(s => s.Format == AdFormat.Rewarded);

    /// <summary>
    /// The differences between neighbouring times are the waits between load attempts, which is how
    /// a retry rhythm can be checked.
    /// </summary>
    public List<double> LoadTimes(AdFormat format) => Loads.Where(l => l.Format == format).Select(l => l.At).ToList();

    public void SetSdkKey(string sdkKey) => SdkKey = sdkKey;

    public void Initialize() => InitializeCalled = true;

    public void FinishInitialising()
    {
        // Set before the event is raised, so a listener that asks during the event already sees
        // true.
        IsInitialized = true;
        SdkInitialized?.Invoke();
    }

    /// <summary>
    /// Only notes the request; the advert becomes ready when the test calls Loaded, and after
    /// FailLoad it is still not ready.
    /// </summary>
    public void LoadAd(AdFormat format, string unitId) => Loads.Add((format, unitId, _runtime.Clock.RealTime));

    public bool IsAdReady(AdFormat format, string unitId) => _ready.Contains(format);

    public void ShowAd(AdFormat format, string unitId)
    {
        // A show is recorded even when nothing is ready, and no displayed, failed or hidden event
        // follows by itself.
        Shows.Add((format, unitId));
        _ready.Remove(format);
    }

    public void CreateBanner(string unitId, BannerPosition position) => BannerCalls.Add($"create {unitId} {position}");

    /// <summary>
    /// The four parts are written with spaces between them, so opaque black ends in "0 0 0 1".
    /// </summary>
    public void SetBannerBackgroundColor(string unitId, Color color) => BannerCalls.Add($"colour {unitId} {color.R} {color.G} {color.B} {color.A}");

    public void ShowBanner(string unitId) => BannerCalls.Add($"show {unitId}");

    public void HideBanner(string unitId) => BannerCalls.Add($"hide {unitId}");

    /// <summary>
    /// The fake takes up no room on screen, so the interface has nothing to keep clear of.
    /// </summary>
    public float BannerHeight(string unitId) => 0f;

    public void Loaded(AdFormat format, string unit)
    {
        // Marked ready before the event, so a listener may show the advert from inside its
        // handler.
        _ready.Add(format);
        AdLoaded?.Invoke(format, unit);
    }

    public void FailLoad(AdFormat format, string unit) => AdLoadFailed?.Invoke(format, unit, AdErrorCode.NoFill);

    public void FailDisplay(AdFormat format, string unit) => AdDisplayFailed?.Invoke(format, unit, AdErrorCode.DisplayFailed);

    public void Displayed(AdFormat format, string unit) => AdDisplayed?.Invoke(format, unit);

    public void Hidden(AdFormat format, string unit) => AdHidden?.Invoke(format, unit);

    public void Reward(string unit) => RewardReceived?.Invoke(unit);

    public void Click(AdFormat format, string unit) => AdClicked?.Invoke(format, unit);

    public void Revenue(AdFormat format, string unit) => AdRevenuePaid?.Invoke(format, unit);

    /// <summary>The player watches the video that is showing to its end and closes it; the next video is ready.</summary>
    public void WatchVideoToEnd()
    {
        // The reward is raised before the hide, so a listener that settles the video when it
        // closes already knows that it was earned.
        Reward(AdBuildSettings.RewardedUnit);
        CloseVideoEarly();
    }

    /// <summary>The player closes the video that is showing before it ends; the next video is ready.</summary>
    public void CloseVideoEarly()
    {
        // No reward is raised on this path. The load is reported after the hide, so the new video
        // is not mistaken for the one just closed.
        Hidden(AdFormat.Rewarded, AdBuildSettings.RewardedUnit);
        Loaded(AdFormat.Rewarded, AdBuildSettings.RewardedUnit);
    }
}

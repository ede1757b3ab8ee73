/*
 * Plays an ad service in process, turning settings and timers into the events a caller listens
 * for. Initialize must finish its wait before LoadAd, IsAdReady or ShowAd can succeed. LoadAd
 * starts a routine that marks a slot ready, and ShowAd spends that slot and puts an overlay on a
 * kept face. The slots join loading to showing, and the overlay list tracks what is up until it
 * closes. The banner takes its own path: CreateBanner makes one bar and starts a routine that
 * tries again until a load succeeds.
 */
namespace Kickway.Game.Services.Ads.Local;

using System.Collections;
using Kickway.Engine.Core;
using Kickway.Engine.Platform;
using Kickway.Engine.Rendering;
using Kickway.Engine.Routines;
using Kickway.Game.Screens.Popups;
using Kickway.Game.Services.Ads.Local.Overlays;
using Kickway.Game.Services.Ads.Mediation;

/// <summary>
/// The mediation service of this build: nothing reaches the network. Loads report after
/// <see cref="AdSettings.LoadSeconds"/> of real time (<see cref="AdSettings.NoFillSeconds"/> when they
/// come back empty) and fail when the fill is failing or the network is unreachable; shown ads are overlays a player can see and close. Put it on the persistent
/// object of the ad services so that an ad on screen survives a scene change.
/// </summary>
public sealed class LocalAdMediation : Component, IAdMediation
{
    private static readonly AdFormat[] FullScreenFormats = [AdFormat.AppOpen, AdFormat.Interstitial, AdFormat.Rewarded];
    /// <summary>
    /// Keyed by unit id alone, so an id holds one slot at a time and its format is checked on
    /// lookup.
    /// </summary>
    private readonly Dictionary<string, AdSlot> _slots = new();
    private readonly List<AdOverlay> _showing = new();
    private readonly AdFaces _faces = new();
    private bool _initialising;
    private string _sdkKey = string.Empty;
    private BannerBar? _banner;
    private RoutineHandle? _bannerLoad;

    public event Action? SdkInitialized;
    public event Action<AdFormat, string>? AdLoaded;
    public event Action<AdFormat, string, AdErrorCode>? AdLoadFailed;
    public event Action<AdFormat, string>? AdDisplayed;
    public event Action<AdFormat, string, AdErrorCode>? AdDisplayFailed;
    public event Action<AdFormat, string>? AdHidden;
    public event Action<AdFormat, string>? AdClicked;
    public event Action<AdFormat, string>? AdRevenuePaid;
    public event Action<string>? RewardReceived;

    public bool IsInitialized { get; private set; }

    /// <summary>Full-screen ads on screen now, the top one last.</summary>
    public IReadOnlyList<AdOverlay> Showing => _showing;

    public BannerBar? Banner => _banner;

    /// <summary>Loads started so far, per format (a test's view of the retry rhythm).</summary>
    public int LoadRequests(AdFormat format) => _slots.Values.Where(s => s.Format == format).Sum(s => s.Requests);

    public void SetSdkKey(string sdkKey) => _sdkKey = sdkKey ?? string.Empty;

    public void Initialize()
    {
        if (IsInitialized || _initialising) return;
        // Returns with both flags unset, so Initialize can be called again once SetSdkKey has
        // supplied a key.
        if (string.IsNullOrEmpty(_sdkKey))
        {
            Log.Error("Advertisement service not started: this build has no SDK key.");
            return;
        }

        _initialising = true;
        // The faces are built now, while the game starts, not in the frame an advert opens.
        foreach (var format in FullScreenFormats) _faces.BuildAhead(SceneObject, format);
        this.StartRoutine(InitializeLater());
    }

    public void LoadAd(AdFormat format, string unitId)
    {
        if (!IsInitialized)
        {
            AdLoadFailed?.Invoke(format, unitId, AdErrorCode.SdkNotInitialized);
            return;
        }

        var slot = SlotOf(format, unitId);
        // One load per slot: a request while one is under way, or while a loaded ad waits to be
        // shown, is dropped with no event and no count.
        if (slot.IsLoading || slot.IsReady) return;
        slot.IsLoading = true;
        slot.Requests++;
        this.StartRoutine(LoadLater(slot));
    }

    public bool IsAdReady(AdFormat format, string unitId) =>
        IsInitialized && _slots.TryGetValue(unitId, out var slot) && slot.Format == format && slot.IsReady;

    public void ShowAd(AdFormat format, string unitId)
    {
        if (!IsAdReady(format, unitId))
        {
            AdDisplayFailed?.Invoke(format, unitId, AdErrorCode.AdNotReady);
            return;
        }

        // Spent before anything is shown: a load pays for one showing, and LoadAd must run again
        // before the next.
        _slots[unitId].IsReady = false;
        AdOverlay overlay;
        if (format == AdFormat.Rewarded)
        {
            var video = RewardedVideoOverlay.Show(_faces.Show(SceneObject, format), unitId);
            video.RewardEarned += v => RewardReceived?.Invoke(v.UnitId);
            overlay = video;
        }
        else
        {
            // The face goes on screen first because the overlay becomes a component of its root
            // object. With one other ad up, its sort order is 10000 + 1 = 10001, which puts it on
            // top.
            overlay = FullScreenAdOverlay.Show(_faces.Show(SceneObject, format), unitId);
        }

        // Handlers go on this overlay, not on the face, so a face shown again does not carry those
        // of an earlier ad.
        overlay.Closed += OnOverlayClosed;
        overlay.Clicked += o =>
        {
            OpenAdvertiserPage(AdCreative.For(o.Format));
            AdClicked?.Invoke(o.Format, o.UnitId);
        };
        // Listed before AdDisplayed is raised, so a listener that reads Showing finds the ad
        // there.
        _showing.Add(overlay);
        Log.Info($"Advertisement stand-in: showing {format}.");
        AdDisplayed?.Invoke(format, unitId);
        AdRevenuePaid?.Invoke(format, unitId);
    }

    public void CreateBanner(string unitId, BannerPosition position)
    {
        // The first call decides the unit id; later ones change nothing, even with another id.
        if (_banner is not null) return;
        _banner = BannerBar.Create(SceneObject, unitId);
        _banner.Clicked += () =>
        {
            OpenAdvertiserPage(AdCreative.Banner);
            AdClicked?.Invoke(AdFormat.Banner, unitId);
        };
        LoadBanner();
    }

    public void SetBannerBackgroundColor(string unitId, Color color) => BannerFor(unitId)?.SetBackground(color);

    public void ShowBanner(string unitId) => BannerFor(unitId)?.SetWanted(true);

    public void HideBanner(string unitId) => BannerFor(unitId)?.SetWanted(false);

    /// <summary>
    /// Gives 150 only while the bar is drawn; an unknown unit id, or a bar unwanted or not yet
    /// loaded, gives 0.
    /// </summary>
    public float BannerHeight(string unitId) => BannerFor(unitId) is { IsVisible: true } ? BannerBar.Height : 0f;

    // Nothing leaves the machine: a toast over everything says which page a real advert would open.
    private static void OpenAdvertiserPage(AdCreative creative)
    {
        Log.Info($"Advertisement stand-in: the advertiser's page {creative.Page} would open.");
        Toast.Show(creative.OpeningLine, false);
    }

    private BannerBar? BannerFor(string unitId) => _banner is not null && _banner.UnitId == unitId ? _banner : null;

    private AdSlot SlotOf(AdFormat format, string unitId)
    {
        // A format mismatch replaces the slot, so the readiness and request count of the old one
        // are lost to later lookups.
        if (!_slots.TryGetValue(unitId, out var slot) || slot.Format != format)
        {
            slot = new AdSlot(format, unitId);
            _slots[unitId] = slot;
        }

        return slot;
    }

    private void OnOverlayClosed(AdOverlay overlay)
    {
        // Removed before AdHidden goes out, so a listener sees only the ads still up.
        _showing.Remove(overlay);
        AdHidden?.Invoke(overlay.Format, overlay.UnitId);
    }

    private void LoadBanner()
    {
        this.StopRoutine(_bannerLoad);
        _bannerLoad = this.StartRoutine(LoadBannerLater());
    }

    private static AdErrorCode? CurrentFailure(AdFormat format)
    {
        // The network is checked first: unreachable with Fill set to Failing gives NoNetwork, not
        // NoFill.
        if (!AdSettings.IsNetworkReachable) return AdErrorCode.NoNetwork;
        return Fills(format) ? null : AdErrorCode.NoFill;
    }

    private static bool Fills(AdFormat format) => AdSettings.Fill switch
    {
        AdFill.Failing => false,
        AdFill.BannerOnly => format == AdFormat.Banner,
        _ => true,
    };

    private IEnumerator InitializeLater()
    {
        yield return Wait.RealSeconds(AdSettings.LoadSeconds);
        // Both flags change before the event, so a listener can call LoadAd from inside
        // SdkInitialized.
        _initialising = false;
        IsInitialized = true;
        SdkInitialized?.Invoke();
    }

    // Without a network a request fails at once; without fill it goes out and comes back empty.
    private static float ResponseSeconds(AdFormat format) =>
        AdSettings.IsNetworkReachable && !Fills(format) ? AdSettings.NoFillSeconds : AdSettings.LoadSeconds;

    private IEnumerator LoadLater(AdSlot slot)
    {
        // The delay is picked from the settings at the start of the wait, while the outcome is
        // read at its end; a setting changed in between alters the result but not the timing.
        yield return Wait.RealSeconds(ResponseSeconds(slot.Format));
        // Cleared before either event, so a listener can retry with LoadAd from inside
        // AdLoadFailed.
        slot.IsLoading = false;
        string unit = slot.UnitId;
        var failure = CurrentFailure(slot.Format);
        if (failure is { } code)
        {
            AdLoadFailed?.Invoke(slot.Format, unit, code);
            yield break;
        }

        // Set before AdLoaded, so a listener may call ShowAd at once.
        slot.IsReady = true;
        AdLoaded?.Invoke(slot.Format, unit);
    }

    // The banner refreshes itself after a failure, as mediation services do; nobody else retries it.
    private IEnumerator LoadBannerLater()
    {
        var banner = _banner!;
        while (true)
        {
            yield return Wait.RealSeconds(ResponseSeconds(AdFormat.Banner));
            var failure = CurrentFailure(AdFormat.Banner);
            if (failure is null)
            {
                banner.SetLoaded(true);
                AdLoaded?.Invoke(AdFormat.Banner, banner.UnitId);
                yield break;
            }

            AdLoadFailed?.Invoke(AdFormat.Banner, banner.UnitId, failure.Value);
            // After a failure the next answer comes BannerRefreshSeconds plus a fresh response
            // delay later.
            yield return Wait.RealSeconds(AdSettings.BannerRefreshSeconds);
        }
    }

    private sealed class AdSlot
    {
        public AdSlot(AdFormat format, string unitId)
        {
            Format = format;
            UnitId = unitId;
        }

        public AdFormat Format { get; }

        public string UnitId { get; }

        public bool IsLoading { get; set; }

        public bool IsReady { get; set; }

        public int Requests { get; set; }
    }
}

namespace Kickway.Game.Services.Ads.Mediation;

using Kickway.Engine.Rendering;

/// <summary>
/// What the game needs of an advertisement mediation service. The local stand-in implements it;
/// a real service could replace it without the game noticing. Events are raised on the main
/// thread between or during frames; listeners must not assume they arrive inside Update.
/// </summary>
public interface IAdMediation
{
    /// <summary>Raised once, when <see cref="Initialize"/> has finished.</summary>
    event Action? SdkInitialized;

    /// <summary>An ad of a full-screen format (or the banner) has loaded for its unit.</summary>
    event Action<AdFormat, string>? AdLoaded;

    event Action<AdFormat, string, AdErrorCode>? AdLoadFailed;

    /// <summary>A full-screen ad is on screen.</summary>
    event Action<AdFormat, string>? AdDisplayed;

    event Action<AdFormat, string, AdErrorCode>? AdDisplayFailed;

    /// <summary>A full-screen ad has been closed by the player.</summary>
    event Action<AdFormat, string>? AdHidden;

    event Action<AdFormat, string>? AdClicked;

    event Action<AdFormat, string>? AdRevenuePaid;

    /// <summary>The player has earned the reward of the rewarded video being shown (always before its close).</summary>
    event Action<string>? RewardReceived;

    bool IsInitialized { get; }

    void SetSdkKey(string sdkKey);

    void Initialize();

    /// <summary>Starts loading one ad of a full-screen format; the outcome comes as <see cref="AdLoaded"/> or <see cref="AdLoadFailed"/>.</summary>
    void LoadAd(AdFormat format, string unitId);

    bool IsAdReady(AdFormat format, string unitId);

    /// <summary>Shows the loaded ad of a full-screen format; without one it reports <see cref="AdDisplayFailed"/>.</summary>
    void ShowAd(AdFormat format, string unitId);

    /// <summary>Creates the banner (hidden) and starts loading it.</summary>
    void CreateBanner(string unitId, BannerPosition position);

    void SetBannerBackgroundColor(string unitId, Color color);

    void ShowBanner(string unitId);

    void HideBanner(string unitId);

    /// <summary>The height the banner takes at the bottom of the screen in interface units (1080 x 1920), 0 while it is not on screen.</summary>
    float BannerHeight(string unitId);
}

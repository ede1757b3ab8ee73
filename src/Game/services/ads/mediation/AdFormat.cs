namespace Kickway.Game.Services.Ads.Mediation;

/// <summary>The four kinds of advertisement the game shows.</summary>
public enum AdFormat
{
    AppOpen,
    Interstitial,
    Rewarded,
    Banner,
}

namespace Kickway.Game.Services.Ads.Local;

/// <summary>Whether the local stand-in has ads to give.</summary>
public enum AdFill
{
    /// <summary>Every load succeeds (when the network is reachable).</summary>
    Ready,

    /// <summary>Every load fails with no fill: "NO VIDEOS" can be seen.</summary>
    Failing,

    /// <summary>Only the banner fills: the screens can be seen as a player sees them, under the banner, with no full-screen advert over them.</summary>
    BannerOnly,
}

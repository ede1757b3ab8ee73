namespace Kickway.Game.Services.Ads.Local;

/// <summary>Whether the local stand-in has ads to give.</summary>
public enum AdFill
{
    /// <summary>Every load succeeds (when the network is reachable).</summary>
    Ready,

    /// <summary>Every load fails with no fill: "NO VIDEOS" can be seen.</summary>
    Failing,
}

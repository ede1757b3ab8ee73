namespace Kickway.Game.Services.Ads.Local;

using Kickway.Engine.Core;
using Kickway.Engine.Platform;

/// <summary>
/// How the local advertisement stand-in behaves, set at start. The environment variable
/// KICKWAY_ADS holds comma-separated flags: "nofill" (every load fails), "banneronly" (only the banner
/// loads: the screens as a player sees them under it, with no full-screen advert over them), "offline"
/// (the network counts as unreachable), "short" (videos last <see cref="ShortVideoSeconds"/>). A host may set the
/// properties itself, or call <see cref="Apply"/> with the same flags, before the ad services start.
/// </summary>
public static class AdSettings
{
    public const string NoFill = "nofill";
    public const string BannerOnly = "banneronly";
    public const string Offline = "offline";
    public const string Short = "short";

    public static readonly IReadOnlyList<string> Flags = new[] { NoFill, BannerOnly, Offline, Short };

    public const float DefaultVideoSeconds = 5f;
    public const float ShortVideoSeconds = 1f;
    public const float DefaultLoadSeconds = 0.25f;
    public const float DefaultNoFillSeconds = 5f;

    public static AdFill Fill { get; set; } = AdFill.Ready;

    /// <summary>The network counts as unreachable whatever the platform says.</summary>
    public static bool ForceOffline { get; set; }

    /// <summary>Real seconds a rewarded video must play before its reward is earned.</summary>
    public static float VideoSeconds { get; set; } = DefaultVideoSeconds;

    /// <summary>Real seconds a load takes before it reports.</summary>
    public static float LoadSeconds { get; set; } = DefaultLoadSeconds;

    /// <summary>
    /// Real seconds a load takes to come back empty when there is no fill: a real ad request goes all the
    /// way to the network and waits for its answer, so a loop that reloads at once after each failure
    /// runs at this pace, not at <see cref="LoadSeconds"/>.
    /// </summary>
    public static float NoFillSeconds { get; set; } = DefaultNoFillSeconds;

    /// <summary>Real seconds before the close button of an interstitial or app-open ad appears.</summary>
    public static float CloseDelaySeconds { get; set; } = 1f;

    /// <summary>Real seconds between the stand-in's own banner refreshes after a failed banner load.</summary>
    public static float BannerRefreshSeconds { get; set; } = 10f;

    /// <summary>Whether the network can be reached: not when offline is forced, else as the platform reports.</summary>
    public static bool IsNetworkReachable =>
        !ForceOffline && (!Runtime.HasCurrent || Runtime.Current.Services.Reachability.IsReachable);

    /// <summary>Applies comma-separated flags ("nofill", "banneronly", "offline", "short"); unknown flags are logged and skipped.</summary>
    public static void Apply(string? flags)
    {
        if (string.IsNullOrWhiteSpace(flags)) return;
        foreach (string raw in flags.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            switch (raw.ToLowerInvariant())
            {
                case NoFill:
                    Fill = AdFill.Failing;
                    break;
                case BannerOnly:
                    Fill = AdFill.BannerOnly;
                    break;
                case Offline:
                    ForceOffline = true;
                    break;
                case Short:
                    VideoSeconds = ShortVideoSeconds;
                    break;
                default:
                    Log.Warning($"Unknown advertisement setting '{raw}' ignored (known: nofill, banneronly, offline, short).");
                    break;
            }
        }

        Log.Info($"Advertisement stand-in: fill {Fill}, offline {ForceOffline}, video {VideoSeconds} s.");
    }

    internal static void ResetState()
    {
        Fill = AdFill.Ready;
        ForceOffline = false;
        VideoSeconds = DefaultVideoSeconds;
        LoadSeconds = DefaultLoadSeconds;
        NoFillSeconds = DefaultNoFillSeconds;
        CloseDelaySeconds = 1f;
        BannerRefreshSeconds = 10f;
    }
}

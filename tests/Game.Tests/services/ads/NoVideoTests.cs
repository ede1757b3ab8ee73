/*
 * Checks what the player sees, what analytics records and what is paid when a video is requested
 * but none can be shown. A test puts the ad settings or the reachability into a failing state,
 * calls AdManager.ShowVideo, and steps the context so the toast and events can appear. The last
 * test looks one level lower, at the error codes the local network raises for its loads.
 */
namespace Kickway.Game.Tests.Services.Ads;

using Kickway.Engine.Platform;
using Kickway.Game.Services.Ads;
using Kickway.Game.Services.Ads.Local;
using Kickway.Game.Services.Ads.Mediation;

public sealed class NoVideoTests : IDisposable
{
    private readonly AdTestContext _ads = new();

    public void Dispose() => _ads.Dispose();

    [Fact]
    public void Without_fill_the_player_reads_no_videos_and_the_failure_is_reported()
    {
        AdSettings.Apply("nofill");
        _ads.StartAds();
        _ads.StepSeconds(3f);
        // The game is paused before the request, so the later check for 1 proves that a failed
        // request leaves the game running again.
        _ads.Runtime.TimeScale = 0f;
        int paid = 0;

        AdManager.ShowVideo(() => paid++);
        _ads.StepSeconds(1f);

        Assert.Equal("NO VIDEOS", _ads.ToastText);
        Assert.Equal(new[] { "no_videos_load_ad_fail" }, _ads.Events.Names);
        Assert.Equal(1f, _ads.Runtime.TimeScale);
        Assert.Equal(0, paid);
        Assert.Empty(_ads.Local.Showing);
    }

    [Fact]
    public void Forced_offline_the_player_reads_missing_internet()
    {
        AdSettings.Apply("offline");
        _ads.StartAds();
        _ads.StepSeconds(3f);
        int paid = 0;

        AdManager.ShowVideo(() => paid++);
        _ads.StepSeconds(0.5f);

        Assert.Equal("MISSING INTERNET", _ads.ToastText);
        Assert.Equal(new[] { "no_videos_no_internet" }, _ads.Events.Names);
        Assert.Equal(0, paid);
        Assert.Empty(_ads.Local.Showing);
    }

    [Fact]
    public void An_unreachable_platform_network_also_reads_missing_internet()
    {
        _ads.StartAds();
        ((FixedReachability)_ads.Services.Reachability).IsReachable = false;
        // Reachability is switched off only after StartAds, so the loss has to be noticed while
        // the service is already running.
        _ads.StepSeconds(3f);

        AdManager.ShowVideo(() => { });
        _ads.StepSeconds(0.5f);

        Assert.Equal("MISSING INTERNET", _ads.ToastText);
        Assert.Equal(new[] { "no_videos_no_internet" }, _ads.Events.Names);
    }

    [Fact]
    public void Before_the_service_has_started_a_video_request_tells_the_player_and_pays_nothing()
    {
        int paid = 0;

        AdManager.ShowVideo(() => paid++);
        _ads.StepSeconds(0.5f);
        Assert.Equal("NO VIDEOS", _ads.ToastText);
        // Waiting until the first toast has gone makes sure that the second check below reads a
        // new toast and not the old one.
        _ads.StepSeconds(3f);
        Assert.Null(_ads.ToastText);

        _ads.StartAds();
        // No time passes between the start and this request, so no video can have loaded yet. It
        // fails like the first and adds a second event.
        AdManager.ShowVideo(() => paid++);
        _ads.StepSeconds(0.5f);

        Assert.Equal("NO VIDEOS", _ads.ToastText);
        Assert.Equal(new[] { "no_videos_load_ad_fail", "no_videos_load_ad_fail" }, _ads.Events.Names);
        Assert.Equal(0, paid);
    }

    [Fact]
    public void Loads_fail_with_the_reason_the_settings_give()
    {
        AdSettings.Apply("nofill");
        _ads.StartAds();
        var failures = new List<AdErrorCode>();
        _ads.Local.AdLoadFailed += (_, _, code) => failures.Add(code);
        _ads.StepSeconds(AdSettings.LoadSeconds + AdSettings.NoFillSeconds + 0.5f);
        AdSettings.ForceOffline = true;
        // A request already waiting for its no-fill answer when the network goes offline can still
        // finish in this time, so only the last failure has to be NoNetwork.
        _ads.StepSeconds(AdSettings.NoFillSeconds + 1f);

        Assert.Contains(AdErrorCode.NoFill, failures);
        Assert.Equal(AdErrorCode.NoNetwork, failures[^1]);
        Assert.False(_ads.Launcher.IsVideoAvailable());
    }
}

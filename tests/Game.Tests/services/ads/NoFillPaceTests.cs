/*
 * Runs the simulated ad network in its no-fill and offline modes and measures how fast app-open
 * requests fail. Settings are applied before StartAds, the context is stepped through simulated
 * seconds, and failures are then counted from the captured log, the request counter or the
 * AdLoadFailed event.
 */
namespace Kickway.Game.Tests.Services.Ads;

using Kickway.Game.Services.Ads.Local;
using Kickway.Game.Services.Ads.Mediation;

public sealed class NoFillPaceTests : IDisposable
{
    private readonly AdTestContext _ads = new();

    public void Dispose() => _ads.Dispose();

    private int AppOpenFailures => _ads.Logs.Entries.Count(e => e.Message == "Aoa failed to load: NoFill");

    [Fact]
    public void Without_fill_the_app_open_ad_retries_at_once_but_each_try_takes_a_network_answer_so_a_minute_logs_a_handful()
    {
        AdSettings.Apply("nofill");
        _ads.StartAds();

        _ads.StepSeconds(60f);

        // One answer every NoFillSeconds: 60 / 5 = 12 at most, never one every frame or every quarter second.
        Assert.InRange(AppOpenFailures, 10, (int)(60f / AdSettings.NoFillSeconds));
        // One request more than answers is allowed, 60 / 5 + 1 = 13, because the last request may
        // still be waiting when the minute ends.
        Assert.InRange(_ads.Local.LoadRequests(AdFormat.AppOpen), 10, (int)(60f / AdSettings.NoFillSeconds) + 1);
    }

    [Theory]
    [InlineData(1f, 29)]
    [InlineData(20f, 1)]
    public void The_no_fill_answer_time_is_a_setting(float seconds, int answersInHalfAMinute)
    {
        AdSettings.Apply("nofill");
        // Set before StartAds so the first request already uses it. At 20 seconds a second answer
        // could not come before 40, so half a minute holds one.
        AdSettings.NoFillSeconds = seconds;
        _ads.StartAds();

        _ads.StepSeconds(30f);

        Assert.Equal(answersInHalfAMinute, AppOpenFailures);
    }

    [Fact]
    public void Offline_a_request_fails_without_waiting_for_an_answer()
    {
        AdSettings.Apply("nofill,offline");
        _ads.StartAds();
        int requests = 0;
        _ads.Local.AdLoadFailed += (format, _, code) =>
        {
            if (format == AdFormat.AppOpen && code == AdErrorCode.NoNetwork) requests++;
        };

        _ads.StepSeconds(AdSettings.LoadSeconds * 4f + 0.05f);

        Assert.True(requests >= 3, $"{requests} offline failures in four load times");
    }
}

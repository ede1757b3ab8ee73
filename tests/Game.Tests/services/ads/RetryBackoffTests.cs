/*
 * Checks when the ad launcher asks for another ad after a failed load, a failed display or a
 * close. A FakeAdMediation stands in for the ad service: the test raises its callbacks by hand and
 * reads back the times at which loads were requested. The constructor starts the ads and finishes
 * initialising, so requests are already under way when a test begins, and tests therefore compare
 * with a load count taken beforehand.
 */
namespace Kickway.Game.Tests.Services.Ads;

using Kickway.Game.Services.Ads;
using Kickway.Game.Services.Ads.Mediation;

public sealed class RetryBackoffTests : IDisposable
{
    private readonly AdTestContext _ads = new();
    private readonly FakeAdMediation _sdk;

    public RetryBackoffTests()
    {
        _sdk = new FakeAdMediation(_ads.Runtime);
        _ads.StartAds(_sdk);
        _sdk.FinishInitialising();
    }

    public void Dispose() => _ads.Dispose();

    /// <summary>
    /// The rows fit two to the power of the attempt, capped at 64: attempt 5 gives 32, 6 gives 64,
    /// and 7 would give 128 but stays at 64. Attempt 40 shows that a long run of failures does not
    /// overflow the wait.
    /// </summary>
    [Theory]
    [InlineData(1, 2f)]
    [InlineData(2, 4f)]
    [InlineData(3, 8f)]
    [InlineData(5, 32f)]
    [InlineData(6, 64f)]
    [InlineData(7, 64f)]
    [InlineData(40, 64f)]
    public void The_wait_doubles_per_failure_up_to_64_seconds(int attempt, float seconds) =>
        Assert.Equal(seconds, MaxAdLauncher.RetryDelaySeconds(attempt));

    [Theory]
    [InlineData(AdFormat.Interstitial)]
    [InlineData(AdFormat.Rewarded)]
    public void Consecutive_load_failures_retry_after_2_4_8_16_32_64_64_seconds(AdFormat format)
    {
        string unit = UnitOf(format);
        var gaps = new List<double>();
        for (int failure = 0; failure < 8; failure++)
        {
            double failedAt = _ads.RealTime;
            // Taken before the failure is raised, so the loop below ends on the retry that this
            // failure caused.
            int loads = _sdk.LoadTimes(format).Count;
            _sdk.FailLoad(format, unit);
            while (_sdk.LoadTimes(format).Count == loads) _ads.StepFrames(1);
            // Retries land on a frame, so the gap is rounded to hundredths to hide tiny
            // differences in the clock.
            gaps.Add(Math.Round(_sdk.LoadTimes(format)[^1] - failedAt, 2));
        }

        Assert.Equal(new double[] { 2, 4, 8, 16, 32, 64, 64, 64 }, gaps);
    }

    [Fact]
    public void A_successful_load_starts_the_sequence_again()
    {
        string unit = AdBuildSettings.InterstitialUnit;
        for (int i = 0; i < 3; i++)
        {
            _sdk.FailLoad(AdFormat.Interstitial, unit);
            // The first failure is attempt 1, hence i + 1. The waits are 2.05, 4.05 and 8.05
            // seconds, each just long enough for the retry to go out before the next failure is
            // raised.
            _ads.StepSeconds(MaxAdLauncher.RetryDelaySeconds(i + 1) + 0.05f);
        }

        Assert.Equal(3, _ads.Launcher.interstitialRetryAttempt);
        _sdk.Loaded(AdFormat.Interstitial, unit);
        Assert.Equal(0, _ads.Launcher.interstitialRetryAttempt);

        int loads = _sdk.LoadTimes(AdFormat.Interstitial).Count;
        _sdk.FailLoad(AdFormat.Interstitial, unit);
        // 1.9 seconds is just short of the first wait and the next 0.2 passes it, so the retry is
        // pinned to 2 seconds and not to the 16 that a fourth failure in a row would give.
        _ads.StepSeconds(1.9f);
        Assert.Equal(loads, _sdk.LoadTimes(AdFormat.Interstitial).Count);
        _ads.StepSeconds(0.2f);
        Assert.Equal(loads + 1, _sdk.LoadTimes(AdFormat.Interstitial).Count);
    }

    [Fact]
    public void Retries_keep_their_rhythm_while_the_game_is_paused()
    {
        // With the time scale at zero, a retry timed in game time would never come due.
        _ads.Runtime.TimeScale = 0f;
        int loads = _sdk.LoadTimes(AdFormat.Rewarded).Count;

        _sdk.FailLoad(AdFormat.Rewarded, AdBuildSettings.RewardedUnit);
        _ads.StepSeconds(2.05f);

        Assert.Equal(loads + 1, _sdk.LoadTimes(AdFormat.Rewarded).Count);
    }

    [Theory]
    [InlineData(AdFormat.Interstitial)]
    [InlineData(AdFormat.Rewarded)]
    [InlineData(AdFormat.AppOpen)]
    public void A_display_failure_or_a_close_loads_again_at_once(AdFormat format)
    {
        string unit = UnitOf(format);
        int loads = _sdk.LoadTimes(format).Count;

        // No frame is stepped between the callbacks and the checks, so both reloads must be
        // requested inside the callback itself.
        _sdk.FailDisplay(format, unit);
        Assert.Equal(loads + 1, _sdk.LoadTimes(format).Count);
        _sdk.Hidden(format, unit);
        Assert.Equal(loads + 2, _sdk.LoadTimes(format).Count);
    }

    [Fact]
    public void A_failed_app_open_load_is_retried_at_once()
    {
        int loads = _sdk.LoadTimes(AdFormat.AppOpen).Count;

        // Unlike the other two full-screen formats, app-open has no growing wait: the new request
        // is there before any frame runs.
        _sdk.FailLoad(AdFormat.AppOpen, AdBuildSettings.AppOpenUnit);

        Assert.Equal(loads + 1, _sdk.LoadTimes(AdFormat.AppOpen).Count);
    }

    private static string UnitOf(AdFormat format) => format switch
    {
        AdFormat.Interstitial => AdBuildSettings.InterstitialUnit,
        AdFormat.Rewarded => AdBuildSettings.RewardedUnit,
        AdFormat.AppOpen => AdBuildSettings.AppOpenUnit,
        _ => AdBuildSettings.BannerUnit,
    };
}

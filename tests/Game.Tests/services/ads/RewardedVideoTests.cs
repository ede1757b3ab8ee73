/*
 * Checks when a rewarded video pays, from ShowVideo through the countdown to the close. Finishing
 * the countdown only marks the reward as earned; the callback that pays runs one frame after the
 * close, and an optional second callback runs as soon as the countdown ends. Tests on the local
 * overlay start with StartAdsAndDismissAppOpen and take the open video from ShowingVideo. Tests
 * that need the reward and close events in a chosen order use a FakeAdMediation and raise them by
 * hand.
 */
namespace Kickway.Game.Tests.Services.Ads;

using Kickway.Game.Services.Ads;
using Kickway.Game.Services.Ads.Local;
using Kickway.Game.Services.Ads.Local.Overlays;
using Kickway.Game.Services.Ads.Mediation;

public sealed class RewardedVideoTests : IDisposable
{
    private readonly AdTestContext _ads = new();

    public void Dispose() => _ads.Dispose();

    [Theory]
    [InlineData(0.0f, false)]
    [InlineData(2.5f, false)]
    [InlineData(4.9f, false)]
    [InlineData(5.1f, true)]
    [InlineData(9.0f, true)]
    public void The_video_pays_only_when_closed_after_its_countdown(float closeAfter, bool pays)
    {
        _ads.StartAdsAndDismissAppOpen();
        long coins = 100;

        AdManager.ShowVideo(() => coins += 50);
        var video = _ads.ShowingVideo();
        _ads.StepSeconds(closeAfter);
        // Closing is possible from the start, even at 0 seconds, so an early close is a normal
        // path that simply earns nothing.
        Assert.True(video.IsCloseAvailable);
        video.Close();
        // Ten more seconds are longer than the whole countdown, so one that kept running after an
        // early close would show up as a payment.
        _ads.StepSeconds(10f);

        Assert.Equal(pays ? 150 : 100, coins);
        Assert.Empty(_ads.Local.Showing);
        // The flag that marks a finished video has to be down again, or the next video could pay
        // without being watched.
        Assert.False(_ads.Launcher._isFinishWatchAds);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void What_a_video_settles_runs_the_moment_it_has_run_to_its_end_and_what_shows_it_a_frame_after_the_close(bool watched)
    {
        _ads.StartAdsAndDismissAppOpen();
        var order = new List<string>();

        // The first callback shows the result after the close, the second settles it at the end of
        // the countdown. An early close runs neither.
        AdManager.ShowVideo(() => order.Add("shown"), () => order.Add("settled"));
        var video = _ads.ShowingVideo();
        _ads.StepSeconds(watched ? AdSettings.DefaultVideoSeconds + 0.1f : 1f);
        // Checked while the video is still open: the settling callback does not wait for the
        // close.
        Assert.Equal(watched ? new[] { "settled" } : Array.Empty<string>(), order);

        video.Close();
        _ads.StepFrames(1);
        _ads.StepSeconds(3f);

        Assert.Equal(watched ? new[] { "settled", "shown" } : Array.Empty<string>(), order);
    }

    [Fact]
    public void The_reward_runs_once_one_frame_after_the_close_on_the_calling_thread()
    {
        _ads.StartAdsAndDismissAppOpen();
        int thread = Environment.CurrentManagedThreadId;
        var runs = new List<(long Frame, int Thread)>();

        AdManager.ShowVideo(() => runs.Add((_ads.Runtime.Clock.FrameCount, Environment.CurrentManagedThreadId)));
        var video = _ads.ShowingVideo();
        _ads.StepSeconds(AdSettings.DefaultVideoSeconds + 0.1f);
        Assert.True(video.IsRewardGranted);
        Assert.Empty(runs);

        // The frame number is noted just before the close, so the reward can be required in
        // exactly the next frame, neither inside Close nor later.
        long closedInFrame = _ads.Runtime.Clock.FrameCount;
        video.Close();
        Assert.Empty(runs);
        _ads.StepFrames(1);
        Assert.Equal(new[] { (closedInFrame + 1, thread) }, runs);

        // Stepping on for a few seconds shows that the reward is not run again in later frames.
        _ads.StepSeconds(3f);
        Assert.Single(runs);
    }

    [Fact]
    public void A_close_button_tap_before_the_end_changes_nothing_and_a_new_video_loads()
    {
        _ads.StartAdsAndDismissAppOpen();
        int paid = 0;
        int loadsBefore = _ads.Local.LoadRequests(AdFormat.Rewarded);

        AdManager.ShowVideo(() => paid++);
        var video = _ads.ShowingVideo();
        // The open video has used up the loaded ad, so none is available until the reload that
        // follows the close.
        Assert.False(_ads.Launcher.IsVideoAvailable());
        _ads.StepSeconds(1f);
        // Goes through the button in the view instead of calling Close directly, so the wiring of
        // the button is covered too.
        video.View.Close.Click();
        _ads.StepSeconds(1f);

        Assert.Equal(0, paid);
        Assert.True(video.IsDestroyed);
        Assert.False(video.SceneObject.ActiveInHierarchy);
        Assert.Equal(loadsBefore + 1, _ads.Local.LoadRequests(AdFormat.Rewarded));
        Assert.True(_ads.Launcher.IsVideoAvailable());
        Assert.Null(_ads.ToastText);
    }

    [Fact]
    public void The_countdown_reads_reward_in_seconds_then_reward_granted()
    {
        _ads.StartAdsAndDismissAppOpen();
        AdManager.ShowVideo(() => { });
        var video = _ads.ShowingVideo();

        // One frame lets the overlay write its text. The seconds left are rounded up: with about
        // 2.5 of 5 gone it reads 3, and only past 5 seconds does it change to the granted text.
        _ads.StepFrames(1);
        Assert.Equal("Reward in 5", video.CountdownText);
        _ads.StepSeconds(2.5f);
        Assert.Equal("Reward in 3", video.CountdownText);
        Assert.False(video.IsRewardGranted);
        _ads.StepSeconds(2.6f);
        Assert.Equal(RewardedVideoOverlay.GrantedText, video.CountdownText);
        Assert.True(video.IsRewardGranted);
    }

    [Fact]
    public void A_short_video_setting_grants_after_one_second()
    {
        AdSettings.Apply("short");
        _ads.StartAdsAndDismissAppOpen();
        AdManager.ShowVideo(() => { });
        var video = _ads.ShowingVideo();

        // 0.9 and then 1.1 seconds lie on either side of the one-second length.
        _ads.StepSeconds(0.9f);
        Assert.False(video.IsRewardGranted);
        _ads.StepSeconds(0.2f);
        Assert.True(video.IsRewardGranted);
    }

    [Fact]
    public void The_countdown_runs_in_real_time_while_the_game_is_paused()
    {
        _ads.StartAdsAndDismissAppOpen();
        // With the time scale at zero, a countdown in game time would stand still and the close
        // would pay nothing.
        _ads.Runtime.TimeScale = 0f;
        int paid = 0;
        AdManager.ShowVideo(() => paid++);
        var video = _ads.ShowingVideo();

        _ads.StepSeconds(5.2f);
        video.Close();
        _ads.StepFrames(1);

        Assert.Equal(1, paid);
    }

    /// <summary>
    /// The decision to pay is made in the frame after the close. With 0 frames between, the late
    /// reward still arrives before it and pays once; with 1 frame the decision has been made and
    /// the reward is lost.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    public void A_reward_reported_after_the_close_counts_only_until_the_next_frame(int framesBeforeReward, int expectedPaid)
    {
        var sdk = new FakeAdMediation(_ads.Runtime);
        _ads.StartAds(sdk);
        sdk.FinishInitialising();
        sdk.Loaded(AdFormat.Rewarded, AdBuildSettings.RewardedUnit);
        int paid = 0;

        AdManager.ShowVideo(() => paid++);
        // The close is deliberately raised before the reward, an order the local overlay does not
        // give.
        sdk.Hidden(AdFormat.Rewarded, AdBuildSettings.RewardedUnit);
        _ads.StepFrames(framesBeforeReward);
        sdk.Reward(AdBuildSettings.RewardedUnit);
        _ads.StepFrames(3);

        Assert.Equal(expectedPaid, paid);
    }

    [Fact]
    public void The_reward_runs_in_the_next_frame_even_when_the_service_reports_between_frames()
    {
        var sdk = new FakeAdMediation(_ads.Runtime);
        _ads.StartAds(sdk);
        sdk.FinishInitialising();
        sdk.Loaded(AdFormat.Rewarded, AdBuildSettings.RewardedUnit);
        int paid = 0;

        AdManager.ShowVideo(() => paid++);
        Assert.Equal((AdFormat.Rewarded, AdBuildSettings.RewardedUnit), Assert.Single(sdk.Shows));
        sdk.Reward(AdBuildSettings.RewardedUnit);
        sdk.Hidden(AdFormat.Rewarded, AdBuildSettings.RewardedUnit);
        // Both events have arrived, yet nothing is paid until a frame runs, so the callback is not
        // called from inside the service's own event.
        Assert.Equal(0, paid);

        _ads.StepFrames(1);
        Assert.Equal(1, paid);
        // A second close event for the same video must not pay twice.
        sdk.Hidden(AdFormat.Rewarded, AdBuildSettings.RewardedUnit);
        _ads.StepFrames(2);
        Assert.Equal(1, paid);
    }

    [Fact]
    public void Each_video_pays_its_own_reward()
    {
        _ads.StartAdsAndDismissAppOpen();
        var paid = new List<string>();

        AdManager.ShowVideo(() => paid.Add("first"));
        _ads.StepSeconds(5.2f);
        _ads.ShowingVideo().Close();
        _ads.StepSeconds(1f);
        AdManager.ShowVideo(() => paid.Add("second"));
        // The second video is closed after 2 of its 5 seconds, so it earns nothing. If the state
        // of the first leaked into it, the list would hold a second entry.
        _ads.StepSeconds(2f);
        _ads.ShowingVideo().Close();
        _ads.StepSeconds(1f);

        Assert.Equal(new[] { "first" }, paid);
    }
}

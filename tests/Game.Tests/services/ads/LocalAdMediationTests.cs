/*
 * Exercises the local mediation service together with the real adapter and facade: its flags, load
 * timing, overlays and life across scene changes. Flags must be applied before the services start,
 * so that the first loads already meet them. Most tests dismiss the app-open advert first, because
 * it opens by itself and would cover the game. Tap sends pointer input through the real viewport
 * and input path, while other tests call the overlay or the service directly and watch events,
 * counters and the log.
 */
namespace Kickway.Game.Tests.Services.Ads;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Ui;
using Kickway.Game.Services.Ads;
using Kickway.Game.Services.Ads.Local;
using Kickway.Game.Services.Ads.Local.Overlays;
using Kickway.Game.Services.Ads.Mediation;

public sealed class LocalAdMediationTests : IDisposable
{
    private readonly AdTestContext _ads = new();

    public void Dispose() => _ads.Dispose();

    /// <summary>
    /// Flags are split at commas, trimmed and matched without regard to case, so " NoFill ,
    /// offline,short " sets all three. An unknown word such as "loud" leaves the defaults.
    /// </summary>
    [Theory]
    [InlineData("nofill", AdFill.Failing, false, AdSettings.DefaultVideoSeconds)]
    [InlineData("offline", AdFill.Ready, true, AdSettings.DefaultVideoSeconds)]
    [InlineData("short", AdFill.Ready, false, AdSettings.ShortVideoSeconds)]
    [InlineData(" NoFill , offline,short ", AdFill.Failing, true, AdSettings.ShortVideoSeconds)]
    [InlineData("loud", AdFill.Ready, false, AdSettings.DefaultVideoSeconds)]
    [InlineData("", AdFill.Ready, false, AdSettings.DefaultVideoSeconds)]
    public void Flags_set_fill_reachability_and_video_length(string flags, AdFill fill, bool offline, float videoSeconds)
    {
        AdSettings.Apply(flags);

        Assert.Equal(fill, AdSettings.Fill);
        Assert.Equal(offline, AdSettings.ForceOffline);
        // Being forced offline alone decides reachability here, and it leaves fill as it was.
        Assert.Equal(offline, !AdSettings.IsNetworkReachable);
        Assert.Equal(videoSeconds, AdSettings.VideoSeconds);
    }

    [Fact]
    public void Without_fill_loads_are_retried_on_the_back_off_rhythm()
    {
        AdSettings.Apply("nofill");
        _ads.StartAds();
        var local = _ads.Local;
        float empty = AdSettings.NoFillSeconds;

        // Starting takes one load time, each try comes back empty after the no-fill time, then the waits are 2, 4 and 8 s.
        _ads.StepSeconds(AdSettings.LoadSeconds + empty + 0.05f);
        Assert.Equal(1, local.LoadRequests(AdFormat.Rewarded));
        _ads.StepSeconds(2f);
        Assert.Equal(2, local.LoadRequests(AdFormat.Rewarded));
        _ads.StepSeconds(empty + 4f);
        Assert.Equal(3, local.LoadRequests(AdFormat.Rewarded));
        // The third request went out about 0.05 s before this step. After its empty answer about
        // 7.85 s of the 8 s wait have passed, so there is no new request; the next 0.3 s carries
        // it past 8 s.
        _ads.StepSeconds(empty + 7.8f);
        Assert.Equal(3, local.LoadRequests(AdFormat.Rewarded));
        _ads.StepSeconds(0.3f);
        Assert.Equal(4, local.LoadRequests(AdFormat.Rewarded));
    }

    [Fact]
    public void A_full_screen_ad_stops_taps_reaching_the_game_and_its_close_button_takes_them()
    {
        // The screen is half as wide as the 1080-unit canvas, so canvas x 540 becomes pixel 270
        // and a tap sent without conversion would miss.
        _ads.Runtime.Screen.Width = 540;
        _ads.Runtime.Screen.Height = 960;
        int gameTaps = 0;
        var game = new SceneObject(_ads.Runtime, "Game UI");
        game.AddComponent<Canvas>();
        var button = new SceneObject(_ads.Runtime, "Big Button", game);
        button.AddComponent<RectTransform>(r => r.StretchToParent());
        button.AddComponent<Button>(b => b.OnClick = () => gameTaps++);

        _ads.StartAdsAndDismissAppOpen();
        // This first tap proves that the button is reachable at this point, so the unchanged count
        // under the video means the tap was stopped.
        Tap(new Vector2(540f, 900f));
        Assert.Equal(1, gameTaps);

        AdManager.ShowVideo(() => { });
        var video = _ads.ShowingVideo();
        Tap(new Vector2(540f, 900f));
        Assert.Equal(1, gameTaps);

        var closeAt = UiBuild(video.View.Close).GetCanvasRect().Center;
        Tap(closeAt);
        Assert.True(video.IsClosed);
        Tap(new Vector2(540f, 900f));
        // Two in all: the tap that closed the video did not fall through to the game, and the tap
        // after it did.
        Assert.Equal(2, gameTaps);
    }

    [Fact]
    public void A_missing_sdk_key_leaves_ads_off_without_stopping_play()
    {
        // The component is added by hand instead of through AdServices, so the test sets the key
        // itself and no adapter or facade is involved.
        var root = new SceneObject(_ads.Runtime, "Ads");
        var local = root.AddComponent<LocalAdMediation>();
        local.SetSdkKey(string.Empty);
        local.Initialize();
        _ads.StepSeconds(1f);

        Assert.False(local.IsInitialized);
        local.LoadAd(AdFormat.Rewarded, "00000000000000ff");
        Assert.False(local.IsAdReady(AdFormat.Rewarded, "00000000000000ff"));
    }

    [Fact]
    public void An_ad_shown_without_a_load_fails_to_display()
    {
        _ads.StartAdsAndDismissAppOpen();
        var failures = new List<(AdFormat, AdErrorCode)>();
        _ads.Local.AdDisplayFailed += (format, _, code) => failures.Add((format, code));

        // The app-open advert loaded at start has been spent, so neither call has anything to
        // show. Each one must report its own failure, as a caller may be waiting for an answer.
        _ads.Local.ShowAd(AdFormat.AppOpen, AdBuildSettings.AppOpenUnit);
        _ads.Local.ShowAd(AdFormat.AppOpen, AdBuildSettings.AppOpenUnit);

        Assert.Empty(_ads.Local.Showing);
        Assert.Equal(new[] { (AdFormat.AppOpen, AdErrorCode.AdNotReady), (AdFormat.AppOpen, AdErrorCode.AdNotReady) }, failures);
    }

    [Fact]
    public void An_ad_on_screen_survives_a_scene_change()
    {
        _ads.StartAdsAndDismissAppOpen();
        AdManager.ShowVideo(() => { });

        // The objects of the services and the open video must outlive this call; the frame after
        // it gives a delayed destruction time to show.
        _ads.Runtime.DestroySceneObjects();
        _ads.StepFrames(1);

        Assert.False(_ads.ShowingVideo().SceneObject.IsDestroyed);
        Assert.NotNull(MaxAdLauncher.Instance);
        Assert.NotNull(AdManager.Instance);
    }

    [Fact]
    public void The_call_to_action_is_reported_as_a_click_and_neither_closes_nor_pays()
    {
        _ads.StartAdsAndDismissAppOpen();
        int paid = 0;
        AdManager.ShowVideo(() => paid++);
        var video = _ads.ShowingVideo();

        video.View.CallToAction.Click();
        // A second is stepped so that a close or a payment triggered late by the click would be
        // seen.
        _ads.StepSeconds(1f);

        Assert.False(video.IsClosed);
        Assert.Equal(0, paid);
        Assert.Contains(_ads.Logs.Entries, e => e.Message == "Rewarded ad clicked");
    }

    [Fact]
    public void Starting_the_services_twice_keeps_one_of_each()
    {
        var first = _ads.StartAds();
        // The second start must find the running services and return their scene object; a second
        // set would load and show every advert twice.
        var second = _ads.StartAds();
        _ads.StepSeconds(1f);

        Assert.Same(first, second);
        Assert.Single(_ads.Runtime.Objects, o => o.Name == AdServices.ObjectName);
        Assert.Same(first, MaxAdLauncher.Instance!.SceneObject);
        Assert.Same(first, AdManager.Instance!.SceneObject);
    }

    private static RectTransform UiBuild(Component component) => component.GetComponent<RectTransform>()!;

    /// <summary>
    /// Presses and releases at one canvas point, converted to pixels because the input takes screen
    /// positions. A frame follows each half, so the interface sees the press and the release as
    /// separate steps and the effects are in place on return.
    /// </summary>
    private void Tap(Vector2 canvasPoint)
    {
        var pixel = _ads.Runtime.Ui.Viewport.CanvasToPixel(canvasPoint);
        _ads.Runtime.Input.PressPointer(pixel);
        _ads.StepFrames(1);
        _ads.Runtime.Input.ReleasePointer(pixel);
        _ads.StepFrames(1);
    }
}

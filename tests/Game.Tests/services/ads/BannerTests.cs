/*
 * Follows the banner from a request on the facade to what is seen on screen: its place, when it
 * appears, its colour, the taps it stops and the room the interface leaves for it. Most tests run
 * over the local mediation service and step time past its load, no-fill and refresh periods. The
 * adapter test uses a recording fake to pin the exact calls and their order. A request to show is
 * remembered, so a banner that loads later appears without a second request.
 */
namespace Kickway.Game.Tests.Services.Ads;

using System.Numerics;
using Kickway.Engine.Rendering;
using Kickway.Game.Services.Ads;
using Kickway.Game.Services.Ads.Local;
using Kickway.Game.Services.Ads.Local.Overlays;
using Kickway.Game.Services.Ads.Mediation;

public sealed class BannerTests : IDisposable
{
    private readonly AdTestContext _ads = new();

    public void Dispose() => _ads.Dispose();

    [Fact]
    public void The_banner_shows_along_the_bottom_and_hides_again()
    {
        _ads.StartAdsAndDismissAppOpen();
        var banner = _ads.Local.Banner!;
        Assert.False(banner.IsVisible);

        AdManager.ShowBanner();
        Assert.True(banner.IsVisible);
        // The rectangle is in canvas units, where the canvas is 1080 wide and Y is 0 at the bottom
        // edge; the last argument compares to three decimal places.
        var bar = banner.SceneObject.FindChild("Bar")!.GetComponent<Kickway.Engine.Ui.RectTransform>()!.GetCanvasRect();
        Assert.Equal(0f, bar.Y, 3);
        Assert.Equal(BannerBar.Height, bar.Height, 3);
        Assert.Equal(1080f, bar.Width, 3);

        AdManager.HideBanner();
        Assert.False(banner.IsVisible);
    }

    [Fact]
    public void A_banner_asked_for_before_it_loaded_appears_once_it_has()
    {
        _ads.StartAds();
        // Initialising takes one load time, so at this point the banner's own load has only just
        // begun. The second wait of the same length completes it.
        _ads.StepSeconds(AdSettings.LoadSeconds + 0.05f);

        AdManager.ShowBanner();
        Assert.False(_ads.Local.Banner!.IsVisible);
        _ads.StepSeconds(AdSettings.LoadSeconds + 0.05f);

        Assert.True(_ads.Local.Banner.IsVisible);
    }

    [Fact]
    public void The_adapter_sets_the_banner_on_opaque_black_at_the_bottom_centre()
    {
        var sdk = new FakeAdMediation(_ads.Runtime);
        _ads.StartAds(sdk);
        // This request comes before initialisation and must not reach the service. Together with
        // the request made afterwards it still gives a single show call in the list below.
        AdManager.ShowBanner();
        Assert.Empty(sdk.BannerCalls);

        sdk.FinishInitialising();
        AdManager.ShowBanner();
        AdManager.HideBanner();

        string unit = AdBuildSettings.BannerUnit;
        // The background colour has to be set between creation and the first show, so the bar is
        // never seen in another colour.
        Assert.Equal(new[] { $"create {unit} BottomCenter", $"colour {unit} 0 0 0 1", $"show {unit}", $"hide {unit}" }, sdk.BannerCalls);
    }

    [Fact]
    public void A_device_classified_too_small_never_shows_the_banner()
    {
        // The hook is a static member, so it would outlive this test if the context did not reset
        // it.
        AdManager.IsBannerBlockedByDevice = () => true;
        _ads.StartAdsAndDismissAppOpen();

        AdManager.ShowBanner();
        _ads.StepSeconds(2f);

        Assert.False(_ads.Local.Banner!.IsVisible);
    }

    [Fact]
    public void Without_fill_the_banner_stays_away_and_refreshes_on_its_own()
    {
        AdSettings.Apply("nofill");
        _ads.StartAds();
        // Covers initialising plus one empty answer, so the request below meets a banner that has
        // already failed to load.
        _ads.StepSeconds(AdSettings.LoadSeconds + AdSettings.NoFillSeconds + 0.5f);
        AdManager.ShowBanner();
        Assert.False(_ads.Local.Banner!.IsVisible);

        AdSettings.Fill = AdFill.Ready;
        // Fill returns, but nobody asks for the banner again: its own refresh must load it, and
        // the extra second leaves time for that load.
        _ads.StepSeconds(AdSettings.BannerRefreshSeconds + 1f);

        Assert.True(_ads.Local.Banner.IsVisible);
        Assert.Contains(_ads.Logs.Entries, e => e.Message == "Banner ad failed to load with error code: NoFill");
    }

    [Fact]
    public void The_banner_stops_taps_on_itself_only()
    {
        _ads.StartAdsAndDismissAppOpen();
        AdManager.ShowBanner();

        // The x of 540 is the middle of the 1080-wide canvas. A tap at height 75 must hit the bar,
        // while one at 400 must find nothing.
        Assert.NotNull(_ads.Runtime.Ui.RaycastAt(new Vector2(540f, 75f)));
        Assert.Null(_ads.Runtime.Ui.RaycastAt(new Vector2(540f, 400f)));
        Assert.Equal(Color.Black, _ads.Local.Banner!.BackgroundColor);
    }

    [Fact]
    public void While_the_banner_shows_the_interface_keeps_clear_of_it_and_takes_the_room_back_when_it_goes()
    {
        _ads.StartAdsAndDismissAppOpen();
        Assert.Equal(0f, _ads.Runtime.Ui.SafeAreaBottom);

        AdManager.ShowBanner();
        // The safe area is read only after a frame has been stepped, both here and after hiding,
        // because the interface is given that frame to follow the banner.
        _ads.StepFrames(1);
        Assert.Equal(BannerBar.Height, _ads.Runtime.Ui.SafeAreaBottom);

        AdManager.HideBanner();
        _ads.StepFrames(1);
        Assert.Equal(0f, _ads.Runtime.Ui.SafeAreaBottom);
    }

    [Fact]
    public void With_only_the_banner_filling_it_shows_and_no_full_screen_advert_ever_comes()
    {
        AdSettings.Apply("banneronly");
        _ads.StartAds();
        // One load time goes to initialising and one to the banner; the further wait below lets
        // the full-screen loads come back empty too.
        _ads.StepSeconds(2f * AdSettings.LoadSeconds + 0.1f);

        AdManager.ShowBanner();
        _ads.StepSeconds(AdSettings.NoFillSeconds + 1f);

        Assert.True(_ads.Local.Banner!.IsVisible);
        Assert.Empty(_ads.Local.Showing);
        Assert.False(_ads.Launcher.IsVideoAvailable());
        Assert.False(_ads.Launcher.IsInterstitialReady());
    }
}

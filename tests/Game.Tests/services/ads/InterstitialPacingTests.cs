/*
 * Checks when an interstitial may be offered and that the close action always lets play continue.
 * ShowInterstitial first compares the player's level with a stored count, then a cool-down
 * measured in real time, and returns whether the offer was passed on, which does not mean that an
 * advert appeared. Level and stored numbers are set in the save data by each test. The action runs
 * at once when nothing can be shown; otherwise it waits for the advert to close or to fail to
 * display.
 */
namespace Kickway.Game.Tests.Services.Ads;

using Kickway.Game.Services.Ads;
using Kickway.Game.Services.Ads.Local;
using Kickway.Game.Services.Ads.Local.Overlays;
using Kickway.Game.Services.Ads.Mediation;
using Kickway.Game.Services.Save;

public sealed class InterstitialPacingTests : IDisposable
{
    private readonly AdTestContext _ads = new();

    public void Dispose() => _ads.Dispose();

    [Theory]
    [InlineData(1, null, false)]
    [InlineData(2, null, false)]
    [InlineData(3, null, true)]
    [InlineData(1, 0, true)]
    [InlineData(5, 5, false)]
    [InlineData(6, 5, true)]
    public void An_interstitial_is_offered_only_above_the_stored_level_count(int level, int? storedCount, bool offered)
    {
        // With nothing stored the limit is 2, so level 2 gets no offer and level 3 does. The
        // comparison is strict: with 5 stored, level 5 is refused and level 6 passes.
        if (storedCount is { } n) DataHelper.SetInt("sr_number_level_show_interstitialads", n);
        DataGameSave.data.currentLevelMap = level;
        _ads.StartAdsAndDismissAppOpen();

        bool passedOn = AdManager.ShowInterstitial();

        Assert.Equal(offered, passedOn);
        Assert.Equal(offered, _ads.Local.Showing.Any(o => o.Format == AdFormat.Interstitial));
    }

    [Theory]
    [InlineData(null, 20f)]
    [InlineData(5, 5f)]
    public void After_an_offer_the_next_waits_the_stored_seconds_of_real_time(int? storedSeconds, float coolDown)
    {
        // With nothing stored the wait is 20 s. The level below is set to 3, just above the
        // default level count, so that only the cool-down decides.
        if (storedSeconds is { } s) DataHelper.SetInt("sr_number_second_show_interstitial", s);
        DataGameSave.data.currentLevelMap = 3;
        _ads.StartAdsAndDismissAppOpen();

        Assert.True(AdManager.ShowInterstitial());
        // Game time is stopped, so the cool-down can end only if it is measured in real time.
        _ads.Runtime.TimeScale = 0f;
        // With the default of 20 s the refusal falls at 19.9 s and the next offer succeeds at 20.1
        // s, which also shows that a refused offer does not restart the wait.
        _ads.StepSeconds(coolDown - 0.1f);
        Assert.False(AdManager.ShowInterstitial());
        _ads.StepSeconds(0.2f);
        Assert.True(AdManager.ShowInterstitial());
    }

    [Fact]
    public void An_offer_with_nothing_loaded_still_starts_the_cool_down_and_lets_play_go_on()
    {
        AdSettings.Apply("nofill");
        DataGameSave.data.currentLevelMap = 3;
        _ads.StartAds();
        _ads.StepSeconds(1f);
        int closed = 0;

        Assert.True(AdManager.ShowInterstitial(() => closed++));
        // Nothing was loaded, so the action has run inside the call, although the call returned
        // true and started the cool-down.
        Assert.Equal(1, closed);
        Assert.False(_ads.Manager._IsInterstitialReady);
        // This offer is refused by the cool-down, yet its action must still run, or a caller
        // waiting on it would be stuck.
        Assert.False(AdManager.ShowInterstitial(() => closed++));
        Assert.Equal(2, closed);
        Assert.Empty(_ads.Local.Showing);
    }

    [Fact]
    public void The_close_action_runs_once_when_the_interstitial_is_closed()
    {
        DataGameSave.data.currentLevelMap = 4;
        _ads.StartAdsAndDismissAppOpen();
        int closed = 0;

        Assert.True(AdManager.ShowInterstitial(() => closed++));
        var ad = Assert.IsType<FullScreenAdOverlay>(Assert.Single(_ads.Local.Showing));
        _ads.StepSeconds(3f);
        Assert.Equal(0, closed);
        ad.Close();
        // The second close must have no effect, and the second stepped afterwards would reveal an
        // action run late.
        ad.Close();
        _ads.StepSeconds(1f);

        Assert.Equal(1, closed);
    }

    [Fact]
    public void The_close_button_appears_after_about_a_second_of_real_time()
    {
        DataGameSave.data.currentLevelMap = 3;
        _ads.StartAdsAndDismissAppOpen();
        _ads.Runtime.TimeScale = 0f;
        AdManager.ShowInterstitial();
        var ad = _ads.Local.Showing.Single();

        _ads.StepSeconds(0.9f);
        // A close asked for before the button is available is ignored, so the advert stays open at
        // 0.9 s and closes only when asked again at 1.1 s.
        ad.Close();
        Assert.False(ad.IsCloseAvailable);
        Assert.False(ad.IsClosed);
        _ads.StepSeconds(0.2f);
        Assert.True(ad.IsCloseAvailable);
        ad.Close();
        Assert.True(ad.IsClosed);
    }

    [Fact]
    public void A_closed_interstitial_is_replaced_by_a_fresh_load()
    {
        DataGameSave.data.currentLevelMap = 3;
        _ads.StartAdsAndDismissAppOpen();
        AdManager.ShowInterstitial();
        // Showing spends the loaded advert at once; the replacement is requested when this one
        // closes, and half a second is enough for it to load.
        Assert.False(_ads.Launcher.IsInterstitialReady());

        _ads.StepSeconds(1.1f);
        _ads.Local.Showing.Single().Close();
        _ads.StepSeconds(0.5f);

        Assert.True(_ads.Launcher.IsInterstitialReady());
        Assert.Contains(_ads.Logs.Entries, e => e.Message == "Interstitial dismissed");
    }

    [Fact]
    public void An_interstitial_that_fails_to_display_still_lets_play_go_on()
    {
        var sdk = new FakeAdMediation(_ads.Runtime);
        _ads.StartAds(sdk);
        sdk.FinishInitialising();
        sdk.Loaded(AdFormat.Interstitial, AdBuildSettings.InterstitialUnit);
        DataGameSave.data.currentLevelMap = 3;
        int closed = 0;

        Assert.True(AdManager.ShowInterstitial(() => closed++));
        Assert.Equal(AdFormat.Interstitial, Assert.Single(sdk.Shows).Format);
        // The fake reports nothing on its own, so the action is still waiting here and the display
        // failure alone must release it.
        Assert.Equal(0, closed);
        sdk.FailDisplay(AdFormat.Interstitial, AdBuildSettings.InterstitialUnit);

        Assert.Equal(1, closed);
    }
}

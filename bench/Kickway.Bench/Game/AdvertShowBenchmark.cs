namespace Kickway.Bench.Game;

using BenchmarkDotNet.Attributes;
using Kickway.Game.Services.Ads;
using Kickway.Game.Services.Ads.Local;
using Kickway.Game.Services.Ads.Mediation;

/// <summary>
/// An interstitial advert over the home screen, from its load to its close: each operation steps the
/// frame its load answers in, the frame it opens in, the frame its close button shows in and the frame
/// it closes in. Loads answer and close buttons show at once, so that no waiting frames dilute the figure.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class AdvertShowBenchmark
{
    private HeadlessGame _game = null!;
    private LocalAdMediation _ads = null!;
    private float _loadSeconds;
    private float _closeDelay;

    [GlobalSetup]
    public void Setup()
    {
        _loadSeconds = AdSettings.LoadSeconds;
        _closeDelay = AdSettings.CloseDelaySeconds;
        _game = new HeadlessGame(startLevel: 12, seed: 3, scriptedPlayer: false);
        _game.StepUntil(_game.IsHomeIdle);
        _ads = _game.Runtime.FindComponent<LocalAdMediation>() ?? throw new InvalidOperationException("The advertisement stand-in is not running.");
        AdSettings.LoadSeconds = 0f;
        AdSettings.CloseDelaySeconds = 0f;
        while (_ads.Showing.Count > 0)
        {
            _game.Step();
            if (_ads.Showing.Count > 0 && _ads.Showing[^1].IsCloseAvailable) _ads.Showing[^1].Close();
        }

        ShowAndClose();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        AdSettings.LoadSeconds = _loadSeconds;
        AdSettings.CloseDelaySeconds = _closeDelay;
        _game.Dispose();
    }

    [Benchmark]
    public int ShowAndClose()
    {
        string unit = AdBuildSettings.InterstitialUnit;
        _ads.LoadAd(AdFormat.Interstitial, unit);
        // A load the game asked for before the setup may still be on its way: waited for once.
        for (int frame = 0; frame < 120 && !_ads.IsAdReady(AdFormat.Interstitial, unit); frame++) _game.Step();
        if (!_ads.IsAdReady(AdFormat.Interstitial, unit)) throw new InvalidOperationException("The interstitial did not load.");
        _ads.ShowAd(AdFormat.Interstitial, unit);
        _game.Step();
        _game.Step();
        var ad = _ads.Showing[^1];
        if (!ad.IsCloseAvailable) throw new InvalidOperationException("The interstitial's close button did not show.");
        ad.Close();
        _game.Step();
        return _ads.Showing.Count;
    }
}

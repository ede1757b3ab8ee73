namespace Kickway.Game.Tests.Services.Ads;

using Kickway.Engine.Core;
using Kickway.Game.Screens.Popups;
using Kickway.Game.Services.Ads;
using Kickway.Game.Services.Ads.Local;
using Kickway.Game.Services.Ads.Local.Overlays;
using Kickway.Game.Services.Ads.Mediation;
using Kickway.Game.Services.Save;
using Kickway.Game.Tests.Services;

/// <summary>
/// A headless engine with the popup canvases, analytics recorded and the toast captured, every
/// process-wide value reset before and after. Time moves only by whole frames of 1/60 s.
/// </summary>
public sealed class AdTestContext : IDisposable
{
    public const float Frame = 1f / 60f;

    private readonly ServiceTestContext _services = new();

    public AdTestContext()
    {
        _services.RecordEvents();
        DataGameSave.data = new DataGameModel();
        PopupCanvases.Build(Runtime);
    }

    public Runtime Runtime => _services.Runtime;

    public Kickway.Engine.Platform.PlatformServices Services => _services.Services;

    public Kickway.Engine.Platform.MemoryLogSink Logs => _services.Logs;

    /// <summary>The message on the toast now, if one is on screen.</summary>
    public string? ToastText => Toast._Instance is { IsStop: true } toast ? toast.TxtContent.Value : null;

    public RecordedAnalytics Events => _services.Events;

    public LocalAdMediation Local => Runtime.FindComponent<LocalAdMediation>() ?? throw new InvalidOperationException("The local stand-in is not running.");

    public MaxAdLauncher Launcher => MaxAdLauncher.Instance ?? throw new InvalidOperationException("No adapter.");

    public AdManager Manager => AdManager.Instance ?? throw new InvalidOperationException("No facade.");

    public double RealTime => Runtime.Clock.RealTime;

    /// <summary>Starts the services over the local stand-in, or over <paramref name="mediation"/>.</summary>
    public SceneObject StartAds(IAdMediation? mediation = null) => AdServices.Start(Runtime, mediation);

    public void StepFrames(int frames)
    {
        for (int i = 0; i < frames; i++) Runtime.Step(Frame);
    }

    /// <summary>Steps whole frames until at least <paramref name="seconds"/> have passed.</summary>
    public void StepSeconds(float seconds) => StepFrames((int)MathF.Ceiling(seconds * 60f - 1e-3f));

    /// <summary>Starts the stand-in, lets everything load, and closes the app-open ad shown at start.</summary>
    public void StartAdsAndDismissAppOpen()
    {
        StartAds();
        StepSeconds(1f);
        var appOpen = Assert.Single(Local.Showing);
        Assert.Equal(AdFormat.AppOpen, appOpen.Format);
        StepSeconds(AdSettings.CloseDelaySeconds);
        appOpen.Close();
        StepFrames(1);
    }

    public RewardedVideoOverlay ShowingVideo() => Local.Showing.OfType<RewardedVideoOverlay>().Single();

    public void Dispose() => _services.Dispose();
}

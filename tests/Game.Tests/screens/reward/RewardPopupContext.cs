namespace Kickway.Game.Tests.Screens.RewardTests;

using Kickway.Engine.Core;
using Kickway.Engine.Platform;
using Kickway.Engine.Ui;
using Kickway.Game.Foundation.Assets;
using Kickway.Game.Foundation.Config;
using Kickway.Game.Foundation.State;
using Kickway.Game.LevelEnd.Result;
using Kickway.Game.Running;
using Kickway.Game.Screens.Effects;
using Kickway.Game.Screens.Home;
using Kickway.Game.Screens.Popups;
using Kickway.Game.Screens.Reward;
using Kickway.Game.Screens.Settings;
using Kickway.Game.Services.Ads;
using Kickway.Game.Services.Ads.Local;
using Kickway.Game.Services.Ads.Mediation;
using Kickway.Game.Services.Analytics;
using Kickway.Game.Services.Helpers;
using Kickway.Game.Services.Save;
using Kickway.Game.Tests.LevelEnd.Result;
using Kickway.Game.Tests.Services.Ads;

/// <summary>
/// The home screen with its reward button and countdown, on a wall clock the test moves, with ad
/// services over a mediation the test drives (a video is watched to the end or closed early on request).
/// Every process-wide value is reset before and after.
/// </summary>
public sealed class RewardPopupContext : IDisposable
{
    public const float Frame = 1f / 60f;

    /// <summary>Seconds the show animation holds the popup busy.</summary>
    public const float ShowSeconds = 0.5f;

    /// <summary>Seconds from a watched video until the coins have landed and the popup has closed.</summary>
    public const float PayoutSeconds = 3.5f;

    public RewardPopupContext()
    {
        ResetStatics();
        Folder = Directory.CreateTempSubdirectory("kickway-reward-").FullName;
        Services = PlatformServices.CreateHeadless(Folder);
        Runtime = new Runtime(Services);
        Log.EchoToStderr = false;
        Log.AddSink(Logs);
        DataGameSave.Now = () => Now;
        DataGameSave.isInitLocal = true;
        DataGameSave.data = new DataGameModel();
        AnalyticsManager.Sink = Events;

        var managers = new SceneObject(Runtime, "Managers");
        managers.AddComponent<ConfigManager>();
        managers.AddComponent<AssetManager>();
        Hud = HomeScreenBuilder.Build(Runtime);

        Ads = new FakeAdMediation(Runtime);
        AdServices.Start(Runtime, Ads);
        Ads.FinishInitialising();
        Ads.Loaded(AdFormat.Rewarded, AdBuildSettings.RewardedUnit);
        Step();
    }

    /// <summary>The wall clock the game reads.</summary>
    public DateTime Now { get; set; } = new(2026, 5, 1, 12, 0, 0, DateTimeKind.Local);

    public string Folder { get; }

    public PlatformServices Services { get; }

    public Runtime Runtime { get; }

    public MemoryLogSink Logs { get; } = new();

    public RecordingAnalyticsWithLevel Events { get; } = new();

    public RunningUIManager Hud { get; }

    public FakeAdMediation Ads { get; }

    public DataGameModel Data => DataGameSave.data;

    public PopupReward Popup => PopupReward._Instance ?? throw new InvalidOperationException("The reward popup has not been opened.");

    public int VideosShown => Ads.Shows.Count(s => s.Format == AdFormat.Rewarded);

    public IEnumerable<string> EventNames => Events.Recorded.Select(e => e.Name);

    /// <summary>Moves the saved reward time to <paramref name="secondsFromNow"/> and restarts the home countdown.</summary>
    public void SetRewardIn(double secondsFromNow)
    {
        Data.NextTimeReward = Now.AddSeconds(secondsFromNow);
        Hud.refreshTimeReward();
        Step();
    }

    /// <summary>Taps the home screen's gift and waits for the show animation to end.</summary>
    public PopupReward OpenFromHome()
    {
        Tap(Hud.canvasUI.FindChild("StartBtn")!.FindChild("Reward")!.GetComponent<RectTransform>()!);
        StepSeconds(ShowSeconds);
        return Popup;
    }

    public void TapClaimX5() => Tap(UiBuild(Popup._BtnClaimReward));

    public void TapPlainClaim() => Tap(UiBuild(Popup.TxtNothanks));

    public void TapClose() => Popup.OnClose();

    /// <summary>The player watches the video that is showing to its end and closes it; the reward follows a frame later.</summary>
    public void WatchVideoToEnd()
    {
        Ads.Reward(AdBuildSettings.RewardedUnit);
        Ads.Hidden(AdFormat.Rewarded, AdBuildSettings.RewardedUnit);
        Ads.Loaded(AdFormat.Rewarded, AdBuildSettings.RewardedUnit);
        Step();
    }

    /// <summary>The player closes the video that is showing before it ends.</summary>
    public void CloseVideoEarly()
    {
        Ads.Hidden(AdFormat.Rewarded, AdBuildSettings.RewardedUnit);
        Ads.Loaded(AdFormat.Rewarded, AdBuildSettings.RewardedUnit);
        Step();
    }

    /// <summary>A finger down and up on the middle of <paramref name="rect"/>, as the player would tap it.</summary>
    public void Tap(RectTransform rect)
    {
        var pixel = Runtime.Ui.Viewport.CanvasToPixel(rect.GetCanvasRect().Center);
        Runtime.Input.PressPointer(pixel);
        Step();
        Runtime.Input.ReleasePointer(pixel);
        Step();
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Runtime.Step(Frame);
    }

    public void StepSeconds(float seconds) => Step((int)MathF.Round(seconds * 60f));

    /// <summary>Time passes on the wall clock and in frames alike.</summary>
    public void PassTime(float seconds)
    {
        Now = Now.AddSeconds(seconds);
        StepSeconds(seconds);
    }

    /// <summary>Steps until the popup has closed (at most <paramref name="seconds"/>).</summary>
    public void StepUntilClosed(float seconds = PayoutSeconds)
    {
        int frames = (int)(seconds * 60f);
        while (Popup.IsOpen && frames-- > 0) Step();
    }

    public void Dispose()
    {
        Runtime.Dispose();
        Log.Reset();
        ResetStatics();
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temporary folder harms nothing.
        }
    }

    private static RectTransform UiBuild(Component component) => component.GetComponent<RectTransform>()!;

    private static void ResetStatics()
    {
        GameStatics.ResetForTests();
        DataGameSave.ResetForTests();
        AnalyticsManager.ResetForTests();
        OSHelper.ResetForTests();
        RunHud.ResetForTests();
        Popups.ResetForTests();
        PopupReward.ResetInstanceForTests();
        PopupSettings.ResetInstanceForTests();
        PopupLoading.ResetInstanceForTests();
        FxCurrency.ResetInstanceForTests();
        ResultWallet.ResetForTests();
        AdSettings.ResetForTests();
        AdManager.ResetForTests();
    }
}

namespace Kickway.Game.Tests.LevelEnd.Result;

using Kickway.Engine.Core;
using Kickway.Engine.Platform;
using Kickway.Game.Foundation.Assets;
using Kickway.Game.Foundation.Config;
using Kickway.Game.Foundation.State;
using Kickway.Game.LevelEnd;
using Kickway.Game.LevelEnd.Result;
using Kickway.Game.Running;
using Kickway.Game.Screens.Effects;
using Kickway.Game.Screens.Home;
using Kickway.Game.Screens.Popups;
using Kickway.Game.Screens.Settings;
using Kickway.Game.Services.Ads;
using Kickway.Game.Services.Ads.Local;
using Kickway.Game.Services.Ads.Mediation;
using Kickway.Game.Services.Analytics;
using Kickway.Game.Services.Boot;
using Kickway.Game.Services.Helpers;
using Kickway.Game.Services.Remote;
using Kickway.Game.Services.Save;
using Kickway.Game.Tests.Services.Ads;

/// <summary>
/// The running screen's pieces the result popup talks to: the popup canvases, the home screen with its
/// coin counter, the shipped tables, and ad services over a mediation the test drives by hand (a video
/// is watched to the end or closed early on request). Every process-wide value is reset before and after.
/// </summary>
public sealed class ResultPopupContext : IDisposable
{
    public const float Frame = 1f / 60f;

    /// <summary>Seconds from the choice until the coins have landed, the popup has closed and the next step ran.</summary>
    public const float PayoutSeconds = 3f;

    public ResultPopupContext()
    {
        ResetStatics();
        Folder = Directory.CreateTempSubdirectory("kickway-result-").FullName;
        Services = PlatformServices.CreateHeadless(Folder);
        Runtime = new Runtime(Services);
        Log.EchoToStderr = false;
        Log.AddSink(Logs);
        DataGameSave.Now = () => new DateTime(2026, 5, 1, 12, 0, 0, DateTimeKind.Local);
        DataGameSave.isInitLocal = true;
        DataGameSave.data = new DataGameModel();
        AnalyticsManager.Sink = Events;

        var managers = new SceneObject(Runtime, "Managers");
        Config = managers.AddComponent<ConfigManager>();
        managers.AddComponent<AssetManager>();
        Hud = HomeScreenBuilder.Build(Runtime);
        if (Runtime.FindWithTag(Tags.Popup) is null) PopupCanvases.Build(Runtime);

        Ads = new FakeAdMediation(Runtime);
        AdServices.Start(Runtime, Ads);
        Ads.FinishInitialising();
        Ads.Loaded(AdFormat.Rewarded, AdBuildSettings.RewardedUnit);
        Step();
    }

    public string Folder { get; }

    public PlatformServices Services { get; }

    public Runtime Runtime { get; }

    public MemoryLogSink Logs { get; } = new();

    public RecordingAnalyticsWithLevel Events { get; } = new();

    public ConfigManager Config { get; }

    public RunningUIManager Hud { get; }

    public FakeAdMediation Ads { get; }

    public DataGameModel Data => DataGameSave.data;

    public PopupResult Popup => PopupResult._Instance ?? throw new InvalidOperationException("The result popup has not been opened.");

    public int LevelCount => Config.GetAllRunningMaps().Length;

    public int VideosShown => Ads.Shows.Count(s => s.Format == AdFormat.Rewarded);

    /// <summary>Gives <paramref name="level"/> a base reward of <paramref name="moneyWin"/>.</summary>
    public void SetMoneyWin(int level, long moneyWin) =>
        Config._runningMapConfigs[level] = new RunningMapConfig { level = level, moneyWin = moneyWin };

    /// <summary>Plays level <paramref name="level"/> to its end: the road coins, the shot's multiplier, then the popup.</summary>
    public PopupResult Show(bool isWin, int level = 1, long goldPlus = 0, float multiplier = GameStatics.DefaultCoinMultiplier)
    {
        Data.currentLevelMap = level;
        GameStatics.GoldPlus = goldPlus;
        GameStatics.CoinMultiplier = multiplier;
        GameStatics.IsPlayingState = true;
        PopupResult.Show(isWin);
        return Popup;
    }

    /// <summary>Shows the popup and waits until the count has ended and the choices answer.</summary>
    public PopupResult ShowAndCount(bool isWin, int level = 1, long goldPlus = 0, float multiplier = GameStatics.DefaultCoinMultiplier)
    {
        var popup = Show(isWin, level, goldPlus, multiplier);
        StepSeconds(1.4f);
        Assert.True(popup.AcceptsChoice);
        return popup;
    }

    /// <summary>The player watches the video that is showing to its end and closes it.</summary>
    public void WatchVideoToEnd()
    {
        Ads.Reward(AdBuildSettings.RewardedUnit);
        Ads.Hidden(AdFormat.Rewarded, AdBuildSettings.RewardedUnit);
        Ads.Loaded(AdFormat.Rewarded, AdBuildSettings.RewardedUnit);
    }

    /// <summary>The player closes the video that is showing before it ends.</summary>
    public void CloseVideoEarly()
    {
        Ads.Hidden(AdFormat.Rewarded, AdBuildSettings.RewardedUnit);
        Ads.Loaded(AdFormat.Rewarded, AdBuildSettings.RewardedUnit);
    }

    public void TapClaim() => Popup.Btn.GetComponent<Kickway.Engine.Ui.Button>()!.Click();

    public void TapNoThanks() => Popup.OnClose();

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Runtime.Step(Frame);
    }

    public void StepSeconds(float seconds) => Step((int)MathF.Round(seconds * 60f));

    public bool Logged(LogLevel level, string fragment) => Logs.Entries.Any(e => e.Level == level && e.Message.Contains(fragment, StringComparison.Ordinal));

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

    private static void ResetStatics()
    {
        GameStatics.ResetForTests();
        DataGameSave.ResetForTests();
        AnalyticsManager.ResetForTests();
        OSHelper.ResetForTests();
        RunHud.ResetForTests();
        Popups.ResetForTests();
        PopupResult.ResetInstanceForTests();
        PopupLoading.ResetInstanceForTests();
        PopupRating.ResetInstanceForTests();
        FxCurrency.ResetInstanceForTests();
        ResultWallet.ResetForTests();
        LevelResult.ResetForTests();
        RemoteDefaults.ResetForTests();
        ScenesAsync.ResetForTests();
        AdSettings.ResetForTests();
        AdManager.ResetForTests();
    }
}

public sealed class RecordingAnalyticsWithLevel : IAnalyticsSink
{
    public List<(string Name, int? Level)> Recorded { get; } = new();

    public void Record(string name, int? level) => Recorded.Add((name, level));

    public bool Has(string name) => Recorded.Any(e => e.Name == name);
}

namespace Kickway.Game.Tests.LevelEnd.Result;

using Kickway.Game.Foundation.Config;
using Kickway.Game.Foundation.State;
using Kickway.Game.LevelEnd.Result;
using Kickway.Game.Screens.Home;
using Kickway.Game.Screens.Popups;
using Kickway.Game.Tests.Services.Ads;

/// <summary>
/// The running screen's pieces the result popup talks to: the popup canvases, the home screen with its
/// coin counter, the shipped tables, and ad services over a mediation the test drives by hand (a video
/// is watched to the end or closed early on request). Every process-wide value is reset before and after.
/// </summary>
public sealed class ResultPopupContext : GameTestRuntime
{
    /// <summary>Seconds from the choice until the coins have landed, the popup has closed and the next step ran.</summary>
    public const float PayoutSeconds = 3f;

    public ResultPopupContext()
        : base("result")
    {
        UseTestClock();
        StartFreshSave();
        RecordEvents();

        Config = AddShippedManagers();
        Hud = HomeScreenBuilder.Build(Runtime);
        if (Runtime.FindWithTag(Tags.Popup) is null) PopupCanvases.Build(Runtime);

        Ads = FakeAdMediation.StartWithVideoReady(Runtime);
        Step();
    }

    public ConfigManager Config { get; }

    public RunningUIManager Hud { get; }

    public FakeAdMediation Ads { get; }

    public PopupResult Popup => PopupResult._Instance ?? throw new InvalidOperationException("The result popup has not been opened.");

    public int LevelCount => Config.GetAllRunningMaps().Length;

    public int VideosShown => Ads.VideosShown;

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
    public void WatchVideoToEnd() => Ads.WatchVideoToEnd();

    /// <summary>The player closes the video that is showing before it ends.</summary>
    public void CloseVideoEarly() => Ads.CloseVideoEarly();

    public void TapClaim() => Popup.Btn.GetComponent<Kickway.Engine.Ui.Button>()!.Click();

    public void TapNoThanks() => Popup.OnClose();
}

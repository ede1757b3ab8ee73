namespace Kickway.Game.Tests.Screens.RewardTests;

using Kickway.Engine.Core;
using Kickway.Engine.Ui;
using Kickway.Game.Screens.Home;
using Kickway.Game.Screens.Reward;
using Kickway.Game.Tests.Services.Ads;

/// <summary>
/// The home screen with its reward button and countdown, on a wall clock the test moves, with ad
/// services over a mediation the test drives (a video is watched to the end or closed early on request).
/// Every process-wide value is reset before and after.
/// </summary>
public sealed class RewardPopupContext : GameTestRuntime
{
    /// <summary>Seconds the show animation holds the popup busy.</summary>
    public const float ShowSeconds = 0.5f;

    /// <summary>Seconds from a watched video until the coins have landed and the popup has closed.</summary>
    public const float PayoutSeconds = 3.5f;

    public RewardPopupContext()
        : base("reward")
    {
        UseTestClock();
        StartFreshSave();
        RecordEvents();

        AddShippedManagers();
        Hud = HomeScreenBuilder.Build(Runtime);

        Ads = FakeAdMediation.StartWithVideoReady(Runtime);
        Step();
    }

    public RunningUIManager Hud { get; }

    public FakeAdMediation Ads { get; }

    public PopupReward Popup => PopupReward._Instance ?? throw new InvalidOperationException("The reward popup has not been opened.");

    public int VideosShown => Ads.VideosShown;

    public IEnumerable<string> EventNames => Events.Names;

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

    public void TapClaimX5() => Tap(Popup._BtnClaimReward);

    public void TapPlainClaim() => Tap(Popup.TxtNothanks);

    public void TapClose() => Popup.OnClose();

    /// <summary>The player watches the video that is showing to its end and closes it; the reward follows a frame later.</summary>
    public void WatchVideoToEnd()
    {
        Ads.WatchVideoToEnd();
        Step();
    }

    /// <summary>The player closes the video that is showing before it ends.</summary>
    public void CloseVideoEarly()
    {
        Ads.CloseVideoEarly();
        Step();
    }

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
}

namespace Kickway.Game.Screens.Home;

using Kickway.Engine.Platform;
using Kickway.Engine.Routines;
using Kickway.Game.Foundation.Assets;
using Kickway.Game.Foundation.State;
using Kickway.Game.Running;
using Kickway.Game.Screens.Common;
using Kickway.Game.Services.Analytics;
using Kickway.Game.Services.Boot;

/// <summary>The home screen's buttons. Each ignores taps while a popup or transition animates.</summary>
public sealed partial class RunningUIManager
{
    /// <summary>Opens the settings popup once it exists.</summary>
    public Action? OpenSettings;

    /// <summary>Opens the timed-reward popup once it exists.</summary>
    public Action? OpenReward;

    /// <summary>Opens the shop; the argument is to be called when it closes.</summary>
    public Action<Action>? OpenShop;

    /// <summary>Opens the outfit choice; the argument is to be called when it closes.</summary>
    public Action<Action>? OpenOutfitChoice;

    /// <summary>
    /// The start tap. The run controller refuses it while the road loads or an animation runs; when it
    /// accepts, it starts the music, reports the tap, calls <see cref="OnStartRun"/> and moves the camera.
    /// </summary>
    public void OnTapToStart()
    {
        if (!TapGuard.Accepts) return;
        RunningManager.Instance?.TapToStart();
    }

    /// <summary>The accepted start: the screen turns into the run HUD and counts 3, 2, 1.</summary>
    public void OnStartRun()
    {
        this.StopRoutine(starGameCoroutine);
        starGameCoroutine = this.StartRoutine(StartGame());
        this.StopRoutine(countDownCoroutine);
        countDownCoroutine = this.StartRoutine(CountDown());
    }

    /// <summary>The tutorial's tap to continue: the race starts.</summary>
    public void OnTutorialComplete()
    {
        if (!TapGuard.Accepts) return;
        var run = RunningManager.Instance;
        if (run is not null) run.CompleteTutorial();
        else TutorialRoot.SetActive(false);
    }

    public void OnSettings()
    {
        if (!TapGuard.AcceptWithClick()) return;
        AnalyticsManager.Tracking(AnalyticsManager.sr_button_click_settings);
        Open(OpenSettings, "settings");
    }

    public void OnReward()
    {
        if (!TapGuard.AcceptWithClick()) return;
        AnalyticsManager.Tracking(AnalyticsManager.sr_button_click_reward_coin);
        Open(OpenReward, "timed reward");
    }

    public void OnShop()
    {
        if (!TapGuard.AcceptWithClick()) return;
        AnalyticsManager.Tracking(AnalyticsManager.sr_button_click_shop);
        OpenOver(OpenShop, "shop");
    }

    public void OnChoosingOutfit()
    {
        if (!TapGuard.Accepts) return;
        OpenOver(OpenOutfitChoice, "outfit choice");
    }

    /// <summary>A development control: straight to the bonus level, through the scene change every other one uses.</summary>
    public void OnTestBonus()
    {
        if (!TapGuard.AcceptWithClick()) return;
        Scenes.ChangeScene(SceneName.BonusMap, false);
    }

    private static void Open(Action? opener, string what)
    {
        if (opener is null)
        {
            Log.Info($"The {what} screen is not available yet.");
            return;
        }

        opener();
    }

    // The home canvas makes way for a full-screen popup and comes back when it closes. Without the
    // popup it stays, so the player is never left on an empty screen.
    private void OpenOver(Action<Action>? opener, string what)
    {
        if (opener is null)
        {
            Log.Info($"The {what} screen is not available yet.");
            return;
        }

        canvasUI.SetActive(false);
        opener(() => canvasUI.SetActive(true));
    }
}

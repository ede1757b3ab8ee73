namespace Kickway.Game.Running;

using Kickway.Engine.Platform;
using Kickway.Game.Foundation.Assets;
using Kickway.Game.Foundation.State;
using Kickway.Game.LevelEnd;
using Kickway.Game.Services.Analytics;
using Kickway.Game.Services.Save;

/// <summary>Starting a run from the start tap, and the end of the first-run tutorial.</summary>
public sealed partial class RunningManager
{
    /// <summary>
    /// The start tap: music, the analytics event, the HUD's run view and the camera's move into the
    /// running view. Refused (false) while the road loads or an animation runs.
    /// </summary>
    public bool TapToStart()
    {
        if (GameStatics.IsAnimating || isLoading) return false;
        Sounds.Instance?.PlayMusic(Sounds.Instance.Music_Main);
        AnalyticsManager.Tracking_Parameter(AnalyticsManager.sr_gameplay_level_taptoplay, DataGameSave.data?.currentLevelMap ?? 0);
        Hud.ShowTapToStart(false);
        GameStatics.IsAnimating = false;
        Hud.OnStartRun();
        RunningCombatManager.Instance?.myCamera?.StartRunning();
        return true;
    }

    /// <summary>The first-run tutorial is done: the race starts.</summary>
    public void CompleteTutorial()
    {
        Hud.ShowTutorial(false);
        IsRacing = true;
        if (DataGameSave.data is not null) DataGameSave.data.isFirstPlay = false;
        GameStatics.PLAYER?.SetAnim(GameConstants.ANIM_MOVE);
        Log.Info("The race is on.");
    }
}

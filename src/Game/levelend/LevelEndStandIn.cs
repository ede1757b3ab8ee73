namespace Kickway.Game.LevelEnd;

using Kickway.Engine.Platform;
using Kickway.Engine.Routines;
using Kickway.Game.Foundation.Config;
using Kickway.Game.Foundation.State;
using Kickway.Game.Running;
using Kickway.Game.Services.Save;

/// <summary>
/// STAND-IN for the shot, the result popup and the bonus level: a won level moves on to the next level a
/// second after the camera reaches its shooting pose; a lost one replays the same level a second after the
/// fall. The level end replaces the calls to this class (Combat's last step, OnHit's result) and deletes it.
/// </summary>
public static class LevelEndStandIn
{
    public const float ResultDelaySeconds = 1f;

    /// <summary>Waits for the shooting pose, then for the result delay, then counts the level as won.</summary>
    public static void OnFinishCrossed(RunningCombatManager owner) => owner.StartRoutine(WinWhenCameraInPlace());

    /// <summary>What the result popup does when it closes: the next level after a win, the same one after a loss.</summary>
    public static void ShowResult(bool isWin)
    {
        var manager = RunningManager.Instance;
        var data = DataGameSave.data;
        if (manager is null || data is null) return;
        GameStatics.IsPlayingState = false;
        if (isWin)
        {
            int levels = ConfigManager.Instance?.GetAllRunningMaps().Length ?? 0;
            data.currentLevelMap = levels > 0 ? Math.Min(data.currentLevelMap + 1, levels) : data.currentLevelMap + 1;
        }

        Log.Info(isWin ? $"Level won; setting up level {data.currentLevelMap}." : $"Level lost; setting up level {data.currentLevelMap} again.");
        RunningCombatManager.Instance?.myCamera?.Initial();
        manager.Init(data.currentLevelMap);
    }

    private static System.Collections.IEnumerator WinWhenCameraInPlace()
    {
        while (!GameStatics.IsCombat) yield return null;
        yield return Wait.Seconds(ResultDelaySeconds);
        ShowResult(true);
    }
}

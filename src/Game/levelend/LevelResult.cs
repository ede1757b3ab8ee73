namespace Kickway.Game.LevelEnd;

using Kickway.Engine.Platform;
using Kickway.Engine.Tweens;
using Kickway.Game.Foundation.Config;
using Kickway.Game.Foundation.State;
using Kickway.Game.Running;
using Kickway.Game.Services.Save;

/// <summary>
/// Where every end of a level goes: the ball's short flight, the struck goalkeeper, the fall on the road.
/// The result popup registers itself as the <see cref="Presenter"/>; until it does, a short pause and then
/// the next level (after a win) or the same level (after a loss), so the game always loops.
/// </summary>
public static class LevelResult
{
    /// <summary>Pause before the stand-in sets up the next level after a win, so the shot's ending can be watched.</summary>
    public const float StandInDelaySeconds = 1.5f;

    /// <summary>Shows the result; set by the result popup (its Show).</summary>
    public static Action<bool>? Presenter;

    public static void Open(bool isWin)
    {
        Log.Info(isWin ? "Level won." : "Level lost.");
        var presenter = Presenter;
        if (presenter is not null)
        {
            presenter(isWin);
            return;
        }

        // A loss has already been watched (the fall waits a second); a win pauses on where the ball ended.
        if (!isWin) NextLevel(false);
        else RunningManager.Instance?.CallAfter(StandInDelaySeconds, () => NextLevel(true));
    }

    /// <summary>What the result popup does when it closes: the next level after a win, the same one after a loss.</summary>
    public static void NextLevel(bool isWin)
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

        Log.Info(isWin ? $"Setting up level {data.currentLevelMap}." : $"Setting up level {data.currentLevelMap} again.");
        RunningCombatManager.Instance?.myCamera?.Initial();
        manager.Init(data.currentLevelMap);
    }
}

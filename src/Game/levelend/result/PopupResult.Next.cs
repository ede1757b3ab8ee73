namespace Kickway.Game.LevelEnd.Result;

using Kickway.Engine.Platform;
using Kickway.Game.Foundation.Config;
using Kickway.Game.Foundation.State;
using Kickway.Game.Running;
using Kickway.Game.Screens.Popups;
using Kickway.Game.Screens.Settings;
using Kickway.Game.Services.Boot;
using Kickway.Game.Services.Remote;

/// <summary>What follows the payout, and the rating prompt after a win.</summary>
public sealed partial class PopupResult
{
    public const string BonusSceneName = nameof(SceneName.BonusMap);

    /// <summary>Starts what comes next and closes the popup.</summary>
    public void Close()
    {
        if (!isBonusMap) RunningCombatManager.Instance?.myCamera?.Initial();
        int levels = ConfigManager.Instance?.GetAllRunningMaps().Length ?? 0;
        var (step, level) = NextLevelRule.Decide(IsWin, isBonusMap, Data.currentLevelMap, levels, RemoteDefaults.BonusLevelInterval);
        Data.currentLevelMap = level;
        switch (step)
        {
            case AfterResult.BackToRunning:
                ChangeSceneBehindLoading(SceneName.Running);
                break;
            case AfterResult.BonusLevel when Runtime.Scenes.HasScene(BonusSceneName):
                ChangeSceneBehindLoading(SceneName.BonusMap);
                break;
            case AfterResult.BonusLevel:
                Log.Warning($"Level {level - 1} earns the bonus level, but there is no '{BonusSceneName}' scene yet; setting up level {level}.");
                SetUpLevel(level);
                break;
            default:
                SetUpLevel(level);
                break;
        }

        Disappear();
    }

    private static void SetUpLevel(int level) => RunningManager.Instance?.Init(level);

    private static void ChangeSceneBehindLoading(SceneName scene)
    {
        PopupLoading.Show();
        ScenesAsync.ChangeSceneAsync(scene, PopupLoading.Hide);
    }

    // The show animation has ended: after a win, perhaps the rating prompt.
    private void OnShown()
    {
        AppiraterManager.RateAfterWin(IsWin, static () =>
        {
            PopupRating.Show();
            ClearStacks();
        });
        _onAppear();
    }
}

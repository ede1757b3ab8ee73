namespace Kickway.Game.LevelEnd.Result;

using Kickway.Engine.Platform;
using Kickway.Game.Foundation.Config;
using Kickway.Game.Foundation.State;
using Kickway.Game.Running;
using Kickway.Game.Screens.Popups;
using Kickway.Game.Screens.Settings;
using Kickway.Game.Services.Boot;
using Kickway.Game.Services.Remote;
using Kickway.Game.Services.Save;

/// <summary>What follows the payout, and the rating prompt after a win.</summary>
public sealed partial class PopupResult
{
    public const string BonusSceneName = nameof(SceneName.BonusMap);

    // What follows this showing, decided when its payout was settled; none before that.
    private (AfterResult Step, int Level)? _next;

    /// <summary>
    /// The payout and everything that goes with it, as one step at the moment the player's choice is settled:
    /// the coins into the balance, the level moved on, and the save file written before any animation shows
    /// them. A quit during the coin flight or the close then neither loses the payout nor pays it twice.
    /// </summary>
    private void Settle(long amount)
    {
        ResultWallet.Credit(amount);
        var next = DecideNext();
        _next = next;
        Data.currentLevelMap = next.Level;
        DataGameSave.SaveToLocal();
    }

    private (AfterResult Step, int Level) DecideNext()
    {
        int levels = ConfigManager.Instance?.GetAllRunningMaps().Length ?? 0;
        return NextLevelRule.Decide(IsWin, isBonusMap, Data.currentLevelMap, levels, RemoteDefaults.BonusLevelInterval);
    }

    /// <summary>Starts what comes next and closes the popup. The level number moved on when the payout was settled.</summary>
    public void Close()
    {
        if (!isBonusMap) RunningCombatManager.Instance?.myCamera?.Initial();
        var (step, level) = _next ?? DecideNext();
        _next = null;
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

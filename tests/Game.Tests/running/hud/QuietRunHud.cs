namespace Kickway.Game.Tests.Running;

using Kickway.Game.Foundation.State;
using Kickway.Game.Running;

/// <summary>
/// A HUD for tests that draws nothing and keeps the run's coin count as the real one does; a test
/// overrides the calls it wants to record.
/// </summary>
public class QuietRunHud : IRunHud
{
    public virtual void ShowTapToStart(bool show) { }

    public virtual void ShowLoading(bool show) { }

    public virtual void ShowTutorial(bool show) { }

    public virtual void RefreshUI() => GameStatics.GoldPlus = 0;

    public virtual void UpdatePowerBar(float percentPlus, float ratio) { }

    public virtual void UpdateGoldPlaying(long amount) => GameStatics.GoldPlus += amount;

    public virtual void UpdateStatsUI(BuffType type, float value) { }

    public virtual void FinishShooting(float timeShot) { }

    public virtual void OnStartRun() { }
}

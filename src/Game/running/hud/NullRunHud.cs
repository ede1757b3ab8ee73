namespace Kickway.Game.Running;

using Kickway.Game.Foundation.State;

/// <summary>
/// The HUD when no screen is registered (headless runs, tests): draws nothing, but keeps the run's coin
/// count, which other parts read.
/// </summary>
public sealed class NullRunHud : IRunHud
{
    public static readonly NullRunHud Instance = new();

    private NullRunHud()
    {
    }

    public void ShowTapToStart(bool show) { }

    public void ShowLoading(bool show) { }

    public void ShowTutorial(bool show) { }

    public void RefreshUI() => GameStatics.GoldPlus = 0;

    public void UpdatePowerBar(float percentPlus, float ratio) { }

    public void UpdateGoldPlaying(long amount) => GameStatics.GoldPlus += amount;

    public void UpdateStatsUI(BuffType type, float value) { }

    public void OnStartRun() { }
}

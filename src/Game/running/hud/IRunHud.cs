namespace Kickway.Game.Running;

using Kickway.Game.Foundation.State;

/// <summary>
/// What the run controller, the road and the runner ask of the home screen and run HUD. The screen
/// registers itself through <see cref="RunHud.Register"/>; until one does, <see cref="NullRunHud"/> answers.
/// </summary>
public interface IRunHud
{
    /// <summary>Shows or hides the tap-to-start prompt.</summary>
    void ShowTapToStart(bool show);

    /// <summary>Shows or hides the loading indicator shown while the road is built.</summary>
    void ShowLoading(bool show);

    /// <summary>Shows or hides the first-run steering tutorial.</summary>
    void ShowTutorial(bool show);

    /// <summary>Puts the screen in its home state for a new level; sets <see cref="GameStatics.GoldPlus"/> to 0.</summary>
    void RefreshUI();

    /// <summary>Advances the power bar by <paramref name="percentPlus"/>, the bar being scaled by <paramref name="ratio"/>.</summary>
    void UpdatePowerBar(float percentPlus, float ratio);

    /// <summary>Adds coins picked up on the road to <see cref="GameStatics.GoldPlus"/> and shows the new total.</summary>
    void UpdateGoldPlaying(long amount);

    /// <summary>Shows a stat's new total.</summary>
    void UpdateStatsUI(BuffType type, float value);

    /// <summary>Empties the power bar over the ball's flight of <paramref name="timeShot"/> seconds.</summary>
    void FinishShooting(float timeShot) { }

    /// <summary>A start tap was accepted: the screen turns into the run HUD and counts down.</summary>
    void OnStartRun();
}

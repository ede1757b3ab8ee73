namespace Kickway.Game.Screens.Home;

using Kickway.Game.Running;

/// <summary>What the screen reads from the run controller.</summary>
public sealed partial class RunningUIManager
{
    /// <summary>The level's ratio; a screen without a run controller scales the bar as if it were 100.</summary>
    private static int RunRatio => RunningManager.Instance is { Ratio: > 0 } run ? run.Ratio : 100;
}

namespace Kickway.Game.Foundation.Config;

/// <summary>One level of the level table. Read-only after loading: other code keeps references to it.</summary>
public sealed class RunningMapConfig
{
    public int level;

    /// <summary>Base coin reward of the level.</summary>
    public long moneyWin;

    /// <summary>The road segments in running order, the first nearest the start.</summary>
    public RaceLand[] raceLand = [];

    /// <summary>Shot threshold in hundredths: the shot reaches the goal above Ratio / 100.</summary>
    public int Ratio;
}

/*
 * Names the strings that CompareTag checks match against, such as in the bonus ball's trigger,
 * which reports a win on GoalCheck and a loss on GoalCheckOut.
 */
namespace Kickway.Game.Foundation.State;

/// <summary>Object tags; contact handlers tell objects apart by these alone.</summary>
public static class Tags
{
    public const string Finish = "Finish";
    public const string Effect = "Effect";
    public const string Obstacle = "Obstacle";
    public const string Energy = "Energy";
    public const string Saw = "Saw";
    public const string Player = "Player";
    public const string Road = "Road";
    public const string Ball = "Ball";
    public const string GoalCheck = "GoalCheck";
    public const string GoalCheckOut = "GoalCheckOut";
    public const string Hero = "Hero";
    public const string Keeper = "Keeper";
    public const string Coin = "Coin";
    public const string GoalKeeper = "GoalKeeper";
    public const string CheckBonusWin = "CheckBonusWin";
    public const string Popup = "Popup";
    /// <summary>
    /// The value has a space that the identifier lacks, as CanvasFx's does, so nameof cannot stand
    /// in for it.
    /// </summary>
    public const string Popup2 = "Popup 2";
    public const string CanvasFx = "Canvas FX";
}

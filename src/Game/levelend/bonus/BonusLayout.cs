namespace Kickway.Game.LevelEnd.Bonus;

using System.Numerics;
using Kickway.Game.LevelEnd.Goal;

/// <summary>
/// Where things stand on the bonus pitch. The footballer starts at the origin facing +z, runs up to the
/// ball on the penalty spot and kicks toward the goal, whose line is 11 units beyond the spot.
/// </summary>
public static class BonusLayout
{
    public const float SpotZ = 4.2f;

    /// <summary>The "Finish" volume he touches when his boot reaches the ball.</summary>
    public const float KickZ = 3.45f;

    public const float GoalLineZ = SpotZ + 11f;

    /// <summary>The goalkeeper stands just in front of his line.</summary>
    public const float KeeperZ = GoalLineZ - 0.6f;

    public const float KeeperSize = 1.1f;

    public const float KeeperReach = 3f;

    public static float GoalHalfWidth => GoalArt.Width / 2f;

    public static float GoalHeight => GoalArt.Height;

    public static float GoalBackZ => GoalLineZ + GoalArt.Depth;

    /// <summary>Inside the net: a ball ending here is a goal.</summary>
    public static readonly (Vector3 Centre, Vector3 Size) GoalVolume = (new Vector3(0f, 1.4f, GoalLineZ + 1f), new Vector3(7.4f, 2.7f, 1.6f));

    /// <summary>The misses: wide of each post, and over the bar (landing behind the goal).</summary>
    public static readonly IReadOnlyList<(Vector3 Centre, Vector3 Size)> MissVolumes = new[]
    {
        (new Vector3(-8.5f, 3f, GoalLineZ + 1.5f), new Vector3(8f, 6f, 4f)),
        (new Vector3(8.5f, 3f, GoalLineZ + 1.5f), new Vector3(8f, 6f, 4f)),
        (new Vector3(0f, 5.6f, GoalLineZ + 2.5f), new Vector3(9f, 4.6f, 5f)),
    };

    /// <summary>
    /// Goals: high to either side and over the middle. The keeper dives low toward the shot's side, so a
    /// goal has to fly above him.
    /// </summary>
    public static readonly IReadOnlyList<PositionShootingBall> ShootingWin = new PositionShootingBall[]
    {
        new(new Vector3(-0.9f, 1f, 0f), new Vector3(-2.4f, 2.05f, GoalLineZ + 1.1f)),
        new(new Vector3(0.9f, 1f, 0f), new Vector3(2.4f, 2f, GoalLineZ + 1.1f)),
        new(new Vector3(-1.1f, 0.8f, 0f), new Vector3(-1.5f, 1.75f, GoalLineZ + 1.1f)),
        new(new Vector3(1.1f, 0.8f, 0f), new Vector3(1.6f, 1.8f, GoalLineZ + 1.1f)),
        new(new Vector3(0f, 0.9f, 0f), new Vector3(0f, 2.25f, GoalLineZ + 1.1f)),
    };

    /// <summary>Misses: wide left, wide right, and over the bar on either side.</summary>
    public static readonly IReadOnlyList<PositionShootingBall> ShootingLose = new PositionShootingBall[]
    {
        new(new Vector3(-0.8f, 0.8f, 0f), new Vector3(-6f, 1f, GoalLineZ + 0.8f)),
        new(new Vector3(1f, 0.9f, 0f), new Vector3(6.2f, 1.6f, GoalLineZ + 0.8f)),
        new(new Vector3(-0.5f, 1.4f, 0f), new Vector3(-1.6f, 4.6f, GoalLineZ + 3.4f)),
        new(new Vector3(0.6f, 1.3f, 0f), new Vector3(2.2f, 4.4f, GoalLineZ + 3.4f)),
    };
}

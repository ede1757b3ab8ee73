namespace Kickway.Game.LevelEnd.Shot;

/// <summary>
/// The shape of a flight, from the aim point's x: how far the visible ball curls out sideways, and how
/// many turns a second it spins on the way to the goal.
/// </summary>
public static class BallCurve
{
    public const float FarLeft = -3f;
    public const float LeftSwing = 3f;
    public const float MaxRightSwing = 2.5f;

    /// <summary>
    /// The sideways swing S: the ball curls out opposite the aim and back, which is why it is 3 far to the
    /// left and otherwise the aim's x mirrored, capped at 2.5.
    /// </summary>
    public static float Swing(float targetX) => targetX < FarLeft ? LeftSwing : -MathF.Min(targetX, MaxRightSwing);

    /// <summary>
    /// Whole turns per spin lap of a goal-reaching ball: the aim's x, but at least one turn either way
    /// near the middle, and none for a dead-centre aim.
    /// </summary>
    public static float SpinTurns(float targetX)
    {
        if (targetX > 0f && targetX < 1f) return 1f;
        if (targetX < 0f && targetX > -1f) return -1f;
        return targetX;
    }

    /// <summary>Shot power needed to reach the goal is strictly more than the level's threshold.</summary>
    public static bool ReachesGoal(float ratio, float power) => ratio < power;

    /// <summary>Share of the way a short shot covers: its power against the threshold.</summary>
    public static float Reach(float ratio, float power) => ratio > 0f ? power / ratio : 1f;
}

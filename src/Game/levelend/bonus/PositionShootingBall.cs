namespace Kickway.Game.LevelEnd.Bonus;

using System.Numerics;

/// <summary>
/// One prepared flight of the penalty: <paramref name="middle"/> is the visible ball's sideways and upward
/// offset at mid-flight (local to the ball, which bends the path), <paramref name="end"/> the world point
/// where the flight ends.
/// </summary>
public readonly record struct PositionShootingBall(Vector3 middle, Vector3 end);

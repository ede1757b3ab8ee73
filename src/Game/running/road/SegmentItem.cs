namespace Kickway.Game.Running.Road;

using Kickway.Game.Foundation.State;

/// <summary>One thing laid out on a road segment, at (X, Z) in the segment's own space.</summary>
public abstract record SegmentItem(float X, float Z);

public sealed record GateItem(float X, float Z, BuffType Buff, float Value) : SegmentItem(X, Z);

/// <summary>A run of coins from (X, Z), <paramref name="Spacing"/> apart along z, each next one <paramref name="Dx"/> to the side; Arc lifts the middle ones.</summary>
public sealed record CoinRunItem(float X, float Z, int Count, float Spacing, float Dx, float Arc) : SegmentItem(X, Z);

public sealed record EnergyItem(float X, float Z) : SegmentItem(X, Z);

public sealed record ObstacleItem(float X, float Z, ObstacleType Type, float Width) : SegmentItem(X, Z);

public sealed record DropObstacleItem(float X, float Z, float RangeDetect) : SegmentItem(X, Z);

public sealed record SawMovingItem(float X, float Z, float MoveSpeed) : SegmentItem(X, Z);

public sealed record SpinnerSawItem(float X, float Z, float SpinnerSpeed) : SegmentItem(X, Z);

/// <summary>A charging defender; <paramref name="RotationY"/> 180 faces the runner.</summary>
public sealed record DefenderItem(float X, float Z, float RangeDetect, float Speed, float TackleSpeed, float RangeTackle, float RotationY)
    : SegmentItem(X, Z);

/// <summary>A patrolling defender; <paramref name="RotationY"/> 180 faces the runner (his line of sight looks along his facing).</summary>
public sealed record PatrolDefenderItem(
    float X, float Z, float MoveSpeed, float RunSpeed, float RangeDetect, float RangeTackle, bool MovingRight, float RotationY)
    : SegmentItem(X, Z);

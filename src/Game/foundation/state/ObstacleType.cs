namespace Kickway.Game.Foundation.State;

/// <summary>Kind of obstacle on the road.</summary>
public enum ObstacleType
{
    Car = 0,
    Defender = 1,
    Item = 2,
    DefenderRunning = 3,
    Saw = 4,
}

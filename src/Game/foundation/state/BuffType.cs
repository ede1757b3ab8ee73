namespace Kickway.Game.Foundation.State;

/// <summary>The runner stat that a stat gate changes.</summary>
public enum BuffType
{
    MoveSpeed = 0,
    ShootingPower = 1,
    Skill = 2,
}

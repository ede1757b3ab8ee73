namespace Kickway.Game.LevelEnd.Bonus;

using Kickway.Engine.Core;
using Kickway.Engine.Physics;
using Kickway.Game.Foundation.State;

/// <summary>The footballer's volume: reaching the ball (the "Finish" spot) starts the kick, once.</summary>
public sealed class BonusPlayerMovement : Component
{
    public bool HasReachedBall { get; private set; }

    protected override void OnTriggerEnter(Collider other)
    {
        if (HasReachedBall || !other.SceneObject.CompareTag(Tags.Finish)) return;
        HasReachedBall = true;
        BonusManager.Instance?.SetupCombat(static _ => { });
    }
}

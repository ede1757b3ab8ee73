namespace Kickway.Game.Running;

using Kickway.Engine.Tweens;
using Kickway.Game.Foundation.State;
using Kickway.Game.LevelEnd;

/// <summary>
/// STAND-IN for the shot side of the runner: he takes the aiming pose and shows his pointer arrow, and
/// nothing kicks. The level end replaces this file with the real aiming and kick.
/// </summary>
public partial class WarriorEntity
{
    public const float ArrowDelaySeconds = 0.2f;

    public GoalManager? goalManager;

    public bool isShoot;

    public void ReadyToShoot(GoalManager? target)
    {
        SetAnim(GameConstants.ANIM_READY);
        goalManager = target;
        var arrow = _renderManager?.Arrow;
        if (arrow is not null) Tweening.DelayedCall(Runtime, ArrowDelaySeconds, () => arrow.SetActive(true)).LinkTo(SceneObject);
    }

    partial void ResetShotState() => isShoot = false;
}

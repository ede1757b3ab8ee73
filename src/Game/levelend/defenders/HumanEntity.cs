namespace Kickway.Game.LevelEnd.Defenders;

using Kickway.Engine.Core;
using Kickway.Engine.Physics;
using Kickway.Game.Foundation.Assets;
using Kickway.Game.Foundation.State;
using Kickway.Game.Running;

/// <summary>
/// A defender on the road. Touching the runner takes the ball from him: the runner is hit and the
/// defender shows the ball at his feet.
/// </summary>
public abstract class HumanEntity : Component
{
    public WarriorEntity? _target;

    public WarriorRenderManager? _renderManager;

    public virtual void Init(WarriorEntity target) => _target = target;

    protected override void OnReuse() => _target = null;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag != Tags.Player) return;
        (_target ?? GameStatics.PLAYER)?.OnHit(Sounds.Instance?.Sfx_Player_Hit_Defender);
        _renderManager?._ball?.SceneObject.SetActive(true);
        OnTackledRunner();
    }

    /// <summary>What a defender kind does after taking the ball.</summary>
    protected virtual void OnTackledRunner()
    {
    }

    protected static void PlayTackleSound() => Sounds.Instance?.PlayOneShot(Sounds.Instance.Sfx_Player_Defender_Tackle);
}

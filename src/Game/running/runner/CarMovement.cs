namespace Kickway.Game.Running;

using Kickway.Engine.Core;
using Kickway.Engine.Physics;
using Kickway.Game.Foundation.Assets;
using Kickway.Game.Foundation.State;
using Kickway.Game.LevelEnd;
using Kickway.Game.Running.Content;

/// <summary>
/// The runner's contact dispatcher: whatever his volume touches on the road is told apart by its tag,
/// tested in a fixed order. Enabled for the run only.
/// </summary>
public sealed class CarMovement : Component
{
    public WarriorEntity? myEntity;

    protected override void OnTriggerEnter(Collider other)
    {
        var entity = myEntity;
        // A fallen runner collects and hits nothing: the knock-back slides the road back over him.
        if (entity is null || entity.IsDown) return;
        var obj = other.SceneObject;
        string tag = obj.Tag;
        if (tag == Tags.Finish)
        {
            RunningCombatManager.Instance?.Combat();
        }
        else if (tag == Tags.Effect)
        {
            obj.GetComponentInParent<EffectRunning>()?.CollidePlayer();
        }
        else if (tag == Tags.Obstacle)
        {
            obj.GetComponentInParent<RunningObstacle>()?.OnInteract(true);
        }
        else if (tag == Tags.Energy)
        {
            CollectEnergy(entity, obj);
        }
        else if (tag == Tags.Saw)
        {
            entity.OnHit(Sounds.Instance?.Sfx_Player_Hit_Fence, bouncesOff: true);
        }
    }

    private static void CollectEnergy(WarriorEntity entity, SceneObject pickup)
    {
        Sounds.Instance?.PlayOneShot(Sounds.Instance.Sfx_Shose_Collect);
        RunningManager.Instance?.UpdateScore();
        entity._renderManager?.GetFx(GameConstants.FX_POWER_UP)?.Play();
        pickup.SetActive(false);
        VibrationManager.Instance?.OnVibrate();
    }
}

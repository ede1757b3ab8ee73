/*
 * Each frame, Update measures the distance to the target that Init stored, starts the run and then
 * the tackle, and moves him down the road. Flags latch each stage so its animation starts once;
 * OnReuse clears them along with the target. Contact with the runner is handled in the base class.
 */
namespace Kickway.Game.LevelEnd.Defenders;

using System.Numerics;
using Kickway.Game.Foundation.State;
using Kickway.Game.Running;

/// <summary>
/// The charging defender: once the runner is within range he runs at him along the road, and lunges
/// into a tackle when close. He waits while the run is stopped.
/// </summary>
public sealed class EnemyEntity : HumanEntity
{
    public float rangeDetect = 25f;

    public float speed = 2f;

    public float tackleSpeed = 2f;

    public float rangeTackle = 15f;

    public Vector3 _direction;

    public bool _isInitDirection;

    public bool _isPlayAnimMove;

    public bool _isPlayAnimTackle;

    protected override void OnReuse()
    {
        base.OnReuse();
        _direction = Vector3.Zero;
        _isInitDirection = false;
        _isPlayAnimMove = false;
        _isPlayAnimTackle = false;
    }

    protected override void Update()
    {
        var manager = RunningManager.Instance;
        // With no manager present he still charges.
        if (manager is not null && !manager.IsRacing) return;
        var target = _target;
        if (target is null) return;
        float d = Vector3.Distance(Transform.Position, target.Transform.Position);
        // Beyond range he halts, but the flags stay set, so re-entry replays no animation.
        if (d >= rangeDetect) return;

        if (!_isPlayAnimMove)
        {
            _isPlayAnimMove = true;
            _renderManager?.SetAnim(GameConstants.ANIM_RUN);
            _renderManager?.GetFx(GameConstants.FX_RUN)?.Play();
        }

        if (!_isInitDirection)
        {
            _isInitDirection = true;
            _direction = new Vector3(0f, 0f, -1f);
        }

        // By default, distance 20 only runs and 14 tackles; first met at 14, both animations are
        // set, the tackle last.
        if (d < rangeTackle && !_isPlayAnimTackle)
        {
            _isPlayAnimTackle = true;
            _renderManager?.SetAnim(GameConstants.ANIM_ATTACK);
            PlayTackleSound();
        }

        float pace = _isPlayAnimTackle ? tackleSpeed : speed;
        // Normalising a zero vector would give NaN and corrupt the position.
        if (_direction != Vector3.Zero) Transform.Position += Vector3.Normalize(_direction) * pace * Runtime.Clock.DeltaTime;
    }
}

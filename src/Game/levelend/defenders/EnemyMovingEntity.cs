namespace Kickway.Game.LevelEnd.Defenders;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Game.Foundation.State;
using Kickway.Game.Running;

/// <summary>
/// The patrolling defender: walks left and right across the road until his line of sight meets the
/// runner, then sprints at him and tackles. Unlike the charging defender he keeps moving while the run
/// is stopped, until he has tackled.
/// </summary>
public sealed class EnemyMovingEntity : HumanEntity
{
    public const float LIMIT_LEFT = -2.5f;
    public const float LIMIT_RIGHT = 2.5f;
    public const float TackleRunSpeed = 8f;

    public float _moveSpeed = 2f;

    public float _runSpeed = 5f;

    public float _rangeDetect = 100f;

    public float _rangeTackle = 10f;

    /// <summary>Origin and orientation of his line of sight; his own object when not set.</summary>
    public Transform? _centerTransform;

    public bool isMovingRight = true;

    public bool _isPlayAnimMove;

    public bool _isPlayAnimRun;

    public bool _isPlayAnimAttack;

    public bool canMove = true;

    public bool isDetectPlayer;

    // As the segment set him up, for a kept segment made new again.
    private (float RunSpeed, bool MovingRight) _built;

    protected override void OnBuilt() => _built = (_runSpeed, isMovingRight);

    protected override void OnReuse()
    {
        base.OnReuse();
        (_runSpeed, isMovingRight) = _built;
        _isPlayAnimMove = false;
        _isPlayAnimRun = false;
        _isPlayAnimAttack = false;
        canMove = true;
        isDetectPlayer = false;
    }

    public override void Init(WarriorEntity target)
    {
        base.Init(target);
        canMove = true;
    }

    protected override void Update()
    {
        LookForRunner();
        if (!canMove) return;
        float dt = Runtime.Clock.DeltaTime;
        if (isDetectPlayer) Sprint(dt);
        else Patrol(dt);
    }

    protected override void OnTackledRunner()
    {
        _renderManager?.GetFx(GameConstants.FX_RUN)?.Stop();
        canMove = false;
    }

    private void LookForRunner()
    {
        // Once he has seen the runner he never looks away, so the ray could tell him nothing new.
        if (isDetectPlayer) return;
        var eye = _centerTransform ?? Transform;
        Vector3 direction = eye.TransformDirection(new Vector3(0f, 3f, _rangeDetect));
        if (Runtime.Physics.RaycastFindsTag(eye.Position, direction, _rangeDetect, Tags.Player))
        {
            isDetectPlayer = true;
        }
    }

    private void Sprint(float dt)
    {
        Transform.Position += new Vector3(0f, 0f, -_runSpeed * dt);
        if (!_isPlayAnimRun)
        {
            _isPlayAnimRun = true;
            _renderManager?.SetAnim(GameConstants.ANIM_RUN);
            _renderManager?.GetFx(GameConstants.FX_RUN)?.Play();
        }

        var target = _target;
        if (target is null || _isPlayAnimAttack) return;
        if (Transform.Position.Z - target.Transform.Position.Z < _rangeTackle)
        {
            _isPlayAnimAttack = true;
            _renderManager?.SetAnim(GameConstants.ANIM_ATTACK);
            PlayTackleSound();
            _runSpeed = TackleRunSpeed;
        }
    }

    private void Patrol(float dt)
    {
        var model = _renderManager?.SceneObject.Transform;
        var position = Transform.Position;
        if (isMovingRight)
        {
            Transform.Position = position with { X = position.X + _moveSpeed * dt };
            if (model is not null) model.LocalScale = Vector3.One;
            if (Transform.Position.X >= LIMIT_RIGHT) isMovingRight = false;
        }
        else
        {
            Transform.Position = position with { X = position.X - _moveSpeed * dt };
            if (model is not null) model.LocalScale = new Vector3(-1f, 1f, 1f);
            if (Transform.Position.X <= LIMIT_LEFT) isMovingRight = true;
        }

        if (!_isPlayAnimMove)
        {
            _isPlayAnimMove = true;
            _renderManager?.SetAnim(GameConstants.ANIM_MOVE);
        }
    }
}

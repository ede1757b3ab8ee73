namespace Kickway.Game.LevelEnd.Bonus;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Tweens;
using Kickway.Game.Foundation.State;
using Kickway.Game.LevelEnd.Goal;
using Kickway.Game.Running;

/// <summary>
/// The bonus level's goalkeeper. The kick arms him with the shot's end point; once the ball is close
/// he dives once toward it, as far as his reach allows. The dive is for the eye: the prepared flight
/// has already decided the outcome.
/// </summary>
public sealed class BonusGoalKeeperEntity : Component
{
    /// <summary>He dives once the ball is less than this far in front of him.</summary>
    public const float DiveDistance = 18f;

    public const float DiveSeconds = 1f;

    public WarriorRenderManager? _animator;

    /// <summary>His model; mirrored on x to dive to the other side.</summary>
    public SceneObject? _render;

    /// <summary>The shot's end point.</summary>
    public Vector3 _direction;

    public BonusBallController? _ball;

    public bool _isSave;

    public BonusGoalManager? _goal;

    /// <summary>Arms him: [0] the end point, [1] the outcome (boxed bool), [2] the goal, [3] the ball.</summary>
    public void Init(object?[] data)
    {
        _direction = data.Length > 0 && data[0] is Vector3 end ? end : Vector3.Zero;
        _goal = data.Length > 2 ? data[2] as BonusGoalManager : null;
        _ball = data.Length > 3 ? data[3] as BonusBallController : null;
        _isSave = false;
    }

    public void SetAnim(string name) => _animator?.SetAnim(name);

    protected override void Update()
    {
        if (_isSave || _ball is null || _direction == Vector3.Zero) return;
        if (_ball.Transform.Position.Z - Transform.Position.Z <= -DiveDistance) return;
        float side = GoalKeeperEntity.FaceDirection(Transform.Forward, _direction, Transform.Up);
        if (_render is not null) _render.Transform.LocalScale = side > 0f ? new Vector3(-1f, 1f, 1f) : Vector3.One;
        float x = Math.Clamp(_direction.X, -BonusLayout.KeeperReach, BonusLayout.KeeperReach);
        Transform.TweenMove(Transform.Position with { X = x }, DiveSeconds);
        _animator?.SetAnim(GameConstants.ANIM_SAVE_HIGH);
        _isSave = true;
    }
}

namespace Kickway.Game.LevelEnd.Goal;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Physics;
using Kickway.Engine.Tweens;
using Kickway.Game.Foundation.Chance;
using Kickway.Game.Foundation.State;
using Kickway.Game.LevelEnd.Shot;
using Kickway.Game.Running;

/// <summary>
/// The goalkeeper: idle until the kick arms him, he dives once toward the shot when the ball is close,
/// and a ball that strikes him flings him and the goal away; the result follows four seconds later.
/// </summary>
public sealed class GoalKeeperEntity : Component
{
    /// <summary>He dives once the ball is less than this far in front of him (or past him).</summary>
    public const float DiveDistance = 8f;

    public const float FlyHeight = 30f;
    public const float FlyDepth = 150f;
    public const float FlySeconds = 2f;
    public const float ResultDelaySeconds = 2f;

    /// <summary>However big the ball, a strip of the goal mouth stays his.</summary>
    public const float MinVolumeWidth = 0.5f;

    public WarriorRenderManager? _animator;

    /// <summary>His model; mirrored on x to dive to the other side.</summary>
    public SceneObject? _render;

    public Rigidbody? _rb;

    public BoxCollider? _box;

    public Vector3 _direction;

    public BallController? _ball;

    public GoalManager? _goalManager;

    public bool _isSave;

    public bool _isWin;

    /// <summary>Draws his fly-off's sideways drift; tests may seed it.</summary>
    public Random Random = GameRandom.For(RandomUse.GoalDrift);

    public bool IsStruck { get; private set; }

    /// <summary>Arms him for this shot: the way he dives, the shot's power, his goal and the ball.</summary>
    public void Init(Vector3 direction, float power, GoalManager? goal, BallController? ball)
    {
        _direction = direction;
        _goalManager = goal;
        _ball = ball;
        _isSave = false;
        float ratio = RunningManager.Instance?.GetRatio() ?? 0f;
        // Equal power counts as a win here, although the ball needs strictly more to reach him.
        _isWin = power >= ratio;
        FitToBall(power);
    }

    /// <summary>
    /// Sizes his volume for this shot, so that a goal-reaching ball meets him exactly when the aim lay between
    /// the posts. The ball's last leg runs from the middle, short of the aim, out to the aim's side; it meets
    /// the front of his volume part of the way across, and it has grown by then.
    /// </summary>
    public void FitToBall(float power)
    {
        if (_box is null) return;
        float half = GoalManager.PostHalfWidth * LastLegShareAtFront(_box.Size.Z) - BallRadiusAtGoal(_ball, power);
        _box.Size = _box.Size with { X = MathF.Max(2f * half, MinVolumeWidth) };
    }

    /// <summary>How much of its sideways way the ball's last leg has covered where it meets a volume <paramref name="depth"/> deep.</summary>
    public static float LastLegShareAtFront(float depth)
    {
        // Along z from the aim point: the leg starts short of it and ends beyond it; the aim lies in front of the goal line.
        float start = -WarriorEntity.MidPointShortOfAim;
        float end = BallController.TargetBeyondAim;
        float front = -ArrowController.LocalZ + GoalTemplates.KeeperZ - depth / 2f;
        return (front - start) / (end - start);
    }

    /// <summary>The ball's radius once it has grown over its flight to the goal.</summary>
    public static float BallRadiusAtGoal(BallController? ball, float power)
    {
        float radius = ball?.Ball?.GetComponent<SphereCollider>()?.Radius ?? 0f;
        return radius * MathF.Max(power * BallController.ScalePerPower, 1f);
    }

    /// <summary>1 when <paramref name="targetDir"/> lies to the right of <paramref name="fwd"/> about <paramref name="up"/>, -1 to the left, 0 straight on.</summary>
    public static float FaceDirection(Vector3 fwd, Vector3 targetDir, Vector3 up)
    {
        float dir = Vector3.Dot(Vector3.Cross(fwd, targetDir), up);
        return dir > 0f ? 1f : dir < 0f ? -1f : 0f;
    }

    /// <summary>The ball struck him: he flies off, the goal is blown away, and the result opens four seconds later.</summary>
    public void OnHitBall()
    {
        if (IsStruck) return;
        IsStruck = true;
        int drift = Random.Next(-50, 50);
        _resultIsWin = _isWin;
        var flyTo = new Vector3(drift, FlyHeight, FlyDepth);
        if (_fly is null) _fly = Transform.TweenLocalMove(flyTo, FlySeconds).OnComplete(OpenResultLater);
        else Runtime.Tweens.Restart(_fly.To(flyTo), Runtime.Clock);
        if (_box is not null) _box.Enabled = false;
        var goal = _goalManager ?? GetComponentInParent<GoalManager>();
        goal?.OnHitBall();
        if (_rb is not null)
        {
            _rb.IsKinematic = false;
            _rb.UseGravity = true;
        }

        _animator?.SetAnim(GameConstants.ANIM_DEATH);
    }

    // His fly-off and the wait for the result, made at the first strike and run again at every one after.
    private Tween<Vector3>? _fly;
    private DelayedCall? _resultLater;
    private bool _resultIsWin;

    private void OpenResultLater()
    {
        if (_resultLater is null) _resultLater = this.CallAfter(ResultDelaySeconds, () => LevelResult.Open(_resultIsWin));
        else Runtime.Tweens.Restart(_resultLater, Runtime.Clock);
    }

    protected override void OnReuse()
    {
        _direction = Vector3.Zero;
        _ball = null;
        _goalManager = null;
        _isSave = false;
        _isWin = false;
        _resultIsWin = false;
        IsStruck = false;
    }

    protected override void Update()
    {
        if (_isSave || _ball is null || _direction.LengthSquared() == 0f) return;
        if (_ball.Transform.Position.Z - Transform.Position.Z <= -DiveDistance) return;
        float side = FaceDirection(Transform.Forward, _direction, Transform.Up);
        if (_render is not null) _render.Transform.LocalScale = side > 0f ? new Vector3(-1f, 1f, 1f) : Vector3.One;
        _animator?.SetAnim(GameConstants.ANIM_SAVE_HIGH);
        _isSave = true;
    }
}

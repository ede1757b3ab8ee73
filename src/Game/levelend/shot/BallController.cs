namespace Kickway.Game.LevelEnd.Shot;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Particles;
using Kickway.Engine.Physics;
using Kickway.Engine.Tweens;
using Kickway.Game.Foundation.Assets;
using Kickway.Game.Foundation.State;
using Kickway.Game.LevelEnd.Goal;
using Kickway.Game.LevelEnd.Row;
using Kickway.Game.Running;

/// <summary>
/// The kicked ball. The ball object flies along the row by tweens; the visible ball under it curls
/// sideways, spins and grows so it stays readable from the camera that rides behind it. Its contacts
/// bowl keepers over, pick up coins and knock the goalkeeper away.
/// </summary>
public sealed class BallController : Component
{
    public const float FlightSeconds = 4f;
    public const float GoalLegSeconds = 1f;
    public const float SwingLegSeconds = 2f;
    public const float CameraGlideSeconds = 1f;
    public const float SpinLapSeconds = 0.4f;
    public const float ShortFlightSpinDegrees = 7200f;
    public const float ScalePerPower = 6f;
    public const float HeightPerPower = 1.5f;
    public const float ShortFlightHeight = 0.44f;
    public const float ShortFlightBallY = 1f;
    public const float KickBallY = 0.2f;
    public const float TargetBeyondAim = 4f;
    public const float KnockAsideX = 15f;
    public const float KnockAsideY = 5f;
    public const float KnockAsideSeconds = 0.2f;

    /// <summary>
    /// A ball that ends without a result of its own (knocked aside, or at rest in the goal without meeting the
    /// goalkeeper) opens the result this long after it stops, as a shot that reached the last block it passed.
    /// </summary>
    public const float UnresolvedResultSeconds = 1f;

    /// <summary>Most keepers one slow frame's sweep can strike.</summary>
    private const int MaxSweepHits = 4;

    /// <summary>While it rides with the ball the camera lifts its eyes from the runner to the row ahead.</summary>
    public static readonly Vector3 RideCameraRotation = new(12f, 0f, 0f);

    /// <summary>The body: kinematic, because tweens fly the ball; its gravity flag follows the flight.</summary>
    public Rigidbody? _rb;

    /// <summary>The visible ball, with the sphere collider tagged "Ball".</summary>
    public SceneObject? Ball;

    public SceneObject? Trail;

    public Transform? PosCamera;

    /// <summary>Played when the ball strikes a keeper standing on the row.</summary>
    public ParticleEmitter? fxGoal;

    public Vector3 _target;

    private Vector3 _trailHome;
    private bool _resultRequested;
    private float _shortFlightScale = 1f;
    private bool _knockedAside;
    private Vector3 _lastBallPosition;
    private bool _hasLastBallPosition;

    // The flight's tweens and delays, made at the first kick and run again at every kick after, each toward its
    // new end and for its new length, so a kick makes nothing.
    private Tween<Vector3>? _toMidPoint, _toGoalLine, _shortFlight, _knockAside, _goalGrowth, _shortGrowth, _cameraGlide;
    private Tween<float>? _swing, _spin, _rise, _shortSpin;
    private Tween<Quaternion>? _cameraTurn;
    private DelayedCall? _resultLater;

    /// <summary>True from the kick until the ball is put back for the next level.</summary>
    public bool IsFlying { get; private set; }

    /// <summary>Which flight the last kick took.</summary>
    public bool IsGoalFlight { get; private set; }

    public bool HasStruckGoalKeeper { get; private set; }

    /// <summary>The visible ball's sideways swing of the current flight.</summary>
    public float Swing { get; private set; }

    private Transform? BallTransform => Ball?.Transform;

    /// <summary>The scene's camera rig, which rides with the ball.</summary>
    private static Transform? CameraRig => RunningCombatManager.Instance?.myCamera?.Transform;

    protected override void Awake()
    {
        if (Trail is not null) _trailHome = Trail.Transform.LocalPosition;
    }

    /// <summary>Launches the ball at <paramref name="target"/>, by way of <paramref name="targetMid"/> when it reaches the goal.</summary>
    public void Init(Vector3 target, Vector3 targetMid, float ScoreGet)
    {
        float ratio = RunningManager.Instance?.GetRatio() ?? 0f;
        bool reachesGoal = BallCurve.ReachesGoal(ratio, ScoreGet);
        _target = new Vector3(target.X, target.Y, target.Z + TargetBeyondAim);
        IsFlying = true;
        IsGoalFlight = reachesGoal;
        HasStruckGoalKeeper = false;
        _resultRequested = false;
        _knockedAside = false;
        _hasLastBallPosition = false;

        var ball = BallTransform;
        if (ball is not null)
        {
            ball.LocalScale = Vector3.One;
            var collider = Ball!.GetComponent<SphereCollider>();
            if (collider is not null) collider.Enabled = true;
            ball.LocalPosition = new Vector3(0f, KickBallY, 0f);
        }

        if (_rb is not null) _rb.UseGravity = true;
        AttachCamera();
        SceneObject.KillTweens();
        Swing = BallCurve.Swing(target.X);
        StartTrail();
        if (reachesGoal) FlyToGoal(target, targetMid, ScoreGet);
        else FlyShort(targetMid, ScoreGet, ratio);
        Sounds.Instance?.PlayOneShot(Sounds.Instance.Sfx_Ball_Kick);
    }

    /// <summary>Back at the runner's feet, hidden and at its first size, for the next level.</summary>
    public void ResetBall(Vector3 localPosition)
    {
        SceneObject.KillTweens();
        var ball = BallTransform;
        if (ball is not null)
        {
            ball.KillTweens();
            ball.LocalScale = Vector3.One;
            ball.LocalRotation = Quaternion.Identity;
            ball.LocalPosition = new Vector3(0f, KickBallY, 0f);
            var collider = Ball!.GetComponent<SphereCollider>();
            if (collider is not null) collider.Enabled = false;
        }

        var cam = CameraRig;
        if (cam is not null && cam.Parent == PosCamera)
        {
            cam.KillTweens();
            cam.SetParent(null, true);
        }

        ReturnTrail();
        if (_rb is not null) _rb.UseGravity = false;
        Transform.LocalPosition = localPosition;
        IsFlying = false;
        IsGoalFlight = false;
        HasStruckGoalKeeper = false;
        _resultRequested = false;
        _knockedAside = false;
        _hasLastBallPosition = false;
        SceneObject.SetActive(false);
    }

    protected override void LateUpdate()
    {
        var ball = BallTransform;
        if (!IsFlying || ball is null) return;
        SweepSinceLastFrame(ball.Position);
        // The trail streams from the visible ball as it curls, for as long as it rides with the ball.
        var trail = Trail?.Transform;
        if (trail is not null && trail.Parent == Transform) trail.Position = ball.Position;
    }

    protected override void OnCollisionEnter(Collider other)
    {
        if (IsFlying) Strike(other);
    }

    /// <summary>
    /// Contacts are found where the ball is at the end of a frame, and a ball flying the row in four seconds
    /// covers several units in a slow frame: a ray along the way it came catches a keeper it jumped over.
    /// </summary>
    private void SweepSinceLastFrame(Vector3 now)
    {
        Vector3 from = _lastBallPosition;
        _lastBallPosition = now;
        if (!_hasLastBallPosition)
        {
            _hasLastBallPosition = true;
            return;
        }

        for (int i = 0; i < MaxSweepHits; i++)
        {
            Vector3 way = now - from;
            float length = way.Length();
            if (length < 1e-4f) return;
            if (!Runtime.Physics.Raycast(from, way, length, out var hit, includeTriggers: false)) return;
            if (!Strike(hit.Collider) || !IsFlying || !SceneObject.ActiveSelf) return;
            from = hit.Point + way / length * 0.01f;
        }
    }

    /// <summary>What the ball does to what it meets; false for anything it flies through. Each keeper is struck once.</summary>
    private bool Strike(Collider other)
    {
        var obj = other.SceneObject;
        switch (obj.Tag)
        {
            case Tags.Keeper:
                var keeper = obj.GetComponentInParent<KeeperWallEntity>();
                if (keeper is null || keeper.IsStruck) return false;
                // His wall goes down with him; he alone is flung off.
                keeper.GetComponentInParent<RoadCoinController>()?.Hit();
                keeper.Hit();
                fxGoal?.Play();
                VibrationManager.Instance?.OnVibrate();
                return true;
            case Tags.Coin:
                obj.SetActive(false);
                return true;
            case Tags.GoalKeeper:
                var goalKeeper = obj.GetComponentInParent<GoalKeeperEntity>();
                if (HasStruckGoalKeeper || goalKeeper?.IsStruck == true) return false;
                HasStruckGoalKeeper = true;
                // The goalkeeper opens the result himself once he has flown off.
                _resultRequested = true;
                goalKeeper?.OnHitBall();
                VibrationManager.Instance?.OnVibrate();
                SceneObject.SetActive(false);
                return true;
            case Tags.Hero:
                if (_knockedAside) return false;
                _knockedAside = true;
                KnockAside();
                return true;
            default:
                return false;
        }
    }

    private void FlyToGoal(Vector3 target, Vector3 targetMid, float power)
    {
        if (!Kept(_toMidPoint, Transform, targetMid, FlightSeconds)) _toMidPoint = Transform.TweenMove(targetMid, FlightSeconds).OnComplete(OnMidPointReached);
        var ball = BallTransform;
        if (ball is not null)
        {
            SwingBall(ball, Swing);
            float turns = BallCurve.SpinTurns(target.X);
            if (turns != 0f && !Kept(_spin, ball, turns * 360f, SpinLapSeconds)) _spin = ball.TweenTurn(Vector3.UnitY, turns * 360f, SpinLapSeconds).SetLoops(-1);
            var grown = new Vector3(power * ScalePerPower);
            if (!Kept(_goalGrowth, ball, grown, FlightSeconds)) _goalGrowth = ball.TweenScale(grown, FlightSeconds);
            if (!Kept(_rise, ball, power * HeightPerPower, FlightSeconds)) _rise = ball.TweenLocalMoveY(power * HeightPerPower, FlightSeconds);
        }

        RunHud.Current.FinishShooting(FlightSeconds);
    }

    private void OnMidPointReached()
    {
        // The camera stays here and watches the ball go in; so does the trail.
        DetachCamera();
        StopTrail();
        Trail?.Transform.SetParent(null, true);
        if (!Kept(_toGoalLine, Transform, _target, GoalLegSeconds)) _toGoalLine = Transform.TweenMove(_target, GoalLegSeconds).OnComplete(OnGoalLineReached);
    }

    private void OnGoalLineReached()
    {
        BallTransform?.KillTweens();
        StopTrail();
        if (HasStruckGoalKeeper) return;
        RunningManager.Instance?._goalManager?.MissedWide();
        OpenResultLater(UnresolvedResultSeconds);
    }

    private void FlyShort(Vector3 targetMid, float power, float ratio)
    {
        float reach = BallCurve.Reach(ratio, power);
        float seconds = FlightSeconds * reach;
        float z0 = Transform.Position.Z;
        var end = new Vector3(targetMid.X, ShortFlightHeight, reach * (targetMid.Z - z0));
        if (!Kept(_shortFlight, Transform, end, seconds)) _shortFlight = Transform.TweenMove(end, seconds).SetEase(Ease.OutCubic).OnComplete(OnShortFlightEnded);
        var ball = BallTransform;
        if (ball is not null)
        {
            SwingBall(ball, reach * Swing);
            float spin = power * ShortFlightSpinDegrees;
            if (!Kept(_shortSpin, ball, spin, seconds)) _shortSpin = ball.TweenTurn(Vector3.UnitZ, spin, seconds).SetEase(Ease.OutQuad);
            _shortFlightScale = MathF.Max(power * ScalePerPower, 1f);
            var grown = new Vector3(_shortFlightScale);
            if (!Kept(_shortGrowth, ball, grown, seconds))
            {
                _shortGrowth = ball.TweenScale(grown, seconds).OnComplete(() =>
                {
                    if (_rb is not null) _rb.UseGravity = false;
                });
            }

            ball.LocalPosition = ball.LocalPosition with { Y = ShortFlightBallY };
        }

        RunHud.Current.FinishShooting(seconds);
    }

    private void OnShortFlightEnded()
    {
        // The growth ends in this same frame: the ball lands at its full size, its body at rest.
        var ball = BallTransform;
        if (ball is not null) ball.LocalScale = new Vector3(_shortFlightScale);
        if (_rb is not null) _rb.UseGravity = false;
        ball?.KillTweens();
        CameraRig?.KillTweens();
        DetachCamera();
        StopTrail();
        OpenResult(true);
    }

    private void KnockAside()
    {
        SceneObject.KillTweens();
        float x = _target.X < 0f ? -KnockAsideX : KnockAsideX;
        var to = new Vector3(x, KnockAsideY, Transform.Position.Z);
        if (!Kept(_knockAside, Transform, to, KnockAsideSeconds)) _knockAside = Transform.TweenMove(to, KnockAsideSeconds).OnComplete(() => OpenResultLater(UnresolvedResultSeconds));
    }

    private void OpenResultLater(float seconds)
    {
        if (_resultRequested) return;
        if (_resultLater is null) _resultLater = this.CallAfter(seconds, () => OpenResult(true));
        else Runtime.Tweens.Restart(_resultLater.SetDelay(seconds), Runtime.Clock);
    }

    private void OpenResult(bool isWin)
    {
        if (_resultRequested) return;
        _resultRequested = true;
        LevelResult.Open(isWin);
    }

    private void AttachCamera()
    {
        var cam = CameraRig;
        if (cam is null || PosCamera is null) return;
        cam.KillTweens();
        cam.SetParent(PosCamera, true);
        if (!Kept(_cameraGlide, cam, Vector3.Zero, CameraGlideSeconds)) _cameraGlide = cam.TweenLocalMove(Vector3.Zero, CameraGlideSeconds);
        if (_cameraTurn is null || _cameraTurn.Target != cam) _cameraTurn = cam.TweenRotate(RideCameraRotation, CameraGlideSeconds);
        else Runtime.Tweens.Restart(_cameraTurn, Runtime.Clock);
        RunningCombatManager.Instance?.myCamera?.ZoomOut(CameraGlideSeconds);
    }

    // The ball's side swing, the same in both flights but for its width.
    private void SwingBall(Transform ball, float width)
    {
        if (!Kept(_swing, ball, width, SwingLegSeconds)) _swing = ball.TweenLocalMoveX(width, SwingLegSeconds).SetEase(Ease.OutQuad).SetLoops(2, LoopType.PingPong);
    }

    // Runs a kept tween of this transform again toward a new end, for a new length; false when there is none yet.
    private bool Kept<T>(Tween<T>? kept, Transform subject, T to, float seconds) where T : struct
    {
        if (kept is null || kept.Target != subject) return false;
        Runtime.Tweens.Restart(kept.To(to).SetDuration(seconds), Runtime.Clock);
        return true;
    }

    private void DetachCamera()
    {
        var cam = CameraRig;
        if (cam is not null && cam.Parent == PosCamera) cam.SetParent(null, true);
    }

    private void StartTrail()
    {
        var trail = Trail?.GetComponent<ParticleEmitter>();
        trail?.Clear();
        trail?.Play();
    }

    private void StopTrail() => Trail?.GetComponent<ParticleEmitter>()?.Stop();

    private void ReturnTrail()
    {
        if (Trail is null) return;
        Trail.Transform.SetParent(Transform, false);
        Trail.Transform.LocalPosition = _trailHome;
        var emitter = Trail.GetComponent<ParticleEmitter>();
        emitter?.Stop();
        emitter?.Clear();
    }
}

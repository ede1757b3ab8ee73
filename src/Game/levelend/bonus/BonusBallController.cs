namespace Kickway.Game.LevelEnd.Bonus;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Physics;
using Kickway.Engine.Platform;
using Kickway.Engine.Tweens;
using Kickway.Game.Foundation.State;
using Kickway.Game.LevelEnd.Shot;

/// <summary>
/// The penalty ball. Its flight is not simulated: the ball object flies straight to the chosen end point
/// while the visible ball swings out to the path's middle offset and back, which bends the flight. Where
/// it ends decides nothing by itself; the goal and miss volumes it enters report the outcome.
/// </summary>
public sealed class BonusBallController : Component
{
    public const float RestY = 0.2f;
    public const float SpinLapSeconds = 0.4f;

    /// <summary>
    /// A flight that ends in neither kind of volume (a badly prepared path) still ends the kick: this long
    /// after it stops, the outcome the tap decided is told.
    /// </summary>
    public const float UnresolvedOutcomeSeconds = 1f;

    public Rigidbody? _rb;

    /// <summary>Flight time in seconds.</summary>
    public float speed = 0.65f;

    /// <summary>The visible ball, with the sphere collider.</summary>
    public SceneObject? ChildBall;

    public Vector3 _target;
    public Vector3 _targetMid;

    public bool IsFlying { get; private set; }

    /// <summary>The outcome the flight was prepared for.</summary>
    public bool IsWinFlight { get; private set; }

    /// <summary>Launches the ball toward <paramref name="target"/>, bending through <paramref name="targetMid"/>.</summary>
    public void InitBallController(Vector3 target, Vector3 targetMid, bool isWin)
    {
        _target = target;
        _targetMid = targetMid;
        var child = ChildBall;
        if (child is not null)
        {
            var volume = child.GetComponent<SphereCollider>();
            if (volume is not null) volume.Enabled = true;
            child.Transform.LocalPosition = new Vector3(0f, RestY, 0f);
        }

        if (_rb is not null)
        {
            // Tweens fly it; it drops under gravity only once the flight is over.
            _rb.IsKinematic = true;
            _rb.UseGravity = true;
        }

        SceneObject.KillTweens();
        IsFlying = true;
        IsWinFlight = isWin;
        Transform.TweenMove(target, speed).OnComplete(OnArrived);
        if (child is null) return;
        child.Transform.TweenLocalMove(targetMid, speed * 0.5f).SetEase(Ease.OutQuad).SetLoops(2, LoopType.PingPong);
        float turns = BallCurve.SpinTurns(target.X);
        if (turns != 0f) child.Transform.TweenTurn(Vector3.UnitY, turns * 360f, SpinLapSeconds).SetLoops(-1);
    }

    /// <summary>Back on the spot, still, for a new kick.</summary>
    public void Place(Vector3 spot)
    {
        SceneObject.KillTweens();
        if (ChildBall is not null)
        {
            ChildBall.KillTweens();
            ChildBall.Transform.LocalPosition = new Vector3(0f, RestY, 0f);
            ChildBall.Transform.LocalRotation = Quaternion.Identity;
            var volume = ChildBall.GetComponent<SphereCollider>();
            if (volume is not null) volume.Enabled = false;
        }

        if (_rb is not null)
        {
            _rb.IsKinematic = true;
            _rb.Velocity = Vector3.Zero;
        }

        Transform.Position = spot;
        IsFlying = false;
    }

    private void OnArrived()
    {
        IsFlying = false;
        ChildBall?.KillTweens();
        this.CallAfter(UnresolvedOutcomeSeconds, TellUnresolvedOutcome);
        if (_rb is null || !_rb.UseGravity) return;
        // Out of the flight, the ball drops where it ended: into the net, off the keeper, behind the goal.
        _rb.IsKinematic = false;
        _rb.Velocity = Vector3.Zero;
    }

    private void TellUnresolvedOutcome()
    {
        var manager = BonusManager.Instance;
        if (manager is null || manager.HasOutcome) return;
        Log.Warning($"The bonus ball stopped at {Transform.Position} outside every goal and miss volume; ending the kick as prepared.");
        if (IsWinFlight) manager.OnWin();
        else manager.OnLose();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.CompareTag(Tags.GoalCheck)) BonusManager.Instance?.OnWin();
        else if (other.SceneObject.CompareTag(Tags.GoalCheckOut)) BonusManager.Instance?.OnLose();
    }
}

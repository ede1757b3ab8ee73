namespace Kickway.Game.Running;

using System.Numerics;
using Kickway.Game.Foundation.State;

/// <summary>
/// Steering: the finger's sideways drag, in world units at the runner's depth, moves the runner's target x.
/// The drag is relative (a press keeps the current target) and re-anchors at the bounds, so a finger that
/// went past a bound moves the runner back the moment it turns around.
/// </summary>
public sealed partial class RunningManager
{
    public const float SteeringBound = 3.5f;
    public const float SteeringSmoothing = 0.5f;

    /// <summary>Drag anchor: the finger's scaled x minus the target it stands for.</summary>
    public float lateX;

    /// <summary>Target x of the runner, within ±3.5.</summary>
    public float distancePoint;

    /// <summary>The pointer in screen pixels, with the controller object's depth in front of the camera.</summary>
    public Vector3 position;

    public Vector3 worldPosition;

    protected override void Update()
    {
        TrackPointer();
        if (!CanSteer()) return;
        Hud.ShowTapToStart(false);
        var input = Runtime.Input;
        // A press that began on a button is the button's, never a drag.
        if (Runtime.Ui.PressBeganOverUi) return;
        if (input.PointerDown) lateX = worldPosition.X * speed - distancePoint;
        if (!input.PointerHeld) return;
        FollowFinger(worldPosition.X * speed);
        var runner = carMelee!.Transform;
        var p = runner.Position;
        runner.Position = p with { X = p.X + (distancePoint - p.X) * SteeringSmoothing };
    }

    private void TrackPointer()
    {
        if (GameStatics.IsShooting || cameraMain is null) return;
        float depth = cameraMain.WorldToScreenPoint(Transform.Position).Z;
        var pointer = Runtime.Input.PointerPosition;
        position = new Vector3(pointer.X, pointer.Y, depth);
        worldPosition = cameraMain.ScreenToWorldPoint(position);
    }

    private bool CanSteer() =>
        GameStatics.IsCompleteMoveCameraPlayState && !isLoading && IsRacing && !GameStatics.IsAnimating && carMelee is not null;

    private void FollowFinger(float fingerX)
    {
        float d = fingerX - lateX;
        if (d < -SteeringBound)
        {
            distancePoint = -SteeringBound;
            lateX = fingerX + SteeringBound;
            return;
        }

        distancePoint = MathF.Min(d, SteeringBound);
        if (distancePoint == SteeringBound || distancePoint == -SteeringBound) lateX = fingerX - distancePoint;
    }
}

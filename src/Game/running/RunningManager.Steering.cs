namespace Kickway.Game.Running;

using System.Globalization;
using System.Numerics;
using Kickway.Engine.Platform;
using Kickway.Engine.Input;
using Kickway.Game.Foundation.State;
using Kickway.Game.Services.Save;

/// <summary>
/// Steering: the finger's sideways drag, in world units at the runner's depth, moves the runner's target x.
/// The drag is relative (a press keeps the current target) and re-anchors at the bounds, so a finger that
/// went past a bound moves the runner back the moment it turns around. The keys, the d-pad and the stick
/// move the same target at a firm drag's pace, within the same bounds and with the same smoothing, and
/// may be mixed with the finger: the drag re-anchors after every key step.
/// </summary>
public sealed partial class RunningManager
{
    public const float SteeringBound = 3.5f;
    public const float SteeringSmoothing = 0.5f;

    /// <summary>World units a second that a held steering key moves the target: the whole road in 0.7 s.</summary>
    public const float KeySteeringSpeed = 10f;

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
        // A steering key on the first-run hint does what a touch on it does: it goes, and the key steers.
        if (IsShowingTutorial() && Runtime.Input.Horizontal() != 0f && !GameStatics.IsAnimating) CompleteTutorial();
        if (!CanSteer()) return;
        Hud.ShowTapToStart(false);
        var input = Runtime.Input;
        // A press that began on a button is the button's, never a drag.
        bool dragging = input.PointerHeld && !Runtime.Ui.PressBeganOverUi;
        if (dragging)
        {
            if (input.PointerDown) lateX = worldPosition.X * speed - distancePoint;
            FollowFinger(worldPosition.X * speed);
        }

        float axis = input.Horizontal();
        if (axis != 0f) StepByKeys(axis * KeySteeringSpeed * Runtime.Clock.DeltaTime);
        else if (_steeringByKeys) LetGoOfKeys();
        if (axis == 0f && !dragging) return;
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

    private bool IsShowingTutorial() =>
        GameStatics.IsCompleteMoveCameraPlayState && GameStatics.IsPlayingState && !IsRacing && !isLoading && DataGameSave.data?.isFirstPlay == true;

    private bool CanSteer() =>
        GameStatics.IsCompleteMoveCameraPlayState && !isLoading && IsRacing && !GameStatics.IsAnimating && carMelee is not null;

    // Whether keys, the d-pad or the stick were steering in the last frame.
    private bool _steeringByKeys;

    private void LetGoOfKeys()
    {
        _steeringByKeys = false;
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"Steering keys let go with the runner at x {carMelee!.Transform.Position.X:F2}."));
    }

    private void StepByKeys(float delta)
    {
        _steeringByKeys = true;
        distancePoint = Math.Clamp(distancePoint + delta, -SteeringBound, SteeringBound);
        // A finger held at the same time carries on from the new target instead of pulling it back.
        lateX = worldPosition.X * speed - distancePoint;
    }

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

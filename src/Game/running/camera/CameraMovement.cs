namespace Kickway.Game.Running.CameraRig;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Maths;
using Kickway.Engine.Platform;
using Kickway.Engine.Rendering;
using Kickway.Engine.Tweens;
using Kickway.Game.Foundation.State;
using Kickway.Game.Services.Save;

/// <summary>
/// The running scene's camera rig: a home pose (where it was created), a running pose and shooting
/// poses, with timed glides between them. The ends of those glides open steering and the shot.
/// </summary>
public sealed class CameraMovement : Component
{
    public const float StartRunningSeconds = 1.5f;
    public const float CombatSeconds = 0.8f;

    /// <summary>How far ahead of the camera the point lies that the start's glide swings round (about the runner's distance).</summary>
    public const float SwingRadius = 8f;

    public Vector3 initialPosition;
    public Quaternion initialRotation = Quaternion.Identity;

    public Vector3 runningPosition = new(0f, 7.5f, -9f);
    public Vector3 runningRotation = new(28f, 0f, 0f);

    public Vector3[] listCombatPosition = { new(0f, 9f, -10f), new(0f, 11f, -12f) };
    public Vector3[] listCombatRotation = { new(20f, 0f, 0f), new(22f, 0f, 0f) };

    /// <summary>Vertical field of view of each shooting pose: narrower than the run's, so the far goal reads.</summary>
    public float[] listCombatFieldOfView = { 60f, 60f };

    /// <summary>The camera's own field of view, kept for the run and for the ride behind the ball.</summary>
    public float initialFieldOfView = 60f;

    /// <summary>
    /// The fog draws back by this factor for the shot: the fog that hides where the road ends would hide the
    /// goal, the one thing the shot is about.
    /// </summary>
    public float combatFogScale = 1f;

    private Camera? _camera;
    private float _fogStart;
    private float _fogEnd;
    private float _fogScale = 1f;

    protected override void Awake()
    {
        initialPosition = Transform.Position;
        initialRotation = Transform.Rotation;
        _camera = GetComponent<Camera>();
        if (_camera is not null) initialFieldOfView = _camera.FieldOfView;
    }

    /// <summary>
    /// Glides into the running view; steering opens, and the race starts, when it arrives. The home pose looks
    /// at the runner from the front and the running pose from behind: a straight glide would cut through him
    /// with the view turned to the stands, so the glide swings round a point that moves from what the one
    /// pose looks at to what the other does, keeping him in sight while the view turns.
    /// </summary>
    public void StartRunning()
    {
        GameStatics.IsCompleteMoveCameraPlayState = false;
        GameStatics.IsPlayingState = true;
        Transform.KillTweens();
        var fromRotation = Transform.Rotation;
        var toRotation = Rotations.Euler(runningRotation);
        Vector3 fromFocus = Transform.Position + Forward(fromRotation) * SwingRadius;
        Vector3 toFocus = runningPosition + Forward(toRotation) * SwingRadius;
        Tweening.Value(Runtime, 0f, 1f, StartRunningSeconds, t =>
            {
                var rotation = Quaternion.Normalize(Quaternion.Slerp(fromRotation, toRotation, t));
                Transform.Rotation = rotation;
                Transform.Position = Vector3.Lerp(fromFocus, toFocus, t) - Forward(rotation) * SwingRadius;
            })
            .SetTarget(Transform)
            .OnComplete(OnRunningPoseReached);
    }

    /// <summary>Glides into shooting pose <paramref name="index"/>; the shot opens when it arrives.</summary>
    public void SetUpCombat(int index)
    {
        if (index < 0 || index >= listCombatPosition.Length || index >= listCombatRotation.Length) return;
        Transform.KillTweens();
        Transform.TweenRotate(listCombatRotation[index], CombatSeconds);
        if (index < listCombatFieldOfView.Length) ZoomTo(listCombatFieldOfView[index], CombatSeconds);
        ScaleFog(combatFogScale, CombatSeconds);
        Transform.TweenMove(listCombatPosition[index], CombatSeconds).OnComplete(static () => GameStatics.IsCombat = true);
    }

    /// <summary>Back to the camera's own field of view over <paramref name="seconds"/>: the ride behind the ball is filmed wide.</summary>
    public void ZoomOut(float seconds) => ZoomTo(initialFieldOfView, seconds);

    private void ScaleFog(float scale, float seconds)
    {
        var fog = Runtime.Renderables.Environment;
        // The scene's own distances are whatever they are while the fog is not drawn back.
        if (_fogScale == 1f)
        {
            _fogStart = fog.FogStart;
            _fogEnd = fog.FogEnd;
        }

        Tweening.Kill(Runtime, fog);
        if (seconds <= 0f || scale == _fogScale)
        {
            ApplyFog(scale);
            return;
        }

        Tweening.Value(Runtime, _fogScale, scale, seconds, ApplyFog).SetTarget(fog);
    }

    private void ApplyFog(float scale)
    {
        _fogScale = scale;
        var fog = Runtime.Renderables.Environment;
        fog.FogStart = _fogStart * scale;
        fog.FogEnd = _fogEnd * scale;
    }

    private void ZoomTo(float fieldOfView, float seconds)
    {
        var camera = _camera;
        if (camera is null) return;
        Tweening.Kill(Runtime, camera);
        if (seconds <= 0f || camera.FieldOfView == fieldOfView)
        {
            camera.FieldOfView = fieldOfView;
            return;
        }

        // A shared write handed the camera: a zoom makes no closure.
        Tweening.Of(Runtime, camera, null, static (c, v) => ((Camera)c).FieldOfView = v, fieldOfView, seconds, Interpolators.Float).From(camera.FieldOfView);
    }

    /// <summary>Back to the home pose at once.</summary>
    public void Initial()
    {
        Transform.KillTweens();
        ZoomTo(initialFieldOfView, 0f);
        ScaleFog(1f, 0f);
        Transform.Position = initialPosition;
        Transform.Rotation = initialRotation;
    }

    private static Vector3 Forward(Quaternion rotation) => Vector3.Transform(Vector3.UnitZ, rotation);

    private static void OnRunningPoseReached()
    {
        GameStatics.IsCompleteMoveCameraPlayState = true;
        if (DataGameSave.data?.isFirstPlay == true)
        {
            RunHud.Current.ShowTutorial(true);
            return;
        }

        var manager = RunningManager.Instance;
        if (manager is not null) manager.IsRacing = true;
        Log.Info("The race is on.");
        GameStatics.PLAYER?.SetAnim(GameConstants.ANIM_MOVE);
    }
}

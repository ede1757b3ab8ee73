namespace Kickway.Game.Running.CameraRig;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Platform;
using Kickway.Engine.Tweens;
using Kickway.Game.Foundation.State;
using Kickway.Game.Services.Save;

/// <summary>
/// The running scene's camera rig: a home pose (where it was created), a running pose and shooting
/// poses, with timed linear glides between them. The ends of those glides open steering and the shot.
/// </summary>
public sealed class CameraMovement : Component
{
    public const float StartRunningSeconds = 1.5f;
    public const float CombatSeconds = 0.8f;

    public Vector3 initialPosition;
    public Quaternion initialRotation = Quaternion.Identity;

    public Vector3 runningPosition = new(0f, 7.5f, -9f);
    public Vector3 runningRotation = new(28f, 0f, 0f);

    public Vector3[] listCombatPosition = { new(0f, 9f, -10f), new(0f, 11f, -12f) };
    public Vector3[] listCombatRotation = { new(20f, 0f, 0f), new(22f, 0f, 0f) };

    protected override void Awake()
    {
        initialPosition = Transform.Position;
        initialRotation = Transform.Rotation;
    }

    /// <summary>Glides into the running view; steering opens, and the race starts, when it arrives.</summary>
    public void StartRunning()
    {
        GameStatics.IsCompleteMoveCameraPlayState = false;
        GameStatics.IsPlayingState = true;
        Transform.KillTweens();
        Transform.TweenRotate(runningRotation, StartRunningSeconds);
        Transform.TweenMove(runningPosition, StartRunningSeconds).OnComplete(OnRunningPoseReached);
    }

    /// <summary>Glides into shooting pose <paramref name="index"/>; the shot opens when it arrives.</summary>
    public void SetUpCombat(int index)
    {
        if (index < 0 || index >= listCombatPosition.Length || index >= listCombatRotation.Length) return;
        Transform.KillTweens();
        Transform.TweenRotate(listCombatRotation[index], CombatSeconds);
        Transform.TweenMove(listCombatPosition[index], CombatSeconds).OnComplete(static () => GameStatics.IsCombat = true);
    }

    /// <summary>Back to the home pose at once.</summary>
    public void Initial()
    {
        Transform.KillTweens();
        Transform.Position = initialPosition;
        Transform.Rotation = initialRotation;
    }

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

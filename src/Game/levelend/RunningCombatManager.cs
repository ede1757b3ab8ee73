namespace Kickway.Game.LevelEnd;

using Kickway.Engine.Core;
using Kickway.Game.Running;
using Kickway.Game.Running.CameraRig;

/// <summary>Hands the run over to the shot when the runner crosses the finish line.</summary>
public sealed class RunningCombatManager : Singleton<RunningCombatManager>
{
    public const int CombatCameraIndex = 1;

    /// <summary>The scene's camera rig; the run controller and the level end reach the camera through it.</summary>
    public CameraMovement? myCamera;

    public void Combat()
    {
        var manager = RunningManager.Instance;
        if (manager is null || !manager.IsRacing) return;
        manager.IsRacing = false;
        manager.SetupCombat(static _ => { });
        myCamera?.SetUpCombat(CombatCameraIndex);
        LevelEndStandIn.OnFinishCrossed(this);
    }
}

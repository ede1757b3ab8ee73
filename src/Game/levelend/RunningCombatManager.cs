namespace Kickway.Game.LevelEnd;

using Kickway.Engine.Core;
using Kickway.Game.Running;
using Kickway.Game.Running.CameraRig;
using Kickway.Game.Running.Road;

/// <summary>
/// Hands the run over to the shot when the runner crosses the finish line: the road stops, the runner
/// walks to the shooting spot (0.75 s) and the camera glides to its shooting pose (0.8 s), whose end opens the kick.
/// </summary>
public sealed class RunningCombatManager : Singleton<RunningCombatManager>
{
    public const int CombatCameraIndex = 1;

    /// <summary>The scene's camera rig; the run controller, the ball and the result reach the camera through it.</summary>
    public CameraMovement? myCamera;

    public void Combat()
    {
        var manager = RunningManager.Instance;
        // Only a running level can finish: a fallen runner sliding over the line, or a second touch, changes nothing.
        if (manager is null || !manager.IsRacing) return;
        manager.IsRacing = false;
        // The shooting camera films from behind the arch.
        var elements = manager.listEffectPoint;
        if (elements.Count > 0) elements[^1].GetComponent<FinishArch>()?.Sink();
        manager.SetupCombat(static _ => { });
        myCamera?.SetUpCombat(CombatCameraIndex);
    }
}

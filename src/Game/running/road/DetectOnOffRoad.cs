namespace Kickway.Game.Running.Road;

using Kickway.Engine.Core;
using Kickway.Engine.Physics;
using Kickway.Game.Foundation.State;

/// <summary>
/// A volume across a segment: when the runner passes it, the segment ahead is shown and the one behind
/// hidden, according to the segment the runner last stood on.
/// </summary>
public sealed class DetectOnOffRoad : Component
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag != Tags.Player) return;
        var manager = RunningManager.Instance;
        var runner = GameStatics.PLAYER;
        if (manager is null || runner is null) return;
        int roadId = runner.roadId;
        if (roadId > 0) manager.TurnOnRoad(roadId + 1, roadId - 1);
        else if (roadId == 0) manager.defaultRace?.SceneObject.SetActive(false);
    }
}

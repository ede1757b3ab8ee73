namespace Kickway.Game.LevelEnd.Bonus;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Tweens;

/// <summary>The bonus level's camera rig: behind the footballer at the start, then a glide to the shooting pose at the kick.</summary>
public sealed class CameraMovementBonus : Singleton<CameraMovementBonus>
{
    public const float ReadyToShootSeconds = 1f;

    /// <summary>Entry 0 is the shooting pose, local to the rig's parent.</summary>
    public Vector3[] _listReadyShootPosition = { new(1.2f, 1.6f, 1.2f) };
    public Vector3[] _listReadyShootRotation = { new(4f, -4f, 0f) };

    public void ReadyToShootCamera()
    {
        if (_listReadyShootPosition.Length == 0 || _listReadyShootRotation.Length == 0) return;
        Transform.KillTweens();
        Transform.TweenLocalMove(_listReadyShootPosition[0], ReadyToShootSeconds);
        Transform.TweenLocalRotate(_listReadyShootRotation[0], ReadyToShootSeconds);
    }
}

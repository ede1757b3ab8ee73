/*
 * Turns the blade of a saw-type obstacle a little each frame, and hands a contact reported through
 * OnInteract to the runner as a hit, ignoring contacts not made by the player.
 */
namespace Kickway.Game.Running.Content;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Maths;
using Kickway.Game.Foundation.Assets;
using Kickway.Game.Foundation.State;

/// <summary>A fixed obstacle; running into it loses the level. A saw-type obstacle spins its blade.</summary>
public sealed class RunningObstacle : Component
{
    public const float SawDegreesPerSecond = 1800f;

    public ObstacleType myType;

    public SceneObject? render;

    public SceneObject? sawRender;

    protected override void Update()
    {
        if (myType != ObstacleType.Saw || sawRender is null) return;
        var blade = sawRender.Transform;
        // At 60 frames a second one step is 1800 / 60 = 30 degrees.
        blade.LocalRotation *= Rotations.AngleAxis(SawDegreesPerSecond * Runtime.Clock.DeltaTime, Vector3.UnitX);
    }

    public void OnInteract(bool isPlayer)
    {
        if (!isPlayer) return;
        GameStatics.PLAYER?.OnHit(Sounds.Instance?.Sfx_Player_Hit_Fence, bouncesOff: true);
    }
}

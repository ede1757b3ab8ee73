namespace Kickway.Game.Running.Content;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Maths;

/// <summary>A saw that patrols across the road between x = -3 and 3, whether or not the run is under way.</summary>
public sealed class SawMoving : Component
{
    public const float Bound = 3f;

    public float moveSpeed = 3f;

    public float currentSpeed;

    public SceneObject? render;

    protected override void Awake() => currentSpeed = moveSpeed;

    protected override void OnReuse() => currentSpeed = moveSpeed;

    protected override void Update()
    {
        float x = Transform.Position.X;
        if (x < -Bound) currentSpeed = moveSpeed;
        else if (x > Bound) currentSpeed = -moveSpeed;
        float dt = Runtime.Clock.DeltaTime;
        Transform.Position += new Vector3(currentSpeed * dt, 0f, 0f);
        if (render is not null) render.Transform.LocalRotation *= Rotations.AngleAxis(currentSpeed * 200f * dt, Vector3.UnitY);
    }
}

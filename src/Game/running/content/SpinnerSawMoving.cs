namespace Kickway.Game.Running.Content;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Maths;

/// <summary>A saw that stays in place and spins: its body slowly, its blade twice as fast.</summary>
public sealed class SpinnerSawMoving : Component
{
    public float SpinnerSpeed = 1f;

    public float currentSpeed;

    public SceneObject? render;

    public SceneObject? sawR;

    protected override void OnReuse() => currentSpeed = 0f;

    protected override void Update()
    {
        float dt = Runtime.Clock.DeltaTime;
        currentSpeed = SpinnerSpeed;
        if (render is not null) render.Transform.LocalRotation *= Rotations.AngleAxis(SpinnerSpeed * 200f * dt, Vector3.UnitY);
        if (sawR is not null) sawR.Transform.LocalRotation *= Rotations.AngleAxis(SpinnerSpeed * 400f * dt, Vector3.UnitY);
    }
}

namespace Kickway.Game.Running.Art;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Maths;

/// <summary>Bobs its object up and down and turns it about y: pickups that float over the road.</summary>
public sealed class Hover : Component
{
    public float Height = 0.15f;

    /// <summary>Seconds per bob.</summary>
    public float Period = 1.2f;

    public float DegreesPerSecond = 90f;

    private Vector3 _rest;
    private float _time;

    protected override void Start() => _rest = Transform.LocalPosition;

    // A kept copy starts its bob again from the beginning, resting where the pool put it back.
    protected override void OnReuse()
    {
        _rest = default;
        _time = 0f;
    }

    protected override void Update()
    {
        if (!Runtime.IsDrawn) return;
        float dt = Runtime.Clock.DeltaTime;
        _time += dt;
        Transform.LocalPosition = _rest + new Vector3(0f, Height * MathF.Sin(_time * MathF.PI * 2f / Period), 0f);
        if (DegreesPerSecond != 0f) Transform.LocalRotation = Rotations.Euler(0f, DegreesPerSecond * dt, 0f) * Transform.LocalRotation;
    }
}

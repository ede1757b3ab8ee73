namespace Kickway.Desktop.Demo;

using System.Numerics;
using Kickway.Engine.Core;

/// <summary>Turns its object about the vertical axis and bobs it gently, like a coin waiting on the road.</summary>
internal sealed class Spinner : Component
{
    public float DegreesPerSecond = 120f;

    public float BobHeight = 0.12f;

    private float _baseY;
    private float _phase;

    protected override void Start()
    {
        _baseY = Transform.LocalPosition.Y;
        _phase = Transform.LocalPosition.Z * 0.7f;
    }

    protected override void Update()
    {
        float dt = Runtime.Clock.DeltaTime;
        Transform.Rotate(new Vector3(0f, DegreesPerSecond * dt, 0f));
        float t = (float)Runtime.Clock.GameTime;
        Transform.LocalPosition = Transform.LocalPosition with { Y = _baseY + MathF.Sin(t * 3f + _phase) * BobHeight };
    }
}

namespace Kickway.Bench.Engine;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Physics;

/// <summary>The small per-frame work of a typical road object: slide toward the runner and wrap.</summary>
internal sealed class Scroller : Component
{
    public float Speed = 8f;

    public float WrapBelow = -20f;

    public float WrapBy = 400f;

    protected override void Update()
    {
        var p = Transform.LocalPosition;
        p.Z -= Speed * Runtime.Clock.DeltaTime;
        if (p.Z < WrapBelow) p.Z += WrapBy;
        Transform.LocalPosition = p;
    }
}

/// <summary>Patrols across the road like a moving saw, by its body's velocity.</summary>
internal sealed class Patrol : Component
{
    private Rigidbody _body = null!;

    public float Speed = 4f;

    protected override void Start()
    {
        _body = GetComponent<Rigidbody>()!;
        _body.Velocity = new Vector3(Speed, 0f, 0f);
    }

    protected override void Update()
    {
        float x = Transform.Position.X;
        if (x < -3f) _body.Velocity = new Vector3(Speed, 0f, 0f);
        else if (x > 3f) _body.Velocity = new Vector3(-Speed, 0f, 0f);
    }
}

/// <summary>Counts contacts, as a pickup handler would react to them.</summary>
internal sealed class ContactCounter : Component
{
    public int Entered;

    protected override void OnTriggerEnter(Collider other) => Entered++;

    protected override void OnCollisionEnter(Collider other) => Entered++;
}

/// <summary>Turns about its vertical axis every frame, as a coin does.</summary>
internal sealed class Spinner : Component
{
    private static readonly Quaternion Step = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.05f);

    protected override void Update() => Transform.LocalRotation *= Step;
}

/// <summary>Looks down the road for the runner every frame, as a defender does.</summary>
internal sealed class Looker : Component
{
    public bool Seen;

    protected override void Update() =>
        Seen = Runtime.Physics.RaycastFindsTag(Transform.Position + new Vector3(0f, 1f, 0f), new Vector3(0f, 0.03f, -1f), 100f, "Player");
}


namespace Kickway.Engine.Physics;

using System.Numerics;
using Kickway.Engine.Core;

/// <summary>
/// Makes an object's volumes take part in contacts and, unless kinematic, moves the object by its
/// velocity, gravity and forces during the contact step. A kinematic body is moved by code (tweens)
/// and is never pushed.
/// </summary>
public sealed class Rigidbody : Component
{
    private float _mass = 1f;

    public bool UseGravity { get; set; } = true;

    public bool IsKinematic { get; set; }

    /// <summary>World units per second.</summary>
    public Vector3 Velocity { get; set; }

    /// <summary>Keeps the body's height: neither gravity, velocity nor push-out change its y.</summary>
    public bool FreezePositionY { get; set; }

    /// <summary>Kilograms; kept above zero.</summary>
    public float Mass
    {
        get => _mass;
        set => _mass = value > 1e-6f ? value : 1e-6f;
    }

    /// <summary>Acceleration gathered from forces since the last step, applied once and cleared.</summary>
    internal Vector3 PendingAcceleration { get; set; }

    public bool IsDynamic => !IsKinematic;

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (IsKinematic) return;
        switch (mode)
        {
            case ForceMode.Force:
                PendingAcceleration += force / _mass;
                break;
            case ForceMode.Acceleration:
                PendingAcceleration += force;
                break;
            case ForceMode.Impulse:
                Velocity += force / _mass;
                break;
            case ForceMode.VelocityChange:
                Velocity += force;
                break;
        }
    }

    // As the template left it, for a pooled copy made new again.
    private (bool Gravity, bool Kinematic, bool FreezeY, float Mass) _built;

    protected internal override void OnBuilt() => _built = (UseGravity, IsKinematic, FreezePositionY, _mass);

    protected internal override void OnReuse()
    {
        (UseGravity, IsKinematic, FreezePositionY, _mass) = _built;
        Velocity = Vector3.Zero;
        PendingAcceleration = Vector3.Zero;
    }

    // Even a disabled body hides the bodies above it from the volumes below.
    internal override void Attached() => Runtime.Physics.BodyTopologyChanged();

    protected internal override void OnEnable() => Runtime.Physics.Register(this);

    protected internal override void OnDisable()
    {
        PendingAcceleration = Vector3.Zero;
        Runtime.Physics.Unregister(this);
    }
}

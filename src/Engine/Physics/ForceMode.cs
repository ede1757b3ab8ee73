namespace Kickway.Engine.Physics;

/// <summary>How <see cref="Rigidbody.AddForce"/> changes a body's velocity.</summary>
public enum ForceMode
{
    /// <summary>Newtons, applied over the next step: velocity += force / mass × dt.</summary>
    Force,

    /// <summary>Applied over the next step, mass ignored: velocity += force × dt.</summary>
    Acceleration,

    /// <summary>An instant kick: velocity += force / mass.</summary>
    Impulse,

    /// <summary>An instant change, mass ignored: velocity += force.</summary>
    VelocityChange,
}

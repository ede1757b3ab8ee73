namespace Kickway.Engine.Physics;

using System.Numerics;
using Kickway.Engine.Core;

/// <summary>
/// A contact volume. It takes part in contacts and ray casts while it is enabled on an active object:
/// it joins the physics world when enabled and leaves it when disabled, deactivated or destroyed.
/// It moves with the rigid body on its own object or the nearest one above it.
/// </summary>
public abstract class Collider : Component
{
    /// <summary>A trigger only reports overlaps; it never pushes anything.</summary>
    public bool IsTrigger { get; set; }

    private Vector3 _center;

    // The transform's version and the shape's when the world box was last computed: while neither
    // moves, the box still holds (a road standing still, a ray cast after the step).
    private int _shapeVersion;
    private int _boundsTransformVersion = -1;
    private int _boundsShapeVersion = -1;
    private ReachSnapshot _reach;

    /// <summary>Centre of the volume in the object's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            ShapeChanged();
        }
    }

    /// <summary>The volume's world box, computed from the transform now.</summary>
    public Bounds Bounds
    {
        get
        {
            RefreshBounds();
            return WorldBounds;
        }
    }

    /// <summary>The enabled rigid body this volume moves with, on its object or an ancestor.</summary>
    public Rigidbody? AttachedRigidbody
    {
        get
        {
            var body = SceneObject.GetComponentInParent<Rigidbody>();
            return body is not null && body.IsActiveAndEnabled ? body : null;
        }
    }

    /// <summary>Position in the world's registration order; 0 while not registered.</summary>
    internal int RegistrationId { get; set; }

    internal Bounds WorldBounds { get; private set; }

    /// <summary>Its place among the volumes at rest, or -1 while it is worked out each step.</summary>
    internal int RestSlot { get; set; } = -1;

    /// <summary>Listed among the volumes worked out each step.</summary>
    internal bool AwakeListed { get; set; }

    /// <summary>The first step at which it may rest again: one that keeps waking rests only now and then.</summary>
    internal long RestsFrom { get; set; }

    internal Rigidbody? Body { get; private set; }

    // The physics world's topology version when Body was last looked up.
    private int _bodyVersion = -1;

    internal abstract ShapeKind Shape { get; }

    /// <summary>Recomputes the cached world box and attached body from the current transform.</summary>
    internal void Refresh()
    {
        RefreshBounds();
        RefreshBody();
    }

    internal void RefreshBody()
    {
        int version = Runtime.Physics.BodyTopologyVersion;
        if (version == _bodyVersion) return;
        Body = AttachedRigidbody;
        _bodyVersion = version;
    }

    /// <summary>The cached world box still matches the transform and the shape.</summary>
    internal bool BoundsCurrent => Transform.Version == _boundsTransformVersion && _shapeVersion == _boundsShapeVersion;

    internal void RefreshBounds()
    {
        if (BoundsCurrent) return;
        int version = Transform.Version;
        var world = Transform.WorldMatrix;
        WorldBounds = ComputeWorldBounds(world);
        _boundsTransformVersion = version;
        _boundsShapeVersion = _shapeVersion;
        // A volume at rest is held by what the resting set keeps; an older snapshot never passes for a newer one.
        if (RestSlot < 0) _reach.Take(Transform, WorldBounds, world.Translation, Runtime.Physics.BodyTopologyVersion);
    }

    /// <summary>
    /// A box that surely holds the world box the volume has now, worked out without its transform when
    /// nothing above it has moved and it has at most turned about itself: false when it cannot be bounded so.
    /// </summary>
    internal bool TryBoundReach(out Bounds bound)
    {
        if (_shapeVersion != _boundsShapeVersion)
        {
            bound = default;
            return false;
        }

        return _reach.TryBound(Transform, Runtime.Physics.BodyTopologyVersion, out bound);
    }

    private (Vector3 Center, bool Trigger) _built;

    protected internal override void OnBuilt() => _built = (_center, IsTrigger);

    protected internal override void OnReuse()
    {
        (_center, bool trigger) = _built;
        IsTrigger = trigger;
        ShapeChanged();
    }

    /// <summary>A size, radius or centre changed: the world box must be computed again.</summary>
    protected void ShapeChanged()
    {
        _shapeVersion++;
        if (RestSlot >= 0) Runtime.Physics.Resting.Wake(this);
    }

    /// <summary>What the resting set keeps of this volume, its box being held by the last snapshot now.</summary>
    internal bool TryRest(out RestingVolume rest)
    {
        if (_shapeVersion != _boundsShapeVersion)
        {
            rest = default;
            return false;
        }

        return _reach.TryRest(Transform, Runtime.Physics.BodyTopologyVersion, this, out rest);
    }

    internal abstract Bounds ComputeWorldBounds(in Matrix4x4 world);

    /// <summary>Nearest entry of the ray (unit direction) into the volume; a ray starting inside does not hit.</summary>
    internal abstract bool IntersectRay(Vector3 origin, Vector3 direction, out float distance, out Vector3 normal);

    internal override void Attached() => Transform.CountCollider(1);

    internal override void Detached() => Transform.CountCollider(-1);

    protected internal sealed override void OnEnable() => Runtime.Physics.Register(this);

    protected internal sealed override void OnDisable() => Runtime.Physics.Unregister(this);
}

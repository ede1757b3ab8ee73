namespace Kickway.Engine.Physics;

using System.Numerics;

/// <summary>A ball volume; its radius grows with the largest scale axis of the object.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            ShapeChanged();
        }
    }

    private float _builtRadius = 0.5f;

    protected internal override void OnBuilt()
    {
        base.OnBuilt();
        _builtRadius = _radius;
    }

    protected internal override void OnReuse()
    {
        base.OnReuse();
        _radius = _builtRadius;
    }

    /// <summary>World centre as of the last refresh.</summary>
    internal Vector3 WorldCenter { get; private set; }

    internal float WorldRadius { get; private set; }

    internal override ShapeKind Shape => ShapeKind.Sphere;

    internal override Bounds ComputeWorldBounds(in Matrix4x4 m)
    {
        WorldCenter = Vector3.Transform(Center, m);
        // The longest axis: one root of the largest squared length, which is the largest of the three
        // roots to the bit (a rounded square root never turns an order round). Coins spin, so this runs
        // for every coin every frame.
        float scale = MathF.Sqrt(MathF.Max(
            new Vector3(m.M11, m.M12, m.M13).LengthSquared(),
            MathF.Max(new Vector3(m.M21, m.M22, m.M23).LengthSquared(), new Vector3(m.M31, m.M32, m.M33).LengthSquared())));
        WorldRadius = MathF.Abs(Radius) * scale;
        return Bounds.FromCenter(WorldCenter, new Vector3(WorldRadius));
    }

    internal override bool IntersectRay(Vector3 origin, Vector3 direction, out float distance, out Vector3 normal)
    {
        Vector3 toOrigin = origin - WorldCenter;
        float b = Vector3.Dot(toOrigin, direction);
        float c = toOrigin.LengthSquared() - WorldRadius * WorldRadius;
        float discriminant = b * b - c;
        // c < 0: the ray starts inside the ball, which does not count as a hit.
        if (c < 0f || b > 0f || discriminant < 0f)
        {
            distance = 0f;
            normal = default;
            return false;
        }

        distance = -b - MathF.Sqrt(discriminant);
        Vector3 point = origin + direction * distance;
        normal = WorldRadius > 0f ? Vector3.Normalize(point - WorldCenter) : -direction;
        return true;
    }
}

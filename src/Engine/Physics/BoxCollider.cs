/*
 * Gives a box volume its axis-aligned world box and casts rays against that box rather than the
 * turned one. A new size only marks the cached box stale; the base class calls ComputeWorldBounds
 * at its next refresh. IntersectRay reads the cached box, so RefreshBounds must come first, as
 * PhysicsWorld.Raycast does.
 */
namespace Kickway.Engine.Physics;

using System.Numerics;

/// <summary>
/// A box volume. Its world volume is the axis-aligned box that encloses the scaled and rotated box:
/// exact for unrotated boxes (every road object), a little generous for turned ones.
/// </summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    public Vector3 Size
    {
        get => _size;
        set
        {
            _size = value;
            ShapeChanged();
        }
    }

    private Vector3 _builtSize = Vector3.One;

    internal override ShapeKind Shape => ShapeKind.Box;

    protected internal override void OnBuilt()
    {
        base.OnBuilt();
        _builtSize = _size;
    }

    /// <summary>
    /// Sets the field directly, since base.OnReuse has already called ShapeChanged.
    /// </summary>
    protected internal override void OnReuse()
    {
        base.OnReuse();
        _size = _builtSize;
    }

    internal override Bounds ComputeWorldBounds(in Matrix4x4 m)
    {
        Vector3 center = Vector3.Transform(Center, m);
        Vector3 h = Size * 0.5f;
        // Absolute values add up each local axis's share, whatever its sign: half extents (1, 0.5,
        // 2) turned 90 degrees about Y become (2, 0.5, 1).
        var extents = new Vector3(
            MathF.Abs(m.M11) * h.X + MathF.Abs(m.M21) * h.Y + MathF.Abs(m.M31) * h.Z,
            MathF.Abs(m.M12) * h.X + MathF.Abs(m.M22) * h.Y + MathF.Abs(m.M32) * h.Z,
            MathF.Abs(m.M13) * h.X + MathF.Abs(m.M23) * h.Y + MathF.Abs(m.M33) * h.Z);
        return Bounds.FromCenter(center, extents);
    }

    /// <summary>
    /// Narrows the interval [tNear, tFar] in which the ray is inside all slabs so far. From x = 0
    /// along +X, a box spanning 2 to 4 gives distance 2 and normal (-1, 0, 0).
    /// </summary>
    internal override bool IntersectRay(Vector3 origin, Vector3 direction, out float distance, out Vector3 normal)
    {
        var box = WorldBounds;
        float tNear = float.NegativeInfinity;
        float tFar = float.PositiveInfinity;
        int nearAxis = -1;
        float nearSign = 0f;
        for (int axis = 0; axis < 3; axis++)
        {
            float o = origin[axis];
            float d = direction[axis];
            float min = box.Min[axis];
            float max = box.Max[axis];
            // Parallel to this slab: dividing would blow up, so the origin must already lie
            // between its faces.
            if (MathF.Abs(d) < 1e-12f)
            {
                if (o < min || o > max)
                {
                    distance = 0f;
                    normal = default;
                    return false;
                }

                continue;
            }

            float t1 = (min - o) / d;
            float t2 = (max - o) / d;
            float sign = -1f;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
                // Travelling towards negative, the ray enters by the max face, whose normal points
                // positive.
                sign = 1f;
            }

            if (t1 > tNear)
            {
                tNear = t1;
                nearAxis = axis;
                nearSign = sign;
            }

            if (t2 < tFar) tFar = t2;
            if (tNear > tFar)
            {
                distance = 0f;
                normal = default;
                return false;
            }
        }

        // A ray that starts inside the box (or touches it only behind its origin) does not hit it.
        if (nearAxis < 0 || tNear < 0f)
        {
            distance = 0f;
            normal = default;
            return false;
        }

        distance = tNear;
        normal = Vector3.Zero;
        normal[nearAxis] = nearSign;
        return true;
    }
}

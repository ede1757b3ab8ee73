/*
 * Decides whether two volumes overlap, by their cached world boxes first and by shape only if
 * those overlap, so both need refreshing beforehand.
 */
namespace Kickway.Engine.Physics;

using System.Numerics;

/// <summary>Exact overlap tests between refreshed volumes.</summary>
internal static class Overlap
{
    public static bool Test(Collider a, Collider b)
    {
        if (!a.WorldBounds.Overlaps(b.WorldBounds)) return false;
        // For two boxes, the box test above is already the whole answer.
        return (a.Shape, b.Shape) switch
        {
            (ShapeKind.Sphere, ShapeKind.Sphere) => SphereSphere((SphereCollider)a, (SphereCollider)b),
            (ShapeKind.Sphere, ShapeKind.Box) => SphereBox((SphereCollider)a, b.WorldBounds),
            (ShapeKind.Box, ShapeKind.Sphere) => SphereBox((SphereCollider)b, a.WorldBounds),
            _ => true,
        };
    }

    private static bool SphereSphere(SphereCollider a, SphereCollider b)
    {
        float reach = a.WorldRadius + b.WorldRadius;
        // Strict, so spheres that just touch do not overlap: radii 1 and 2, centres 3 apart,
        // compare 9 < 9.
        return Vector3.DistanceSquared(a.WorldCenter, b.WorldCenter) < reach * reach;
    }

    private static bool SphereBox(SphereCollider sphere, in Bounds box)
    {
        // A centre inside the box is its own closest point, giving distance zero.
        Vector3 closest = box.ClosestPoint(sphere.WorldCenter);
        return Vector3.DistanceSquared(closest, sphere.WorldCenter) < sphere.WorldRadius * sphere.WorldRadius;
    }
}

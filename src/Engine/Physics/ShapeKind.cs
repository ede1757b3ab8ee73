/*
 * Names the geometry a collider reports through its Shape override, as SphereCollider does.
 */
namespace Kickway.Engine.Physics;

internal enum ShapeKind
{
    Box,
    Sphere,
}

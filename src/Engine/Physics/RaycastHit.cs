namespace Kickway.Engine.Physics;

using System.Numerics;

/// <summary>Where a ray met a volume.</summary>
public readonly struct RaycastHit
{
    public RaycastHit(Collider collider, Vector3 point, Vector3 normal, float distance)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        Distance = distance;
    }

    public Collider Collider { get; }

    public Vector3 Point { get; }

    /// <summary>Outward surface normal at <see cref="Point"/>.</summary>
    public Vector3 Normal { get; }

    /// <summary>Distance from the ray's origin along its (normalised) direction.</summary>
    public float Distance { get; }

    public Core.SceneObject SceneObject => Collider.SceneObject;
}

namespace Kickway.Engine.Physics;

using System.Numerics;

/// <summary>An axis-aligned box in world space.</summary>
public readonly struct Bounds
{
    public Bounds(Vector3 min, Vector3 max)
    {
        Min = min;
        Max = max;
    }

    public Vector3 Min { get; }

    public Vector3 Max { get; }

    public Vector3 Center => (Min + Max) * 0.5f;

    public Vector3 Size => Max - Min;

    public static Bounds FromCenter(Vector3 center, Vector3 halfExtents) => new(center - halfExtents, center + halfExtents);

    /// <summary>Strict overlap: boxes that only share a face do not overlap.</summary>
    public bool Overlaps(in Bounds other) =>
        Min.X < other.Max.X && other.Min.X < Max.X &&
        Min.Y < other.Max.Y && other.Min.Y < Max.Y &&
        Min.Z < other.Max.Z && other.Min.Z < Max.Z;

    public bool Contains(Vector3 point) =>
        point.X > Min.X && point.X < Max.X &&
        point.Y > Min.Y && point.Y < Max.Y &&
        point.Z > Min.Z && point.Z < Max.Z;

    public Vector3 ClosestPoint(Vector3 point) => Vector3.Clamp(point, Min, Max);

    public override string ToString() => $"[{Min} .. {Max}]";
}

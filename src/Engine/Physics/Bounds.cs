namespace Kickway.Engine.Physics;

using System.Numerics;
using System.Runtime.CompilerServices;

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

    /// <summary>
    /// Closed overlap, also true when either box holds a NaN: the wide test that may pass over a volume only
    /// where the strict tests could not pass it either.
    /// </summary>
    /// <remarks>All six comparisons are made, without branching: most boxes asked about lie apart on a varying axis.</remarks>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool Touches(in Bounds other) =>
        !((Max.X < other.Min.X) | (other.Max.X < Min.X) |
          (Max.Y < other.Min.Y) | (other.Max.Y < Min.Y) |
          (Max.Z < other.Min.Z) | (other.Max.Z < Min.Z));

    /// <summary>A margin well above the rounding of a few products and sums of numbers up to <paramref name="magnitude"/>.</summary>
    internal static float RoundingSlack(float magnitude) => 1e-3f + 1e-5f * magnitude;

    internal static float MaxAbs(Vector3 v) => MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z)));

    public bool Contains(Vector3 point) =>
        point.X > Min.X && point.X < Max.X &&
        point.Y > Min.Y && point.Y < Max.Y &&
        point.Z > Min.Z && point.Z < Max.Z;

    public Vector3 ClosestPoint(Vector3 point) => Vector3.Clamp(point, Min, Max);

    public override string ToString() => $"[{Min} .. {Max}]";
}

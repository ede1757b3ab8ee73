namespace Kickway.Engine.Tweens;

using System.Numerics;
using Kickway.Engine.Rendering;

/// <summary>Blends two values by a fraction; fractions outside 0..1 extrapolate, so Back curves overshoot.</summary>
public delegate T Interpolator<T>(T from, T to, float t);

/// <summary>One shared interpolator per value type, created once so that tweens allocate nothing per frame.</summary>
public static class Interpolators
{
    public static readonly Interpolator<float> Float = static (a, b, t) => a + (b - a) * t;

    public static readonly Interpolator<Vector2> Vector2 = static (a, b, t) => a + (b - a) * t;

    public static readonly Interpolator<Vector3> Vector3 = static (a, b, t) => a + (b - a) * t;

    /// <summary>Shortest-arc spherical blend.</summary>
    public static readonly Interpolator<Quaternion> Quaternion = static (a, b, t) => System.Numerics.Quaternion.Normalize(System.Numerics.Quaternion.Slerp(a, b, t));

    public static readonly Interpolator<Color> Color = static (a, b, t) => Rendering.Color.Lerp(a, b, t);
}

namespace Kickway.Engine.Physics;

using System.Numerics;
using System.Runtime.Intrinsics;
using Kickway.Engine.Core;

/// <summary>
/// A static volume at rest: its box as last worked out and where its root stood then. While nothing from it
/// up to its root changes but the root's place and the volume's own turn (the transforms say when), it lies
/// within that box, or the ball about its origin that held it once it has turned, slid as far as the root.
/// Kept as four-wide vectors (the fourth lane unread), the way the contact step tests it each frame.
/// </summary>
internal struct RestingVolume
{
    private readonly Vector128<float> _min;
    private readonly Vector128<float> _max;
    private readonly Vector128<float> _origin;
    private readonly Vector128<float> _rootPosition;

    public RestingVolume(Collider volume, Transform root, in Bounds box, Vector3 origin, float reach, float magnitude, Vector3 rootPosition)
    {
        Volume = volume;
        Root = root;
        Reach = reach;
        Magnitude = magnitude;
        _min = box.Min.AsVector128Unsafe();
        _max = box.Max.AsVector128Unsafe();
        _origin = origin.AsVector128Unsafe();
        _rootPosition = rootPosition.AsVector128Unsafe();
    }

    public Collider Volume { get; }

    public Transform Root { get; }

    /// <summary>NaN while the volume has not turned since: its box itself holds it.</summary>
    public float Reach { get; private set; }

    public float Magnitude { get; }

    public bool HoldsBox => float.IsNaN(Reach);

    /// <summary>
    /// The corners of the box where it can be now, with its root at <paramref name="rootNow"/> (whose largest
    /// coordinate is <paramref name="rootSize"/>).
    /// False when the margin cannot be worked out.
    /// </summary>
    public bool TryBound(Vector128<float> rootNow, float rootSize, out Vector128<float> min, out Vector128<float> max) =>
        ReachSnapshot.SlidBound(_min, _max, _origin, Reach, Magnitude, _rootPosition, rootNow, rootSize, out min, out max);

    /// <summary>It turned about itself: from now on the ball about its origin holds it.</summary>
    public void Turned() => Reach = ReachSnapshot.ReachOf(new Bounds(_min.AsVector3(), _max.AsVector3()), _origin.AsVector3());
}

namespace Kickway.Engine.Physics;

using System.Numerics;
using Kickway.Engine.Core;

/// <summary>
/// A static volume at rest: its box as last worked out and where its root stood then. While nothing from it
/// up to its root changes but the root's place and the volume's own turn (the transforms say when), it lies
/// within that box, or the ball about its origin that held it once it has turned, slid as far as the root.
/// </summary>
internal struct RestingVolume
{
    public RestingVolume(Collider volume, Transform root, in Bounds box, Vector3 origin, float reach, float magnitude, Vector3 rootPosition)
    {
        Volume = volume;
        Root = root;
        Box = box;
        Origin = origin;
        Reach = reach;
        Magnitude = magnitude;
        RootPosition = rootPosition;
    }

    public Collider Volume { get; }

    public Transform Root { get; }

    public Bounds Box { get; }

    public Vector3 Origin { get; }

    /// <summary>NaN while the volume has not turned since: its box itself holds it.</summary>
    public float Reach { get; private set; }

    public float Magnitude { get; }

    public Vector3 RootPosition { get; }

    public bool HoldsBox => float.IsNaN(Reach);

    /// <summary>Where it can be now.</summary>
    public bool TryBound(out Bounds bound) => ReachSnapshot.SlidBound(Box, Origin, Reach, Magnitude, RootPosition, Root.LocalPosition, out bound);

    /// <summary>It turned about itself: from now on the ball about its origin holds it.</summary>
    public void Turned() => Reach = ReachSnapshot.ReachOf(Box, Origin);
}

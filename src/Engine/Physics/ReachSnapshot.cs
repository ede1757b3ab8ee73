namespace Kickway.Engine.Physics;

using System.Numerics;
using System.Runtime.Intrinsics;
using Kickway.Engine.Core;

/// <summary>
/// A volume's world box as last worked out, with the local change counts of every transform from the
/// volume up to its root at that moment, to bound safely where the box can be now without working it
/// out: while only the root has slid (a road scrolling) and the volume's own transform has turned (a coin
/// spinning), the box stays within the box it had, or the ball about its origin that held it, slid as far
/// as the root. The bound is looser than any rounding of the exact computation, so a volume it keeps away
/// from everything could not have touched anything; whatever it lets through is worked out exactly as before.
/// </summary>
internal struct ReachSnapshot
{
    private const float SquareTolerance = 1e-5f;

    private Transform? _root;
    private long _counts;
    private Vector3 _rootPosition;
    private int _turns;
    private int _topology;
    private bool _held;
    private Bounds _box;
    private Vector3 _origin;
    // The largest coordinate the box and the root had: what the rounding margin grows with.
    private float _magnitude;
    // How far the box reaches from the origin, worked out when first asked (NaN until then).
    private float _reach;
    // Whether the parent's matrix turns a child's shape rigidly: 0 not yet asked, 1 yes, -1 no.
    private sbyte _square;

    /// <summary>Remembers <paramref name="box"/>, just worked out from the transform whose origin is <paramref name="origin"/>.</summary>
    public void Take(Transform transform, in Bounds box, Vector3 origin, int topology)
    {
        _root = Walk(transform, out _counts);
        _rootPosition = _root.LocalPosition;
        _turns = transform.TurnCount;
        _topology = topology;
        _box = box;
        _origin = origin;
        _magnitude = MathF.Max(Bounds.MaxAbs(box.Min), Bounds.MaxAbs(box.Max)) + Bounds.MaxAbs(_rootPosition);
        _held = float.IsFinite(_magnitude);
        _reach = float.NaN;
        _square = 0;
    }

    /// <summary>A box that surely holds the volume's world box now, or false when what changed since cannot be bounded so.</summary>
    public bool TryBound(Transform transform, int topology, out Bounds bound)
    {
        bound = default;
        if (!_held || topology != _topology) return false;
        if (Walk(transform, out long counts) != _root || counts != _counts) return false;
        // A root has no parent: its position is where it carries everything under it.
        Vector3 rootNow = _root.LocalPosition;
        bool turned = transform.TurnCount != _turns;
        // Neither slid nor turned: then nothing moved and the box is current, unless the version moved for nothing.
        if (!turned && rootNow == _rootPosition) return false;
        if (turned && !TurnsRigidly(transform)) return false;
        return SlidBound(_box, _origin, turned ? Reach() : float.NaN, _magnitude, _rootPosition, rootNow, out bound);
    }

    /// <summary>
    /// What the resting set keeps of a volume whose box this snapshot holds now (just worked out, still
    /// current, or just bounded): false when it cannot be kept so.
    /// </summary>
    public bool TryRest(Transform transform, int topology, Collider volume, out RestingVolume rest)
    {
        rest = default;
        if (!_held || topology != _topology) return false;
        bool turned = transform.TurnCount != _turns;
        if (turned && !TurnsRigidly(transform)) return false;
        rest = new RestingVolume(volume, _root!, _box, _origin, turned ? Reach() : float.NaN, _magnitude, _rootPosition);
        return true;
    }

    /// <summary>
    /// The box around where a volume can be, from its box (or, with a reach, the ball about its origin that
    /// held the box: it has turned) when the root stood at <paramref name="rootThen"/>, with the root now at
    /// <paramref name="rootNow"/>; false when the margin cannot be worked out.
    /// </summary>
    internal static bool SlidBound(in Bounds box, Vector3 origin, float reach, float magnitude, Vector3 rootThen, Vector3 rootNow, out Bounds bound)
    {
        bool held = SlidBound(
            box.Min.AsVector128Unsafe(), box.Max.AsVector128Unsafe(), origin.AsVector128Unsafe(), reach, magnitude,
            rootThen.AsVector128Unsafe(), rootNow.AsVector128Unsafe(), Bounds.MaxAbs(rootNow), out var min, out var max);
        bound = new Bounds(min.AsVector3(), max.AsVector3());
        return held;
    }

    /// <summary>The same bound on four-wide vectors (the fourth lane unread), the root's largest coordinate given.</summary>
    internal static bool SlidBound(
        Vector128<float> boxMin, Vector128<float> boxMax, Vector128<float> origin, float reach, float magnitude,
        Vector128<float> rootThen, Vector128<float> rootNow, float rootSize, out Vector128<float> min, out Vector128<float> max)
    {
        var slide = rootNow - rootThen;
        float size = magnitude + rootSize;
        if (float.IsNaN(reach))
        {
            float slack = Bounds.RoundingSlack(size);
            var s = Vector128.Create(slack);
            min = boxMin + slide - s;
            max = boxMax + slide + s;
            return float.IsFinite(slack);
        }

        float margin = Bounds.RoundingSlack(size + reach);
        var half = Vector128.Create(reach * (1f + 1e-4f) + margin);
        var centre = origin + slide;
        min = centre - half;
        max = centre + half;
        return float.IsFinite(margin);
    }

    /// <summary>How far a box reaches from an origin: the radius of the ball about it that holds the box however it turns.</summary>
    internal static float ReachOf(in Bounds box, Vector3 origin) => Vector3.Max(box.Max - origin, origin - box.Min).Length();

    /// <summary>Whether a volume's shape turned under its parent stays the same shape in the world.</summary>
    internal static bool TurnsRigidlyUnder(Transform transform) => transform.Parent is null || IsSquare(transform.Parent.WorldMatrix);

    private float Reach()
    {
        if (float.IsNaN(_reach)) _reach = ReachOf(_box, _origin);
        return _reach;
    }

    private bool TurnsRigidly(Transform transform)
    {
        if (_square == 0) _square = TurnsRigidlyUnder(transform) ? (sbyte)1 : (sbyte)-1;
        return _square > 0;
    }

    // The root, and the sum of the local change counts that must not have moved for the bound to hold:
    // every change of scale or parent from the volume up to the root, every move but the root's, and every
    // turn but the volume's own. Counts only grow, so over one chain of parents (a change of parent anywhere on it
    // also changes the topology) an equal sum means none of them moved.
    private static Transform Walk(Transform transform, out long counts)
    {
        counts = transform.FrameCount;
        var node = transform;
        while (node.Parent is { } parent)
        {
            counts += node.MoveCount;
            node = parent;
            counts += (long)node.TurnCount + node.FrameCount;
        }

        return node;
    }

    // Rows of equal length and at right angles: a child turned under it turns rigidly in the world.
    private static bool IsSquare(in Matrix4x4 m)
    {
        var x = new Vector3(m.M11, m.M12, m.M13);
        var y = new Vector3(m.M21, m.M22, m.M23);
        var z = new Vector3(m.M31, m.M32, m.M33);
        float xx = x.LengthSquared();
        float tolerance = SquareTolerance * xx;
        return xx > 0f && float.IsFinite(xx)
            && MathF.Abs(y.LengthSquared() - xx) <= tolerance && MathF.Abs(z.LengthSquared() - xx) <= tolerance
            && MathF.Abs(Vector3.Dot(x, y)) <= tolerance && MathF.Abs(Vector3.Dot(x, z)) <= tolerance && MathF.Abs(Vector3.Dot(y, z)) <= tolerance;
    }
}

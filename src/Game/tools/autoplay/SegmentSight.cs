namespace Kickway.Game.Tools.AutoPlay;

using System.Runtime.InteropServices;
using Kickway.Engine.Core;
using Kickway.Engine.Physics;
using Kickway.Game.Foundation.State;
using Kickway.Game.LevelEnd.Defenders;
using Kickway.Game.Running.Content;
using Kickway.Game.Running.Road;

/// <summary>
/// What the scout remembers of one road segment: which of its children it looks at and as what, and how many
/// energy pickups the segment holds. A placed segment keeps the children and parts it was built with, so they
/// are sorted out once; a segment whose children or parts are no longer those remembered is read again.
/// </summary>
internal sealed class SegmentSight
{
    private readonly List<SceneObject> _children = new();
    private readonly List<RoadThing> _things = new();
    // Children are sorted out when the segment first comes into view, not when it is placed.
    private bool _read;
    private long _lastFrame;

    public SceneObject? Segment { get; private set; }

    /// <summary>The segment's own record of its energy, counted for a segment out of view.</summary>
    public EffectPoint? Point { get; private set; }

    /// <summary>Children tagged as energy, taken or not.</summary>
    public int Energy { get; private set; }

    /// <summary>The stretch past the segment's origin that all its things keeping their place cover between them.</summary>
    public float NearZ { get; private set; }

    public float FarZ { get; private set; }

    /// <summary>Whether any of its things moves along the road (a dropping obstacle, a defender).</summary>
    public bool HasMovers { get; private set; }

    /// <summary>The things worth a look, in the order of the segment's children.</summary>
    public ReadOnlySpan<RoadThing> Things => CollectionsMarshal.AsSpan(_things);

    /// <summary>Remembers <paramref name="segment"/>.</summary>
    public void Remember(SceneObject segment)
    {
        Segment = segment;
        Point = segment.GetComponent<EffectPoint>();
        _children.Clear();
        _things.Clear();
        Energy = 0;
        _read = false;
    }

    /// <summary>Makes sure what is remembered of the segment's children is what stands on <paramref name="frame"/>.</summary>
    public void Refresh(long frame)
    {
        // A segment's children and parts change only out of view (placed, parked, made new again): one looked
        // at on the frame before is only counted; one coming back into view is gone over child by child.
        bool watched = _read && frame - _lastFrame is 0 or 1;
        _lastFrame = frame;
        if (watched && Segment!.Transform.Children.Count == _children.Count) return;
        if (!_read || !StillStands()) Read();
    }

    private bool StillStands()
    {
        var items = Segment!.Transform.Children;
        if (items.Count != _children.Count) return false;
        for (int i = 0; i < items.Count; i++)
        {
            if (!ReferenceEquals(items[i].SceneObject, _children[i])) return false;
        }

        // A pooled segment made new again may have had parts replaced.
        for (int i = 0; i < _things.Count; i++)
        {
            var thing = _things[i];
            if (thing.Part is { IsDestroyed: true } || thing.Volume is { IsDestroyed: true }) return false;
        }

        return true;
    }

    private void Read()
    {
        _read = true;
        _children.Clear();
        _things.Clear();
        Energy = 0;
        NearZ = float.PositiveInfinity;
        FarZ = float.NegativeInfinity;
        HasMovers = false;
        var items = Segment!.Transform.Children;
        float origin = Segment.Transform.Position.Z;
        for (int i = 0; i < items.Count; i++)
        {
            var obj = items[i].SceneObject;
            _children.Add(obj);
            var (kind, part) = KindOf(obj);
            if (kind is { } known)
            {
                var thing = Thing(obj, known, part, origin);
                _things.Add(thing);
                HasMovers |= !thing.KeepsPlace;
                if (thing.KeepsPlace) (NearZ, FarZ) = (MathF.Min(NearZ, thing.NearZ), MathF.Max(FarZ, thing.FarZ));
            }

            if (obj.Tag == Tags.Energy) Energy++;
        }
    }

    private RoadThing Thing(SceneObject obj, ThingKind kind, Component? part, float origin)
    {
        var volume = obj.GetComponent<Collider>();
        // Dropping obstacles (and anything else with a body) move under physics, defenders run: only the rest
        // keep their place along the road.
        bool keepsPlace = kind is not (ThingKind.Patrol or ThingKind.Charger) &&
            obj.GetComponent<ObstacleBehavior>() is null && obj.GetComponent<Rigidbody>() is null;
        float at = obj.Transform.Position.Z;
        float near = at, far = at;
        if (volume is not null)
        {
            var box = volume.Bounds;
            // Room for a box centred on the object's own place rather than on its volume.
            float depth = box.Size.Z;
            near = MathF.Min(at, box.Min.Z) - depth;
            far = MathF.Max(at, box.Max.Z) + depth;
        }

        return new RoadThing(obj, kind, part, volume, Energy, keepsPlace, near - origin, far - origin);
    }

    // The first part that tells what the thing is decides it; energy is known only by its tag.
    private static (ThingKind? Kind, Component? Part) KindOf(SceneObject obj)
    {
        var components = obj.Components;
        for (int c = 0; c < components.Count; c++)
        {
            var part = components[c];
            switch (part)
            {
                case EffectRunning:
                    return (ThingKind.Gate, part);
                case CoinController:
                    return (ThingKind.Coin, part);
                case RunningObstacle:
                case ObstacleBehavior:
                    return (ThingKind.Obstacle, part);
                case SawMoving:
                    return (ThingKind.SweepingSaw, part);
                case SpinnerSawMoving:
                    return (ThingKind.Spinner, part);
                case EnemyMovingEntity:
                    return (ThingKind.Patrol, part);
                case EnemyEntity:
                    return (ThingKind.Charger, part);
            }
        }

        return obj.Tag == Tags.Energy ? (ThingKind.Energy, null) : (null, null);
    }
}

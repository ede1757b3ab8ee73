namespace Kickway.Engine.Physics;

using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

/// <summary>
/// The contact step of the frame: moves dynamic bodies, finds the volumes that overlap, pushes
/// dynamic bodies out of solid volumes and sends "enter" events once when a pair starts to touch.
/// Everything runs in registration order, so a run repeats exactly. A steady step allocates nothing.
/// </summary>
public sealed class PhysicsWorld
{
    // In registration order. Leaving only marks the entry (its id no longer matches): a segment switched
    // off takes dozens of volumes out at once, and removing each from the middle of a list of hundreds
    // cost more than the contact step. Marked entries go at the next step.
    private readonly List<Registration> _colliders = new();
    private int _left;
    private readonly List<Rigidbody> _bodies = new();
    // The registered volumes not at rest, in no particular order: the contacts are sorted by pair in the end.
    private readonly List<Collider> _awake = new(256);
    private readonly RestingVolumes _resting;
    // Steps a woken volume waits before it may rest again.
    private const int RestAfterWaking = 4;
    private int _restTopology;
    private long _steps;
    private readonly List<Collider> _active = new();
    private readonly List<Collider> _static = new();
    // The moving volumes' boxes, corners as four-wide vectors (the fourth lane unread) for the reach tests.
    private Vector128<float>[] _movingMin = new Vector128<float>[16];
    private Vector128<float>[] _movingMax = new Vector128<float>[16];
    private Vector128<float> _unionMin;
    private Vector128<float> _unionMax;
    private int _movingCount;
    private Bounds _movingUnion;
    private readonly List<Contact> _contacts = new();
    private readonly List<Contact> _enters = new();
    private readonly SweepAndPrune _broadPhase = new();
    private HashSet<ulong> _touching = new();
    private HashSet<ulong> _touchingBefore = new();
    private int _nextRegistrationId = 1;

    /// <summary>
    /// Bumped whenever a volume's attached body could change: a body added, enabled, disabled or
    /// destroyed, or an object with volumes on it or under it moved to another parent. Volumes look
    /// their body up again then.
    /// </summary>
    internal int BodyTopologyVersion { get; private set; }

    public PhysicsWorld() => _resting = new RestingVolumes(Awaken);

    /// <summary>The static volumes at rest, which the transforms wake when they change.</summary>
    internal RestingVolumes Resting => _resting;

    /// <summary>Volumes at rest now.</summary>
    internal int RestingCount => _resting.Count;

    internal void BodyTopologyChanged() => BodyTopologyVersion++;

    /// <summary>Acceleration of every body that uses gravity.</summary>
    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Volumes currently registered (enabled on active objects).</summary>
    public int ColliderCount => _colliders.Count - _left;

    public int BodyCount => _bodies.Count;

    /// <summary>
    /// Whether a static volume that has only turned about itself since its box was last worked out (a
    /// coin spinning) is first held against a safe bound of where it can be, so that its box is worked
    /// out only when it could touch a moving volume. Off only to compare with the plain computation.
    /// </summary>
    internal bool CullsStaticVolumes { get; set; } = true;

    /// <summary>Pairs found touching in the last step.</summary>
    public int ContactCount => _contacts.Count;

    /// <summary>The pairs found touching in the last step, in the order their events went out.</summary>
    internal IReadOnlyList<Contact> Contacts => _contacts;

    /// <summary>
    /// Advances bodies by <paramref name="deltaTime"/> game seconds and dispatches new contacts.
    /// A paused frame (no game time) moves nothing and reports nothing.
    /// </summary>
    public void Step(float deltaTime)
    {
        if (!(deltaTime > 0f)) return;
        MoveBodies(deltaTime);
        if (_left > 0)
        {
            _colliders.RemoveAll(static r => !r.IsLive);
            _left = 0;
        }

        GatherVolumes();
        _broadPhase.FindContacts(_active, _active.Count, _contacts);
        _active.Clear();

        for (int i = 0; i < _contacts.Count; i++)
        {
            var contact = _contacts[i];
            if (!PushOut.Resolve(contact)) continue;
            contact.A.RefreshBounds();
            contact.B.RefreshBounds();
        }

        // The touching sets are final before any handler runs, so a throwing handler cannot
        // make a pair fire twice.
        (_touching, _touchingBefore) = (_touchingBefore, _touching);
        _touching.Clear();
        _enters.Clear();
        for (int i = 0; i < _contacts.Count; i++)
        {
            var contact = _contacts[i];
            _touching.Add(contact.Id);
            if (!_touchingBefore.Contains(contact.Id)) _enters.Add(contact);
        }

        for (int i = 0; i < _enters.Count; i++) ContactDispatcher.Dispatch(_enters[i]);
        _enters.Clear();
    }

    /// <summary>
    /// Whether the nearest volume along a ray is on an object tagged <paramref name="tag"/>: the same
    /// answer as <see cref="Raycast"/> followed by a look at the hit's tag, but a ray that passes no such
    /// volume is answered without being cast.
    /// </summary>
    public bool RaycastFindsTag(Vector3 origin, Vector3 direction, float maxDistance, string tag, bool includeTriggers = true)
    {
        if (!(direction.LengthSquared() > 1e-12f) || !(maxDistance > 0f)) return false;
        var reach = RayReach(origin, Vector3.Normalize(direction), maxDistance);
        bool near = false;
        for (int i = 0; i < _colliders.Count && !near; i++)
        {
            if (!_colliders[i].IsLive) continue;
            var c = _colliders[i].Collider;
            if (c.SceneObject.Tag != tag || !c.IsActiveAndEnabled || (c.IsTrigger && !includeTriggers)) continue;
            c.RefreshBounds();
            near = c.WorldBounds.Touches(reach);
        }

        return near && Raycast(origin, direction, maxDistance, out var hit, includeTriggers) && hit.SceneObject.Tag == tag;
    }

    // The box around the whole ray, a little wider than any rounding: a volume outside it cannot be hit.
    private static Bounds RayReach(Vector3 origin, Vector3 unit, float maxDistance)
    {
        Vector3 end = origin + unit * maxDistance;
        float slack = Bounds.RoundingSlack(MathF.Max(Bounds.MaxAbs(origin), Bounds.MaxAbs(end)));
        return new Bounds(Vector3.Min(origin, end) - new Vector3(slack), Vector3.Max(origin, end) + new Vector3(slack));
    }

    // Every volume's world box is worked out, as before; but two static volumes never touch, so only
    // the moving ones and the static ones within reach of one of them go on to the pair tests. The
    // contacts found are the same: they are sorted by pair, whatever the order of the volumes. A static
    // volume that was bounded or worked out comes to rest, and is then held against the movers from what
    // the resting set keeps, until its transforms wake it.
    private void GatherVolumes()
    {
        _active.Clear();
        _movingCount = 0;
        _steps++;
        if (BodyTopologyVersion != _restTopology || !CullsStaticVolumes)
        {
            _resting.WakeAll();
            _restTopology = BodyTopologyVersion;
        }

        int kept = 0;
        for (int i = 0; i < _awake.Count; i++)
        {
            var c = _awake[i];
            // Gone from the world, or come to rest since the last step.
            if (c.RegistrationId == 0 || c.RestSlot >= 0)
            {
                c.AwakeListed = false;
                continue;
            }

            if (kept != i) _awake[kept] = c;
            kept++;
            if (!c.IsActiveAndEnabled) continue;
            c.RefreshBody();
            if (c.Body is null)
            {
                _static.Add(c);
                continue;
            }

            c.RefreshBounds();
            _active.Add(c);
            if (_movingCount == _movingMin.Length)
            {
                Array.Resize(ref _movingMin, _movingCount * 2);
                Array.Resize(ref _movingMax, _movingCount * 2);
            }

            var box = c.WorldBounds;
            _movingUnion = _movingCount == 0 ? box : new Bounds(Vector3.Min(_movingUnion.Min, box.Min), Vector3.Max(_movingUnion.Max, box.Max));
            _movingMin[_movingCount] = box.Min.AsVector128Unsafe();
            _movingMax[_movingCount++] = box.Max.AsVector128Unsafe();
        }

        _awake.RemoveRange(kept, _awake.Count - kept);
        _unionMin = _movingUnion.Min.AsVector128Unsafe();
        _unionMax = _movingUnion.Max.AsVector128Unsafe();
        int resting = _resting.Count;

        for (int i = 0; i < _static.Count; i++)
        {
            var c = _static[i];
            // With nothing moving, the boxes are still worked out, as before, for whoever asks next.
            if (_movingCount > 0 && !c.BoundsCurrent && CullsStaticVolumes && c.TryBoundReach(out var bound) && !MayTouchMoving(bound))
            {
                Rest(c);
                continue;
            }

            c.RefreshBounds();
            if (_movingCount > 0 && MayTouchMoving(c.WorldBounds)) _active.Add(c);
            else Rest(c);
        }

        _static.Clear();
        if (_movingCount == 0) return;
        // Those that came to rest just now were held against the movers above. Most share one root (the road).
        Core.Transform? root = null;
        Vector128<float> rootNow = default;
        float rootSize = 0f;
        for (int i = 0; i < resting; i++)
        {
            ref readonly var rest = ref _resting[i];
            if (!ReferenceEquals(rest.Root, root))
            {
                root = rest.Root;
                var at = root.LocalPosition;
                rootNow = at.AsVector128Unsafe();
                rootSize = Bounds.MaxAbs(at);
            }

            if (rest.TryBound(rootNow, rootSize, out var min, out var max) && !MayTouchMoving(min, max)) continue;
            var c = rest.Volume;
            // Destroyed this frame, it leaves the world at the end of it.
            if (!c.IsActiveAndEnabled) continue;
            c.RefreshBounds();
            if (MayTouchMoving(c.WorldBounds)) _active.Add(c);
        }
    }

    // Out of every mover's reach: it rests, unless it was woken only lately.
    private void Rest(Collider c)
    {
        if (!CullsStaticVolumes || _steps < c.RestsFrom || !c.TryRest(out var rest)) return;
        _resting.Add(rest);
    }

    private void Awaken(Collider c)
    {
        c.RestsFrom = _steps + RestAfterWaking;
        if (c.AwakeListed) return;
        c.AwakeListed = true;
        _awake.Add(c);
    }

    // The box around them all first: most of a road lies outside it. Each test is the closed one of
    // Bounds.Touches, made on three lanes at once.
    private bool MayTouchMoving(in Bounds bound) => MayTouchMoving(bound.Min.AsVector128Unsafe(), bound.Max.AsVector128Unsafe());

    private bool MayTouchMoving(Vector128<float> min, Vector128<float> max)
    {
        if (Apart(min, max, _unionMin, _unionMax)) return false;
        for (int i = 0; i < _movingCount; i++)
        {
            if (!Apart(min, max, _movingMin[i], _movingMax[i])) return true;
        }

        return false;
    }

    // Apart on some axis: the opposite of touching, false where a NaN is compared, as there.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool Apart(Vector128<float> aMin, Vector128<float> aMax, Vector128<float> bMin, Vector128<float> bMax) =>
        ((Vector128.LessThan(aMax, bMin) | Vector128.LessThan(bMax, aMin)).ExtractMostSignificantBits() & 0b111) != 0;


    /// <summary>
    /// The nearest volume along a ray. A volume that contains the ray's origin is not hit.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit, bool includeTriggers = true)
    {
        hit = default;
        if (!(direction.LengthSquared() > 1e-12f) || !(maxDistance > 0f)) return false;
        Vector3 unit = Vector3.Normalize(direction);
        var reach = RayReach(origin, unit, maxDistance);
        Collider? nearest = null;
        float nearestDistance = maxDistance;
        Vector3 nearestNormal = default;
        for (int i = 0; i < _colliders.Count; i++)
        {
            if (!_colliders[i].IsLive) continue;
            var c = _colliders[i].Collider;
            if (!c.IsActiveAndEnabled || (c.IsTrigger && !includeTriggers)) continue;
            c.RefreshBounds();
            if (!c.WorldBounds.Touches(reach)) continue;
            if (!c.IntersectRay(origin, unit, out float distance, out Vector3 normal)) continue;
            if (distance > nearestDistance || (nearest is not null && distance == nearestDistance)) continue;
            nearest = c;
            nearestDistance = distance;
            nearestNormal = normal;
        }

        if (nearest is null) return false;
        hit = new RaycastHit(nearest, origin + unit * nearestDistance, nearestNormal, nearestDistance);
        return true;
    }

    internal void Register(Collider collider)
    {
        if (collider.RegistrationId != 0) return;
        // A fresh id on every registration: a volume that leaves and comes back is a new contact.
        collider.RegistrationId = _nextRegistrationId++;
        _colliders.Add(new Registration(collider, collider.RegistrationId));
        if (!collider.AwakeListed)
        {
            collider.AwakeListed = true;
            _awake.Add(collider);
        }
    }

    internal void Unregister(Collider collider)
    {
        if (collider.RegistrationId == 0) return;
        collider.RegistrationId = 0;
        _left++;
        _resting.Remove(collider);
    }

    internal void Register(Rigidbody body)
    {
        if (!_bodies.Contains(body)) _bodies.Add(body);
        BodyTopologyChanged();
    }

    internal void Unregister(Rigidbody body)
    {
        _bodies.Remove(body);
        BodyTopologyChanged();
    }

    private void MoveBodies(float dt)
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            var body = _bodies[i];
            Vector3 pending = body.PendingAcceleration;
            body.PendingAcceleration = Vector3.Zero;
            if (body.IsKinematic || !body.IsActiveAndEnabled) continue;

            Vector3 v = body.Velocity;
            if (body.UseGravity) v += Gravity * dt;
            v += pending * dt;
            if (body.FreezePositionY) v.Y = 0f;
            body.Velocity = v;
            if (v != Vector3.Zero) body.Transform.Position += v * dt;
        }
    }

    private readonly record struct Registration(Collider Collider, int Id)
    {
        public bool IsLive => Collider.RegistrationId == Id;
    }
}

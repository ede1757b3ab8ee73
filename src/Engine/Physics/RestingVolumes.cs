namespace Kickway.Engine.Physics;

using Kickway.Engine.Core;

/// <summary>
/// The static volumes at rest, side by side in one array, so that the contact step holds each against the
/// moving volumes without reaching into the volume, its object or its transforms. A transform with volumes at
/// rest on or under it counts them, and a change that could move one (anything but a root sliding or a volume
/// turning about itself) wakes them: they go back to the volumes worked out each step.
/// </summary>
internal sealed class RestingVolumes
{
    private readonly Action<Collider> _woken;
    // Room for a long road's volumes from the start: growing in the middle of a run would allocate.
    private RestingVolume[] _rest = new RestingVolume[256];

    public RestingVolumes(Action<Collider> woken) => _woken = woken;

    public int Count { get; private set; }

    public ref readonly RestingVolume this[int index] => ref _rest[index];

    public void Add(in RestingVolume rest)
    {
        if (Count == _rest.Length) Array.Resize(ref _rest, Count * 2);
        var volume = rest.Volume;
        volume.RestSlot = Count;
        _rest[Count++] = rest;
        Tally(volume.Transform, 1, rest.HoldsBox);
    }

    /// <summary>Takes a volume out, without waking it (it left the world).</summary>
    public void Remove(Collider volume)
    {
        int slot = volume.RestSlot;
        if (slot < 0) return;
        Tally(volume.Transform, -1, _rest[slot].HoldsBox);
        volume.RestSlot = -1;
        int last = --Count;
        if (slot != last)
        {
            _rest[slot] = _rest[last];
            _rest[slot].Volume.RestSlot = slot;
        }

        _rest[last] = default;
    }

    public void Wake(Collider volume)
    {
        if (volume.RestSlot < 0) return;
        Remove(volume);
        _woken(volume);
    }

    public void WakeAll()
    {
        while (Count > 0) Wake(_rest[Count - 1].Volume);
    }

    /// <summary>Wakes every volume at rest on the transform and under it.</summary>
    public void WakeUnder(Transform transform)
    {
        if (transform.RestingOwn > 0) WakeOwn(transform);
        WakeChildren(transform);
    }

    /// <summary>
    /// The transform turned: its own volumes are held by the ball about their origin from now on (or woken,
    /// where its parent would bend them), and everything at rest under it wakes.
    /// </summary>
    public void Turned(Transform transform)
    {
        if (transform.RestingOwnBoxes > 0)
        {
            bool rigid = ReachSnapshot.TurnsRigidlyUnder(transform);
            var components = transform.SceneObject.ComponentList;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is not Collider { RestSlot: >= 0 } volume || !_rest[volume.RestSlot].HoldsBox) continue;
                if (!rigid)
                {
                    Wake(volume);
                    continue;
                }

                _rest[volume.RestSlot].Turned();
                transform.RestingOwnBoxes--;
            }
        }

        WakeChildren(transform);
    }

    private void WakeChildren(Transform transform)
    {
        if (transform.RestingBelow == transform.RestingOwn) return;
        var children = transform.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i].RestingBelow > 0) WakeUnder(children[i]);
        }
    }

    private void WakeOwn(Transform transform)
    {
        var components = transform.SceneObject.ComponentList;
        for (int i = 0; i < components.Count && transform.RestingOwn > 0; i++)
        {
            if (components[i] is Collider { RestSlot: >= 0 } volume) Wake(volume);
        }
    }

    private static void Tally(Transform transform, int change, bool box)
    {
        transform.RestingOwn += change;
        if (box) transform.RestingOwnBoxes += change;
        for (var t = transform; t is not null; t = t.Parent) t.RestingBelow += change;
    }
}

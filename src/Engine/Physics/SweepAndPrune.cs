namespace Kickway.Engine.Physics;

using System.Numerics;

/// <summary>
/// Finds overlapping volumes as a sweep along one axis would: a pair is tested only when, taken in
/// the order of their low ends on that axis, the second starts before the first ends. The axis is
/// the one along which the volumes spread most (for a road, its length), chosen afresh each step.
/// A pair is considered only when at least one side moves with a rigid body (kinematic counts):
/// two static volumes never report a contact. Since a road holds a handful of moving volumes among
/// hundreds of static ones, each moving volume is held against the others directly, with no sort.
/// </summary>
internal sealed class SweepAndPrune
{
    private static readonly Comparison<Contact> ById = static (a, b) => a.Id.CompareTo(b.Id);

    private readonly List<int> _moving = new();
    // The frame's volumes along the chosen axis, read from arrays rather than from each volume in the inner loop.
    private float[] _min = new float[64];
    private float[] _max = new float[64];
    private int[] _id = new int[64];
    private Rigidbody?[] _body = new Rigidbody?[64];

    public void FindContacts(List<Collider> volumes, int count, List<Contact> contacts)
    {
        contacts.Clear();
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(volumes)[..count];
        int axis = WidestAxis(span);
        if (_min.Length < count) Grow(count);
        for (int i = 0; i < count; i++)
        {
            var v = span[i];
            var box = v.WorldBounds;
            _min[i] = Along(box.Min, axis);
            _max[i] = Along(box.Max, axis);
            _id[i] = v.RegistrationId;
            _body[i] = v.Body;
            if (v.Body is not null) _moving.Add(i);
        }

        for (int m = 0; m < _moving.Count; m++)
        {
            int ai = _moving[m];
            var a = span[ai];
            var aBody = _body[ai];
            int aId = _id[ai];
            float aMin = _min[ai];
            for (int j = 0; j < count; j++)
            {
                if (j == ai) continue;
                var bBody = _body[j];
                // Two moving volumes meet once, from the earlier registered side.
                if (bBody is not null && (bBody == aBody || _id[j] < aId)) continue;
                int order = aMin.CompareTo(_min[j]);
                bool aFirst = (order != 0 ? order : aId.CompareTo(_id[j])) < 0;
                int fi = aFirst ? ai : j;
                int si = aFirst ? j : ai;
                if (_min[si] >= _max[fi]) continue;
                var b = span[j];
                if (aFirst ? Overlap.Test(a, b) : Overlap.Test(b, a)) contacts.Add(Contact.Ordered(a, b));
            }
        }

        // Keep no references, so that destroyed volumes can be collected.
        _moving.Clear();
        Array.Clear(_body, 0, count);
        System.Runtime.InteropServices.CollectionsMarshal.AsSpan(contacts).Sort(ById);
    }

    private static float Along(Vector3 v, int axis) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;

    private void Grow(int count)
    {
        int size = Math.Max(count, _min.Length * 2);
        _min = new float[size];
        _max = new float[size];
        _id = new int[size];
        _body = new Rigidbody?[size];
    }

    private static int WidestAxis(ReadOnlySpan<Collider> volumes)
    {
        if (volumes.Length < 2) return 0;
        Vector3 sum = Vector3.Zero;
        Vector3 sumSquares = Vector3.Zero;
        foreach (var v in volumes)
        {
            Vector3 c = v.WorldBounds.Center;
            sum += c;
            sumSquares += c * c;
        }

        Vector3 variance = sumSquares / volumes.Length - (sum / volumes.Length) * (sum / volumes.Length);
        if (variance.X >= variance.Y && variance.X >= variance.Z) return 0;
        return variance.Y >= variance.Z ? 1 : 2;
    }
}

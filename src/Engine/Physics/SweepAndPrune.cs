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

    private readonly List<Collider> _moving = new();

    /// <summary>Fills <paramref name="contacts"/> with the overlapping pairs, ordered by registration.</summary>
    public void FindContacts(List<Collider> volumes, int count, List<Contact> contacts)
    {
        contacts.Clear();
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(volumes)[..count];
        int axis = WidestAxis(span);
        for (int i = 0; i < count; i++)
        {
            if (span[i].Body is not null) _moving.Add(span[i]);
        }

        for (int m = 0; m < _moving.Count; m++)
        {
            var a = _moving[m];
            for (int j = 0; j < count; j++)
            {
                var b = span[j];
                if (b == a) continue;
                // Two moving volumes meet once, from the earlier registered side.
                if (b.Body is not null && (b.Body == a.Body || b.RegistrationId < a.RegistrationId)) continue;
                bool aFirst = Compare(a.WorldBounds.Min[axis], b.WorldBounds.Min[axis], a, b) < 0;
                var first = aFirst ? a : b;
                var second = aFirst ? b : a;
                if (second.WorldBounds.Min[axis] >= first.WorldBounds.Max[axis]) continue;
                if (Overlap.Test(first, second)) contacts.Add(Contact.Ordered(a, b));
            }
        }

        // Keep no references, so that destroyed volumes can be collected.
        _moving.Clear();
        System.Runtime.InteropServices.CollectionsMarshal.AsSpan(contacts).Sort(ById);
    }

    private static int Compare(float x, float y, Collider a, Collider b)
    {
        int c = x.CompareTo(y);
        return c != 0 ? c : a.RegistrationId.CompareTo(b.RegistrationId);
    }

    /// <summary>The axis with the largest variance of volume centres.</summary>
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

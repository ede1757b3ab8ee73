namespace Kickway.Engine.Physics;

using System.Numerics;

/// <summary>
/// Finds overlapping volumes by sorting them on one axis and sweeping: only volumes whose ranges
/// on that axis meet are tested. The axis is the one along which the volumes spread most (for a
/// road, its length), chosen afresh each step. A pair is considered only when at least one side moves with a rigid
/// body (kinematic counts): two static volumes never report a contact, which also keeps the
/// number of tested pairs down along a road full of static pickups.
/// </summary>
internal sealed class SweepAndPrune
{
    private static readonly Comparison<Collider>[] ByMin =
    {
        static (a, b) => Compare(a.WorldBounds.Min.X, b.WorldBounds.Min.X, a, b),
        static (a, b) => Compare(a.WorldBounds.Min.Y, b.WorldBounds.Min.Y, a, b),
        static (a, b) => Compare(a.WorldBounds.Min.Z, b.WorldBounds.Min.Z, a, b),
    };

    private static readonly Comparison<Contact> ById = static (a, b) => a.Id.CompareTo(b.Id);

    private Collider[] _sorted = new Collider[64];

    /// <summary>Fills <paramref name="contacts"/> with the overlapping pairs, ordered by registration.</summary>
    public void FindContacts(List<Collider> volumes, int count, List<Contact> contacts)
    {
        contacts.Clear();
        if (_sorted.Length < count) Array.Resize(ref _sorted, Math.Max(count, _sorted.Length * 2));
        for (int i = 0; i < count; i++) _sorted[i] = volumes[i];
        var span = _sorted.AsSpan(0, count);
        int axis = WidestAxis(span);
        span.Sort(ByMin[axis]);

        for (int i = 0; i < count; i++)
        {
            var a = span[i];
            float max = a.WorldBounds.Max[axis];
            for (int j = i + 1; j < count; j++)
            {
                var b = span[j];
                if (b.WorldBounds.Min[axis] >= max) break;
                if (a.Body is null && b.Body is null) continue;
                if (a.Body is not null && a.Body == b.Body) continue;
                if (Overlap.Test(a, b)) contacts.Add(Contact.Ordered(a, b));
            }
        }

        // Keep references out of the scratch array so that destroyed volumes can be collected.
        span.Clear();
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

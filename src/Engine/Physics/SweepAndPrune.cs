namespace Kickway.Engine.Physics;

/// <summary>
/// Finds overlapping volumes by sorting them on their lowest x and sweeping: only volumes whose
/// x ranges meet are tested. A pair is considered only when at least one side moves with a rigid
/// body (kinematic counts): two static volumes never report a contact, which also keeps the
/// number of tested pairs down along a road full of static pickups.
/// </summary>
internal sealed class SweepAndPrune
{
    private static readonly Comparison<Collider> ByMinX = static (a, b) =>
    {
        int c = a.WorldBounds.Min.X.CompareTo(b.WorldBounds.Min.X);
        return c != 0 ? c : a.RegistrationId.CompareTo(b.RegistrationId);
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
        span.Sort(ByMinX);

        for (int i = 0; i < count; i++)
        {
            var a = span[i];
            float maxX = a.WorldBounds.Max.X;
            for (int j = i + 1; j < count; j++)
            {
                var b = span[j];
                if (b.WorldBounds.Min.X >= maxX) break;
                if (a.Body is null && b.Body is null) continue;
                if (a.Body is not null && a.Body == b.Body) continue;
                if (Overlap.Test(a, b)) contacts.Add(Contact.Ordered(a, b));
            }
        }

        // Keep references out of the scratch array so that destroyed volumes can be collected.
        span.Clear();
        System.Runtime.InteropServices.CollectionsMarshal.AsSpan(contacts).Sort(ById);
    }
}

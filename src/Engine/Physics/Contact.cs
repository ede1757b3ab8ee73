namespace Kickway.Engine.Physics;

/// <summary>
/// Two overlapping volumes, <see cref="A"/> registered before <see cref="B"/>. The id packs both
/// registration ids, so sorting by it orders contacts by registration.
/// </summary>
internal readonly struct Contact
{
    public Contact(Collider a, Collider b)
    {
        A = a;
        B = b;
        AId = a.RegistrationId;
        BId = b.RegistrationId;
    }

    public Collider A { get; }

    public Collider B { get; }

    public int AId { get; }

    public int BId { get; }

    public ulong Id => ((ulong)(uint)AId << 32) | (uint)BId;

    public bool IsTrigger => A.IsTrigger || B.IsTrigger;

    /// <summary>Both volumes are still the registrations this contact was found with, and live.</summary>
    public bool IsLive =>
        A.RegistrationId == AId && B.RegistrationId == BId && A.IsActiveAndEnabled && B.IsActiveAndEnabled;

    public static Contact Ordered(Collider x, Collider y) =>
        x.RegistrationId < y.RegistrationId ? new Contact(x, y) : new Contact(y, x);
}

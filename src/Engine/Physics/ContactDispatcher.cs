namespace Kickway.Engine.Physics;

using Kickway.Engine.Core;

/// <summary>
/// Tells both sides of a new contact: every live component of each volume's object, and of the
/// object of the rigid body it moves with when that is another object. A handler may destroy or
/// deactivate either side; from then on that contact sends nothing more.
/// </summary>
internal static class ContactDispatcher
{
    public static void Dispatch(in Contact contact)
    {
        if (!contact.IsLive) return;
        bool trigger = contact.IsTrigger;
        DeliverTo(contact, contact.A, contact.B, trigger);
        DeliverTo(contact, contact.B, contact.A, trigger);
    }

    private static void DeliverTo(in Contact contact, Collider self, Collider other, bool trigger)
    {
        if (!contact.IsLive) return;
        var owner = self.SceneObject;
        var bodyOwner = self.Body?.SceneObject;
        SendTo(contact, owner, other, trigger);
        if (bodyOwner is not null && bodyOwner != owner) SendTo(contact, bodyOwner, other, trigger);
    }

    private static void SendTo(in Contact contact, SceneObject receiver, Collider other, bool trigger)
    {
        var components = receiver.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (!contact.IsLive) return;
            var c = components[i];
            if (!c.EnabledCalled || c.IsDestroyed) continue;
            if (trigger) c.OnTriggerEnter(other);
            else c.OnCollisionEnter(other);
        }
    }
}

/*
 * Logs first and calls OnEnter second, so a handler that destroys or deactivates the object still
 * leaves its entry. Both kinds of contact share that hook, and Log must be pointed at a common
 * list to interleave several recorders.
 */
namespace Kickway.Engine.Tests.Physics;

using Kickway.Engine.Core;
using Kickway.Engine.Physics;

/// <summary>Writes every contact it hears into a shared log as "receiver:kind:otherTag".</summary>
internal sealed class ContactRecorder : Component
{
    public List<string> Log = new();

    public Action<Collider>? OnEnter;

    protected internal override void OnTriggerEnter(Collider other)
    {
        Log.Add($"{SceneObject.Name}:trigger:{other.SceneObject.Tag}");
        OnEnter?.Invoke(other);
    }

    protected internal override void OnCollisionEnter(Collider other)
    {
        Log.Add($"{SceneObject.Name}:collision:{other.SceneObject.Tag}");
        OnEnter?.Invoke(other);
    }
}

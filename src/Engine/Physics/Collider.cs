namespace Kickway.Engine.Physics;

using Kickway.Engine.Core;

// Placeholder until contacts land.
public abstract class Collider : Component
{
    public bool IsTrigger;
}

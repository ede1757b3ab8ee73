namespace Kickway.Engine.Pooling;

// Placeholder until the pool lands.
public sealed class ObjectPool
{
}

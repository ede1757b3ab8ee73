namespace Kickway.Engine.Physics;

// Placeholder until contacts land.
public sealed class PhysicsWorld
{
    public void Step(float deltaTime) { }
}

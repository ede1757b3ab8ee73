namespace Kickway.Engine.Scenes;

using Kickway.Engine.Core;

// Placeholder until scenes land.
public sealed class SceneManager
{
    public SceneManager(Runtime runtime) { }

    public void ApplyPendingLoads() { }
}

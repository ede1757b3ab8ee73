namespace Kickway.Game.Running.Road;

using Kickway.Engine.Core;
using Kickway.Engine.Templates;
using Kickway.Game.Running.Art;

/// <summary>Effect templates that road objects take from the pool.</summary>
public static class RoadEffects
{
    /// <summary>The burst where a stat gate was taken; its copies serve every level's road.</summary>
    public static readonly Template GateTaken = new(Effects.GateTaken, static runtime =>
    {
        var root = new SceneObject(runtime, Effects.GateTaken);
        Effects.Create(root, Effects.GateTaken);
        return root;
    }) { ParkedThroughScenes = true };
}

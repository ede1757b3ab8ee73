namespace Kickway.Game.Running.Road;

using Kickway.Engine.Core;

/// <summary>The start area in front of the first segment.</summary>
public sealed class DefaultRaceManager : Component
{
    /// <summary>A decoration shown only until the first level is set up.</summary>
    public SceneObject? decoration;

    public void Init()
    {
        if (decoration is null) return;
        SceneObject.Destroy(decoration);
        decoration = null;
    }
}

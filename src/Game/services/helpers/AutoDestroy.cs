namespace Kickway.Game.Services.Helpers;

using Kickway.Engine.Core;

/// <summary>Lets an effect or an animation remove or hide its own object when it is done.</summary>
public sealed class AutoDestroy : Component
{
    public void DestroyMyself() => SceneObject.Destroy(SceneObject);

    public void DeactiveMyself() => SceneObject.SetActive(false);
}

namespace Kickway.Game.Services.Boot;

using Kickway.Engine.Core;

/// <summary>Keeps its object (and the root it hangs from) alive across scene changes, from its first enabling on.</summary>
public sealed class DontDestroy : Component
{
    private bool _marked;

    protected override void OnEnable()
    {
        if (_marked) return;
        _marked = true;
        SceneObject.DontDestroyOnLoad(SceneObject);
    }
}

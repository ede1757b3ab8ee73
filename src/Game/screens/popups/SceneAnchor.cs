namespace Kickway.Game.Screens.Popups;

using Kickway.Engine.Core;

/// <summary>
/// An object found by its tag on first use and kept until it is destroyed (a scene change), after which
/// the next use looks it up again.
/// </summary>
internal sealed class SceneAnchor
{
    private readonly string _tag;
    private SceneObject? _found;

    public SceneAnchor(string tag) => _tag = tag;

    public SceneObject? Get()
    {
        if (_found is not null && !_found.IsDestroyed && Runtime.HasCurrent && _found.Runtime == Runtime.Current) return _found;
        _found = Runtime.HasCurrent ? Runtime.Current.FindWithTag(_tag) : null;
        return _found;
    }

    public void Forget() => _found = null;
}

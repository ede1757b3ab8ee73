namespace Kickway.Game.Screens.Popups;

using Kickway.Engine.Core;

/// <summary>
/// An object found by its tag on first use and kept until it is destroyed (a scene change), after which
/// the next use looks it up again. The canvases that carry the tag offer themselves when they are built,
/// so that a use after a scene change need not search every object of the runtime for it (a search passes
/// every road piece kept for later and cost more than the popup it placed).
/// </summary>
internal sealed class SceneAnchor
{
    private readonly string _tag;
    private SceneObject? _found;
    private SceneObject? _offered;

    public SceneAnchor(string tag) => _tag = tag;

    public SceneObject? Get()
    {
        if (IsCurrent(_found)) return _found;
        // What the search would find: the earliest offered object still alive and active, which came before
        // any other with the tag (only the canvases carry it, and an earlier live one keeps its place).
        if (IsCurrent(_offered) && _offered!.ActiveInHierarchy && _offered.Tag == _tag)
        {
            _found = _offered;
            return _found;
        }

        _found = Runtime.HasCurrent ? Runtime.Current.FindWithTag(_tag) : null;
        return _found;
    }

    /// <summary>A new object carrying the tag; it is taken at the next use unless an earlier one is still alive.</summary>
    public void Offer(SceneObject obj)
    {
        if (IsCurrent(_offered) && _offered!.Runtime == obj.Runtime) return;
        _offered = obj;
    }

    public void Forget()
    {
        _found = null;
        _offered = null;
    }

    private static bool IsCurrent(SceneObject? obj) =>
        obj is not null && !obj.IsDestroyed && Runtime.HasCurrent && obj.Runtime == Runtime.Current;
}

namespace Kickway.Engine.Tests.Templates;

using Kickway.Engine.Core;

/// <summary>Counts its lifecycle calls and records what it could see of its object at Awake.</summary>
internal sealed class LifecycleProbe : Component
{
    public string Label = "";
    public int Awakes;
    public int Enables;
    public int Disables;
    public int ChildrenAtAwake = -1;

    protected internal override void Awake()
    {
        Awakes++;
        ChildrenAtAwake = Transform.ChildCount;
    }

    protected internal override void OnEnable() => Enables++;

    protected internal override void OnDisable() => Disables++;
}

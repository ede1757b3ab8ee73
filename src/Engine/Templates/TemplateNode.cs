namespace Kickway.Engine.Templates;

using System.Numerics;
using Kickway.Engine.Core;

/// <summary>
/// One object of a data template: its name, tag, active flag, local pose, the components to
/// install on it (in order) and its children.
/// </summary>
public sealed class TemplateNode
{
    public TemplateNode(string name) => Name = name;

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    public int Layer { get; set; }

    public bool Active { get; set; } = true;

    public Vector3 LocalPosition { get; set; }

    public Quaternion LocalRotation { get; set; } = Quaternion.Identity;

    public Vector3 LocalScale { get; set; } = Vector3.One;

    /// <summary>Each installer adds and sets up components on the new object.</summary>
    public List<Action<SceneObject>> Components { get; } = new();

    public List<TemplateNode> Children { get; } = new();

    /// <summary>Adds a component of type <typeparamref name="T"/>, set up before its Awake runs.</summary>
    public TemplateNode With<T>(Action<T>? configure = null) where T : Component, new()
    {
        Components.Add(obj => obj.AddComponent(configure));
        return this;
    }

    public TemplateNode With(Action<SceneObject> install)
    {
        Components.Add(install);
        return this;
    }

    public TemplateNode Child(TemplateNode child)
    {
        Children.Add(child);
        return this;
    }
}

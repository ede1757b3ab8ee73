namespace Kickway.Engine.Templates;

using System.Numerics;
using Kickway.Engine.Core;

/// <summary>
/// A recipe for a tree of scene objects (a prefab): either data (<see cref="TemplateNode"/>) or a
/// builder function. A data template builds its whole tree while it is inactive and then switches
/// it on, so every Awake and OnEnable of the copy sees all of its objects.
/// </summary>
public sealed class Template
{
    private readonly TemplateNode? _root;
    private readonly Func<Runtime, SceneObject>? _build;

    public Template(TemplateNode root)
    {
        _root = root;
        Name = root.Name;
    }

    /// <summary>A template built by code; <paramref name="build"/> makes a new root object in the given runtime.</summary>
    public Template(string name, Func<Runtime, SceneObject> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    /// <summary>
    /// A pool's parked copies wait through scene changes instead of going with the scene: for effects that
    /// every scene plays and that keep nothing of the scene that last showed them, so no scene builds them again.
    /// </summary>
    public bool ParkedThroughScenes { get; init; }

    /// <summary>The data tree, for a data template; null for a builder.</summary>
    public TemplateNode? Root => _root;

    /// <summary>A copy at a world position and rotation, under <paramref name="parent"/> if given.</summary>
    public SceneObject Instantiate(Transform? parent, Vector3 position, Quaternion rotation) =>
        Instantiate(RuntimeOf(parent), parent, position, rotation);

    /// <summary>A copy under <paramref name="parent"/> that keeps the template's own local pose.</summary>
    public SceneObject Instantiate(Transform? parent) => Instantiate(RuntimeOf(parent), parent);

    /// <summary>A root copy in the current runtime, at the template's own pose.</summary>
    public SceneObject Instantiate() => Instantiate(Runtime.Current, null);

    public SceneObject Instantiate(Runtime runtime, Transform? parent, Vector3 position, Quaternion rotation) =>
        Create(runtime, parent, true, position, rotation);

    public SceneObject Instantiate(Runtime runtime, Transform? parent) =>
        Create(runtime, parent, false, default, Quaternion.Identity);

    public override string ToString() => Name;

    private SceneObject Create(Runtime runtime, Transform? parent, bool placed, Vector3 position, Quaternion rotation)
    {
        if (_build is not null)
        {
            var built = _build(runtime);
            if (parent is not null) built.Transform.SetParent(parent, false);
            if (placed) built.SetPositionAndRotation(position, rotation);
            return built;
        }

        var node = _root!;
        var obj = new SceneObject(runtime, node.Name);
        obj.SetActive(false);
        if (parent is not null) obj.Transform.SetParent(parent, false);
        Fill(obj, node);
        if (placed) obj.SetPositionAndRotation(position, rotation);
        obj.SetActive(node.Active);
        return obj;
    }

    private static void Fill(SceneObject obj, TemplateNode node)
    {
        obj.Tag = node.Tag;
        obj.Layer = node.Layer;
        obj.Transform.LocalPosition = node.LocalPosition;
        obj.Transform.LocalRotation = node.LocalRotation;
        obj.Transform.LocalScale = node.LocalScale;
        foreach (var install in node.Components) install(obj);
        foreach (var childNode in node.Children)
        {
            var child = new SceneObject(obj.Runtime, childNode.Name, obj);
            if (!childNode.Active) child.SetActive(false);
            Fill(child, childNode);
        }
    }

    private static Runtime RuntimeOf(Transform? parent) => parent?.SceneObject.Runtime ?? Runtime.Current;
}

namespace Kickway.Engine.Pooling;

using System.Numerics;
using Kickway.Engine.Core;

/// <summary>
/// A pooled copy's tree as its template built it: every object's children, local pose, active flag, tag
/// and layer, and every component's enabled flag. Taken once, when the copy is made; put back each time the
/// pool hands the copy out again as new, so that nothing the last use changed survives. A component that was
/// still waiting for its Awake when the copy was made waits for it again.
/// </summary>
internal sealed class BuiltCopy
{
    private readonly Node[] _nodes;
    private readonly List<Component> _components = new();

    private BuiltCopy(Node[] nodes) => _nodes = nodes;

    /// <summary>The tree under <paramref name="root"/> as it stands now.</summary>
    public static BuiltCopy Take(SceneObject root)
    {
        var nodes = new List<Node>();
        Add(root, nodes);
        var copy = new BuiltCopy(nodes.ToArray());
        copy.Gather();
        foreach (var c in copy._components) c.OnBuilt();
        copy._components.Clear();
        return copy;
    }

    /// <summary>
    /// Puts the switched-off copy back as it was built, and its components back to new: their own
    /// <see cref="Component.OnReuse"/>, then a new start in the frame's order. False, with nothing restarted,
    /// when play destroyed or moved one of its objects or components: the copy cannot be made new again.
    /// </summary>
    public bool Restore(ObjectPool pool)
    {
        var root = _nodes[0].Object;
        if (!TakeBackStrays(pool)) return false;
        root.Runtime.Tweens.KillUnder(root);
        for (int i = 0; i < _nodes.Length; i++) _nodes[i].PutBack(isRoot: i == 0);

        // Each component in the order the template made them; one may hand its place to a new one.
        Gather();
        for (int i = 0; i < _components.Count; i++)
        {
            var c = _components[i];
            if (!c.IsDestroyed) c.OnReuse();
        }

        Gather();
        root.Runtime.Rebirth(_components);
        _components.Clear();
        return true;
    }

    private static void Add(SceneObject obj, List<Node> nodes)
    {
        nodes.Add(new Node(obj));
        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++) Add(children[i].SceneObject, nodes);
    }

    // Objects that play parked under the copy (a pooled effect left under a gate) go home or go away; an object
    // or component of the copy itself that is gone, moved or new means the copy is not what was built.
    private bool TakeBackStrays(ObjectPool pool)
    {
        foreach (var node in _nodes)
        {
            if (node.Object.IsDestroyed || !node.HasItsComponents()) return false;
            // Mostly play left the children as they were: nothing to look for.
            if (node.HasItsChildren()) continue;
            var children = node.Object.Transform.Children;
            for (int i = children.Count - 1; i >= 0; i--)
            {
                var child = children[i].SceneObject;
                if (Array.IndexOf(node.Children, child) >= 0) continue;
                if (pool.IsParkable(child)) pool.Despawn(child);
                else
                {
                    child.Transform.SetParent(null, false);
                    SceneObject.Destroy(child);
                }
            }

            if (!node.HasItsChildren()) return false;
        }

        return true;
    }

    private void Gather()
    {
        _components.Clear();
        foreach (var node in _nodes)
        {
            var list = node.Object.ComponentList;
            for (int i = 0; i < list.Count; i++)
            {
                if (!list[i].IsDestroyed) _components.Add(list[i]);
            }
        }

        _components.Sort(static (a, b) => a.CreationIndex.CompareTo(b.CreationIndex));
    }

    private sealed class Node
    {
        private readonly Vector3 _position;
        private readonly Quaternion _rotation;
        private readonly Vector3 _scale;
        private readonly bool _active;
        private readonly string _tag;
        private readonly int _layer;
        private readonly bool[] _enabled;
        // Awake has run (an object built switched off has components still waiting for it).
        private readonly bool[] _awoken;

        public Node(SceneObject obj)
        {
            Object = obj;
            var t = obj.Transform;
            _position = t.LocalPosition;
            _rotation = t.LocalRotation;
            _scale = t.LocalScale;
            _active = obj.ActiveSelf;
            _tag = obj.Tag;
            _layer = obj.Layer;
            Children = new SceneObject[t.ChildCount];
            for (int i = 0; i < Children.Length; i++) Children[i] = t.Children[i].SceneObject;
            var components = obj.ComponentList;
            _enabled = new bool[components.Count];
            _awoken = new bool[components.Count];
            for (int i = 0; i < _enabled.Length; i++)
            {
                _enabled[i] = components[i].Enabled;
                _awoken[i] = components[i].Awoken;
            }
        }

        public SceneObject Object { get; }

        public SceneObject[] Children { get; }

        public bool HasItsChildren()
        {
            var children = Object.Transform.Children;
            if (children.Count != Children.Length) return false;
            for (int i = 0; i < Children.Length; i++)
            {
                if (children[i].SceneObject != Children[i]) return false;
            }

            return true;
        }

        public bool HasItsComponents()
        {
            var components = Object.ComponentList;
            int live = 0;
            for (int i = 0; i < components.Count; i++)
            {
                if (!components[i].IsDestroyed) live++;
            }

            return live == _enabled.Length;
        }

        // The root's pose and active flag are the spawn's to set.
        public void PutBack(bool isRoot)
        {
            if (!isRoot)
            {
                Object.Transform.RestoreLocal(_position, _rotation, _scale);
                Object.SetActive(_active);
            }

            Object.Tag = _tag;
            Object.Layer = _layer;
            var components = Object.ComponentList;
            int k = 0;
            for (int i = 0; i < components.Count; i++)
            {
                var c = components[i];
                if (c.IsDestroyed) continue;
                c.RestoreEnabled(_enabled[k]);
                c.Awoken = _awoken[k++];
            }
        }
    }
}

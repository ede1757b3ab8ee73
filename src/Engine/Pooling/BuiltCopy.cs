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
    // One flat record per object, in tree order (the root first), with its children and its components'
    // flags kept as ranges of two shared arrays: a segment of the road is hundreds of objects, and a copy
    // is taken of every one the pool builds ahead.
    private readonly Node[] _nodes;
    private readonly SceneObject[] _children;
    private readonly ComponentFlags[] _flags;

    // Scratch for gathering components in creation order, shared by every copy; a copy made new while
    // another is being made new takes a list of its own.
    [ThreadStatic]
    private static List<Component>? t_scratch;

    private BuiltCopy(Node[] nodes, SceneObject[] children, ComponentFlags[] flags)
    {
        _nodes = nodes;
        _children = children;
        _flags = flags;
    }

    /// <summary>The tree under <paramref name="root"/> as it stands now.</summary>
    public static BuiltCopy Take(SceneObject root)
    {
        int objects = 0, children = 0, components = 0;
        CountTree(root, ref objects, ref children, ref components);
        var copy = new BuiltCopy(new Node[objects], new SceneObject[children], new ComponentFlags[components]);
        int node = 0, child = 0, flag = 0;
        copy.Add(root, ref node, ref child, ref flag);
        var gathered = TakeScratch();
        copy.Gather(gathered);
        foreach (var c in gathered) c.OnBuilt();
        GiveBack(gathered);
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
        for (int i = 0; i < _nodes.Length; i++) PutBack(in _nodes[i], isRoot: i == 0);

        // Each component in the order the template made them; one may hand its place to a new one.
        var gathered = TakeScratch();
        Gather(gathered);
        for (int i = 0; i < gathered.Count; i++)
        {
            var c = gathered[i];
            if (!c.IsDestroyed) c.OnReuse();
        }

        Gather(gathered);
        root.Runtime.Rebirth(gathered);
        GiveBack(gathered);
        return true;
    }

    private static void CountTree(SceneObject obj, ref int objects, ref int children, ref int components)
    {
        objects++;
        components += obj.ComponentList.Count;
        var list = obj.Transform.Children;
        children += list.Count;
        for (int i = 0; i < list.Count; i++) CountTree(list[i].SceneObject, ref objects, ref children, ref components);
    }

    private void Add(SceneObject obj, ref int node, ref int child, ref int flag)
    {
        var t = obj.Transform;
        var children = t.Children;
        var components = obj.ComponentList;
        _nodes[node++] = new Node(obj, child, children.Count, flag, components.Count);
        for (int i = 0; i < children.Count; i++) _children[child++] = children[i].SceneObject;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            _flags[flag++] = (c.Enabled ? ComponentFlags.Enabled : 0) | (c.Awoken ? ComponentFlags.Awoken : 0);
        }

        for (int i = 0; i < children.Count; i++) Add(children[i].SceneObject, ref node, ref child, ref flag);
    }

    // Objects that play parked under the copy (a pooled effect left under a gate) go home or go away; an object
    // or component of the copy itself that is gone, moved or new means the copy is not what was built.
    private bool TakeBackStrays(ObjectPool pool)
    {
        foreach (ref readonly var node in _nodes.AsSpan())
        {
            if (node.Object.IsDestroyed || !HasItsComponents(in node)) return false;
            // Mostly play left the children as they were: nothing to look for.
            if (HasItsChildren(in node)) continue;
            var ownChildren = _children.AsSpan(node.FirstChild, node.ChildCount);
            var children = node.Object.Transform.Children;
            for (int i = children.Count - 1; i >= 0; i--)
            {
                var child = children[i].SceneObject;
                if (ownChildren.IndexOf(child) >= 0) continue;
                if (pool.IsParkable(child)) pool.Despawn(child);
                else
                {
                    child.Transform.SetParent(null, false);
                    SceneObject.Destroy(child);
                }
            }

            if (!HasItsChildren(in node)) return false;
        }

        return true;
    }

    private void Gather(List<Component> gathered)
    {
        gathered.Clear();
        foreach (ref readonly var node in _nodes.AsSpan())
        {
            var list = node.Object.ComponentList;
            for (int i = 0; i < list.Count; i++)
            {
                if (!list[i].IsDestroyed) gathered.Add(list[i]);
            }
        }

        gathered.Sort(static (a, b) => a.CreationIndex.CompareTo(b.CreationIndex));
    }

    private static List<Component> TakeScratch()
    {
        var list = t_scratch ?? new List<Component>();
        t_scratch = null;
        return list;
    }

    private static void GiveBack(List<Component> list)
    {
        list.Clear();
        t_scratch = list;
    }

    private bool HasItsChildren(in Node node)
    {
        var children = node.Object.Transform.Children;
        if (children.Count != node.ChildCount) return false;
        for (int i = 0; i < node.ChildCount; i++)
        {
            if (children[i].SceneObject != _children[node.FirstChild + i]) return false;
        }

        return true;
    }

    private static bool HasItsComponents(in Node node)
    {
        var components = node.Object.ComponentList;
        int live = 0;
        for (int i = 0; i < components.Count; i++)
        {
            if (!components[i].IsDestroyed) live++;
        }

        return live == node.ComponentCount;
    }

    // The root's pose and active flag are the spawn's to set.
    private void PutBack(in Node node, bool isRoot)
    {
        var obj = node.Object;
        if (!isRoot)
        {
            obj.Transform.RestoreLocal(node.Position, node.Rotation, node.Scale);
            obj.SetActive(node.Active);
        }

        obj.Tag = node.Tag;
        obj.Layer = node.Layer;
        var components = obj.ComponentList;
        int k = node.FirstComponent;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed) continue;
            var flags = _flags[k++];
            c.RestoreEnabled((flags & ComponentFlags.Enabled) != 0);
            // Awake has run (an object built switched off has components still waiting for it).
            c.Awoken = (flags & ComponentFlags.Awoken) != 0;
        }
    }

    [Flags]
    private enum ComponentFlags : byte
    {
        Enabled = 1,
        Awoken = 2,
    }

    private readonly struct Node
    {
        public readonly SceneObject Object;
        public readonly Vector3 Position;
        public readonly Quaternion Rotation;
        public readonly Vector3 Scale;
        public readonly string Tag;
        public readonly int Layer;
        public readonly bool Active;
        public readonly int FirstChild;
        public readonly int ChildCount;
        public readonly int FirstComponent;
        public readonly int ComponentCount;

        public Node(SceneObject obj, int firstChild, int childCount, int firstComponent, int componentCount)
        {
            Object = obj;
            var t = obj.Transform;
            Position = t.LocalPosition;
            Rotation = t.LocalRotation;
            Scale = t.LocalScale;
            Active = obj.ActiveSelf;
            Tag = obj.Tag;
            Layer = obj.Layer;
            FirstChild = firstChild;
            ChildCount = childCount;
            FirstComponent = firstComponent;
            ComponentCount = componentCount;
        }
    }
}

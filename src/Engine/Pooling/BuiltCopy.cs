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
    // flags kept, in the same order, in two shared arrays, and its rotation and scale in a third when they
    // are not the identity's (most parts of the art are only placed): a segment of the road is hundreds of
    // objects, and a copy is taken of every one the pool builds ahead.
    private readonly Node[] _nodes;
    private readonly SceneObject[] _children;
    private readonly ComponentFlags[] _flags;
    private readonly Turn[] _turns;

    // Scratch for gathering components in creation order, shared by every copy; a copy made new while
    // another is being made new takes a list of its own.
    [ThreadStatic]
    private static List<Component>? t_scratch;

    private BuiltCopy(Node[] nodes, SceneObject[] children, ComponentFlags[] flags, Turn[] turns)
    {
        _nodes = nodes;
        _children = children;
        _flags = flags;
        _turns = turns;
    }

    /// <summary>The tree under <paramref name="root"/> as it stands now.</summary>
    public static BuiltCopy Take(SceneObject root)
    {
        var counts = default(Counts);
        CountTree(root, ref counts);
        var copy = new BuiltCopy(new Node[counts.Objects], new SceneObject[counts.Children], new ComponentFlags[counts.Components], new Turn[counts.Turned]);
        counts = default;
        copy.Add(root, ref counts);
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
        int flag = 0;
        for (int i = 0; i < _nodes.Length; i++)
        {
            PutBack(in _nodes[i], flag, isRoot: i == 0);
            flag += _nodes[i].ComponentCount;
        }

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

    private static void CountTree(SceneObject obj, ref Counts counts)
    {
        counts.Objects++;
        counts.Components += obj.ComponentList.Count;
        if (Turn.IsTurned(obj.Transform)) counts.Turned++;
        var list = obj.Transform.Children;
        counts.Children += list.Count;
        for (int i = 0; i < list.Count; i++) CountTree(list[i].SceneObject, ref counts);
    }

    private void Add(SceneObject obj, ref Counts at)
    {
        var t = obj.Transform;
        var children = t.Children;
        var components = obj.ComponentList;
        int turn = -1;
        if (Turn.IsTurned(t))
        {
            turn = at.Turned++;
            _turns[turn] = new Turn(t.LocalRotation, t.LocalScale);
        }

        _nodes[at.Objects++] = new Node(obj, children.Count, components.Count, turn);
        for (int i = 0; i < children.Count; i++) _children[at.Children++] = children[i].SceneObject;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            _flags[at.Components++] = (c.Enabled ? ComponentFlags.Enabled : 0) | (c.Awoken ? ComponentFlags.Awoken : 0);
        }

        for (int i = 0; i < children.Count; i++) Add(children[i].SceneObject, ref at);
    }

    // Objects that play parked under the copy (a pooled effect left under a gate) go home or go away; an object
    // or component of the copy itself that is gone, moved or new means the copy is not what was built.
    private bool TakeBackStrays(ObjectPool pool)
    {
        int firstChild = 0;
        foreach (ref readonly var node in _nodes.AsSpan())
        {
            var ownChildren = _children.AsSpan(firstChild, node.ChildCount);
            firstChild += node.ChildCount;
            if (node.Object.IsDestroyed || !HasItsComponents(in node)) return false;
            // Mostly play left the children as they were: nothing to look for.
            if (HasItsChildren(in node, ownChildren)) continue;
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

            if (!HasItsChildren(in node, ownChildren)) return false;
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

    private static bool HasItsChildren(in Node node, ReadOnlySpan<SceneObject> own)
    {
        var children = node.Object.Transform.Children;
        if (children.Count != own.Length) return false;
        for (int i = 0; i < own.Length; i++)
        {
            if (children[i].SceneObject != own[i]) return false;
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
    private void PutBack(in Node node, int firstFlag, bool isRoot)
    {
        var obj = node.Object;
        if (!isRoot)
        {
            var turn = node.Turn >= 0 ? _turns[node.Turn] : Turn.None;
            obj.Transform.RestoreLocal(node.Position, turn.Rotation, turn.Scale);
            obj.SetActive(node.Active);
        }

        obj.Tag = node.Tag;
        obj.Layer = node.Layer;
        var components = obj.ComponentList;
        int k = firstFlag;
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

    private struct Counts
    {
        public int Objects;
        public int Children;
        public int Components;
        public int Turned;
    }

    // A local rotation and scale other than the identity's, bit for bit.
    private readonly struct Turn(Quaternion rotation, Vector3 scale)
    {
        public static readonly Turn None = new(Quaternion.Identity, Vector3.One);

        public readonly Quaternion Rotation = rotation;
        public readonly Vector3 Scale = scale;

        public static bool IsTurned(Transform t)
        {
            var q = t.LocalRotation;
            var s = t.LocalScale;
            return !(Bits(q.X) == Bits(0f) && Bits(q.Y) == Bits(0f) && Bits(q.Z) == Bits(0f) && Bits(q.W) == Bits(1f)
                && Bits(s.X) == Bits(1f) && Bits(s.Y) == Bits(1f) && Bits(s.Z) == Bits(1f));
        }

        private static int Bits(float f) => BitConverter.SingleToInt32Bits(f);
    }

    private readonly struct Node
    {
        public readonly SceneObject Object;
        public readonly Vector3 Position;
        public readonly string Tag;
        public readonly int Layer;
        // Where its rotation and scale are kept, or -1 for the identity's.
        public readonly int Turn;
        public readonly int ChildCount;
        public readonly int ComponentCount;
        public readonly bool Active;

        public Node(SceneObject obj, int childCount, int componentCount, int turn)
        {
            Object = obj;
            Position = obj.Transform.LocalPosition;
            Active = obj.ActiveSelf;
            Tag = obj.Tag;
            Layer = obj.Layer;
            Turn = turn;
            ChildCount = childCount;
            ComponentCount = componentCount;
        }
    }
}

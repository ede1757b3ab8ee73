namespace Kickway.Engine.Core;

using System.Numerics;
using Kickway.Engine.Maths;

/// <summary>
/// Position, rotation and scale of a scene object relative to its parent. World values are
/// computed on demand and cached until this transform or an ancestor changes.
/// </summary>
public sealed class Transform
{
    // Most transforms are leaves (a mesh part of some art): they share one empty list until a child comes.
    private static readonly List<Transform> NoChildren = new();
    private List<Transform> _children = NoChildren;
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _world = Matrix4x4.Identity;
    // The local matrix is kept while only an ancestor moves (a scrolling road moves one parent).
    private Matrix4x4 _local = Matrix4x4.Identity;
    private bool _localDirty = true;
    private Quaternion _worldRotation = Quaternion.Identity;
    // The world rotation is worked out when asked for: most transforms refreshed (a moving road's
    // contents) are only ever asked for their matrix.
    private bool _rotationStale;
    // A transform out of date has every descendant out of date too (one is worked out only after its
    // parent), so a change stops at the first stale one, and a parent counts its children up to date
    // to skip a walk through children all stale (a moving road's art that nobody draws).
    private bool _dirty = true;
    private int _freshChildren;
    // Only transforms ever asked for their inverse carry one.
    private InverseMatrix? _inverse;

    internal Transform(SceneObject owner) => SceneObject = owner;

    public SceneObject SceneObject { get; }

    public Transform? Parent { get; private set; }

    public IReadOnlyList<Transform> Children => _children;

    /// <summary>The children as the list itself: walks over whole trees (switching a segment on) index it without an interface call.</summary>
    internal List<Transform> ChildList => _children;

    public int ChildCount => _children.Count;

    /// <summary>
    /// Makes room for <paramref name="more"/> children beyond those it has, and for the inverse matrix that
    /// placing them by world pose reads, so that children joining in play (an effect, say) cost nothing then.
    /// </summary>
    public void ReserveChildren(int more)
    {
        if (more <= 0) return;
        var children = OwnChildren();
        children.EnsureCapacity(children.Count + more);
        _inverse ??= new InverseMatrix();
    }

    /// <summary>Its object lays out an interface element, so its own changes move the interface.</summary>
    internal bool PlacesInterface { get; set; }

    /// <summary>
    /// Bumped whenever the world pose changes after it was last worked out, so renderers and volumes that
    /// note it with the world matrix can tell when to recompute.
    /// </summary>
    public int Version { get; private set; }

    // Local changes counted by kind: a contact volume compares them with the counts when it last worked
    // its world box out, to bound where it can be now without working it out again (a coin turns only itself).
    internal int MoveCount { get; private set; }

    internal int TurnCount { get; private set; }

    internal int FrameCount { get; private set; }

    // Static contact volumes at rest on this transform's object (in all, and those still held by their box),
    // and on it and under it: a change here that could move one wakes them.
    internal int RestingOwn { get; set; }

    internal int RestingOwnBoxes { get; set; }

    internal int RestingBelow { get; set; }

    // Contact volumes on this transform's object and under it: moving a subtree without any to another
    // parent changes no volume's chain up to its root, nor the body it moves with.
    internal int CollidersBelow { get; private set; }

    /// <summary>A contact volume joined (+1) or left (-1) this transform's object.</summary>
    internal void CountCollider(int change)
    {
        for (var t = this; t is not null; t = t.Parent) t.CollidersBelow += change;
    }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            _localDirty = true;
            MoveCount++;
            // A root carries its volumes along: their rest holds wherever it slides.
            if (RestingBelow != 0 && Parent is not null) Resting.WakeUnder(this);
            MarkDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = Quaternion.Normalize(value);
            _localDirty = true;
            TurnCount++;
            if (RestingOwnBoxes != 0 || RestingBelow != RestingOwn) Resting.Turned(this);
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            _localDirty = true;
            FrameCount++;
            if (RestingBelow != 0) Resting.WakeUnder(this);
            MarkDirty();
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => Rotations.ToEuler(_localRotation);
        set => LocalRotation = Rotations.Euler(value);
    }

    public Vector3 Position
    {
        get => WorldMatrix.Translation;
        set => LocalPosition = Parent is null ? value : Vector3.Transform(value, Parent.WorldToLocalMatrix);
    }

    public Quaternion Rotation
    {
        get
        {
            Refresh();
            if (_rotationStale)
            {
                _worldRotation = Parent is null ? _localRotation : Quaternion.Normalize(Parent.Rotation * _localRotation);
                _rotationStale = false;
            }

            return _worldRotation;
        }
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Rotations.ToEuler(Rotation);
        set => Rotation = Rotations.Euler(value);
    }

    /// <summary>Product of the scales down the hierarchy (exact when no ancestor is rotated against a non-uniform scale).</summary>
    public Vector3 LossyScale => Parent is null ? _localScale : _localScale * Parent.LossyScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>Local-to-world matrix in System.Numerics' row-vector convention.</summary>
    public Matrix4x4 WorldMatrix
    {
        get { Refresh(); return _world; }
    }

    public Matrix4x4 WorldToLocalMatrix
    {
        get
        {
            var world = WorldMatrix;
            // Any change to the world matrix since it was inverted has bumped the version (the transform
            // was fresh then): a camera or a parent is asked many times a frame without moving.
            var kept = _inverse ??= new InverseMatrix();
            if (kept.Version != Version || !kept.Set)
            {
                Matrix4x4.Invert(world, out kept.Matrix);
                kept.Version = Version;
                kept.Set = true;
            }

            return kept.Matrix;
        }
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, WorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocalMatrix);

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent) return;
        for (var p = parent; p is not null; p = p.Parent)
        {
            if (p == this) throw new InvalidOperationException($"'{SceneObject.Name}' cannot become a child of its own descendant.");
        }

        // Woken while still under the old parent, whose counts they leave.
        if (RestingBelow != 0) Resting.WakeUnder(this);

        Vector3 worldPos = Position;
        Quaternion worldRot = Rotation;
        Vector3 worldScale = LossyScale;
        if (!_dirty && Parent is not null) Parent._freshChildren--;
        Parent?._children.Remove(this);
        int colliders = CollidersBelow;
        if (colliders != 0) Parent?.CountCollider(-colliders);
        bool wasRoot = Parent is null;
        Parent = parent;
        parent?.OwnChildren().Add(this);
        if (colliders != 0) parent?.CountCollider(colliders);
        if (wasRoot != (parent is null)) SceneObject.Runtime.RootChanged(SceneObject);
        if (!_dirty && parent is not null) parent._freshChildren++;
        if (worldPositionStays)
        {
            _localPosition = parent is null ? worldPos : Vector3.Transform(worldPos, parent.WorldToLocalMatrix);
            _localRotation = parent is null ? worldRot : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * worldRot);
            _localScale = parent is null ? worldScale : SafeDivide(worldScale, parent.LossyScale);
            _localDirty = true;
        }

        FrameCount++;
        MarkDirty();
        SceneObject.Runtime.Ui.Changed();
        if (colliders != 0) SceneObject.Runtime.Physics.BodyTopologyChanged();
        SceneObject.OnParentChanged();
    }

    public void Translate(Vector3 delta) => Position += delta;

    /// <summary>Turns by Euler degrees about the object's own axes.</summary>
    public void Rotate(Vector3 eulerDegrees) => LocalRotation = _localRotation * Rotations.Euler(eulerDegrees);

    /// <summary>Turns about a world axis through a world point, moving and rotating the object.</summary>
    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        Quaternion q = Rotations.AngleAxis(degrees, axis);
        Position = point + Vector3.Transform(Position - point, q);
        Rotation = q * Rotation;
    }

    public void LookAt(Vector3 worldTarget) => Rotation = Rotations.LookRotation(worldTarget - Position, Vector3.UnitY);

    public Transform? Find(string name)
    {
        foreach (var child in _children)
        {
            if (child.SceneObject.Name == name) return child;
        }

        return null;
    }

    /// <summary>Depth-first search of the whole subtree; a path "a/b" walks child names.</summary>
    public Transform? FindDeep(string name)
    {
        if (name.Contains('/'))
        {
            Transform? t = this;
            foreach (var part in name.Split('/'))
            {
                t = t?.Find(part);
            }

            return t;
        }

        foreach (var child in _children)
        {
            if (child.SceneObject.Name == name) return child;
            var found = child.FindDeep(name);
            if (found is not null) return found;
        }

        return null;
    }

    public int GetSiblingIndex() => Parent?._children.IndexOf(this) ?? 0;

    public void SetAsLastSibling()
    {
        if (Parent is null) return;
        Parent._children.Remove(this);
        Parent.OwnChildren().Add(this);
        Version++;
        SceneObject.Runtime.Ui.Changed();
    }

    public void SetAsFirstSibling()
    {
        if (Parent is null) return;
        Parent._children.Remove(this);
        Parent.OwnChildren().Insert(0, this);
        Version++;
        SceneObject.Runtime.Ui.Changed();
    }

    /// <summary>Puts back a local pose exactly as it was stored (no normalising, which could move the last bit).</summary>
    internal void RestoreLocal(in Vector3 position, in Quaternion rotation, in Vector3 scale)
    {
        _localPosition = position;
        _localRotation = rotation;
        _localScale = scale;
        _localDirty = true;
        FrameCount++;
        if (RestingBelow != 0) Resting.WakeUnder(this);
        MarkDirty();
    }

    internal void DetachForDestroy()
    {
        if (RestingBelow != 0) Resting.WakeUnder(this);
        if (!_dirty && Parent is not null) Parent._freshChildren--;
        Parent?._children.Remove(this);
        if (CollidersBelow != 0) Parent?.CountCollider(-CollidersBelow);
        Parent = null;
        FrameCount++;
    }

    private Physics.RestingVolumes Resting => SceneObject.Runtime.Physics.Resting;

    private List<Transform> OwnChildren() => ReferenceEquals(_children, NoChildren) ? _children = new List<Transform>() : _children;

    private void MarkDirty()
    {
        Version++;
        if (PlacesInterface) SceneObject.Runtime.Ui.Changed();
        if (_dirty) return;
        BecomeStale();
    }

    private void BecomeStale()
    {
        _dirty = true;
        if (Parent is not null) Parent._freshChildren--;
        if (_freshChildren == 0) return;
        for (int i = 0; i < _children.Count; i++)
        {
            var child = _children[i];
            if (child._dirty) continue;
            child.Version++;
            child.BecomeStale();
        }
    }

    private void Refresh()
    {
        if (!_dirty) return;
        if (_localDirty)
        {
            _local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
            _localDirty = false;
        }

        _world = Parent is null ? _local : _local * Parent.WorldMatrix;
        _rotationStale = true;
        _dirty = false;
        if (Parent is not null) Parent._freshChildren++;
    }

    private static Vector3 SafeDivide(Vector3 a, Vector3 b) =>
        new(b.X == 0 ? a.X : a.X / b.X, b.Y == 0 ? a.Y : a.Y / b.Y, b.Z == 0 ? a.Z : a.Z / b.Z);

    private sealed class InverseMatrix
    {
        public Matrix4x4 Matrix;
        public int Version;
        public bool Set;
    }
}

namespace Kickway.Desktop.Rendering;

using System.Numerics;
using Raylib_cs;
using EngineMaterial = Kickway.Engine.Rendering.Material;

/// <summary>
/// The frame's opaque batches, one per mesh, material and facing, over one store of instance transforms
/// shared by all of them. Batches live only for the frame: the slots and the store are reused every
/// frame, so the material objects that each stretch of road makes anew cost nothing, and once a frame
/// as busy as any before has been drawn nothing is allocated.
/// </summary>
internal sealed class OpaqueBatches
{
    // Room for a busy road before the first frame, so that even the first level grows nothing.
    private const int StartBatches = 160;
    private const int StartInstances = 2048;

    // Slots in the order first used this frame; _order is the same batches in drawing order.
    private readonly List<OpaqueBatch> _slots = new(StartBatches);
    private OpaqueBatch[] _order = new OpaqueBatch[StartBatches];
    // Instances as they come (with the slot each belongs to), then grouped batch by batch in the same order.
    private Matrix4x4[] _added = new Matrix4x4[StartInstances];
    private int[] _slotOf = new int[StartInstances];
    private Matrix4x4[] _grouped = new Matrix4x4[StartInstances];
    private int _instances;

    public OpaqueBatches()
    {
        for (int i = 0; i < StartBatches; i++) _slots.Add(new OpaqueBatch(i));
    }

    /// <summary>Batches in use this frame.</summary>
    public int Count { get; private set; }

    /// <summary>The frame's batches, nearest first once <see cref="Arrange"/> has run.</summary>
    public OpaqueBatch this[int index] => _order[index];

    /// <summary>A new frame: no batch is in use.</summary>
    public void BeginFrame()
    {
        // Last frame's materials are let go, so that a finished level's objects are not kept alive.
        for (int b = 0; b < Count; b++) _slots[b].Reset(-1, default, null, false);
        Count = 0;
        _instances = 0;
    }

    /// <summary>The frame's batch for this mesh, material (null for plain surfaces) and facing, started if new.</summary>
    public OpaqueBatch For(int meshKey, Mesh mesh, EngineMaterial? material, bool mirrored)
    {
        // A handful of shape and material pairs per scene: a linear search beats hashing here.
        for (int b = 0; b < Count; b++)
        {
            var candidate = _slots[b];
            if (candidate.MeshKey == meshKey && ReferenceEquals(candidate.Material, material) && candidate.Mirrored == mirrored) return candidate;
        }

        if (Count == _slots.Count) _slots.Add(new OpaqueBatch(Count));
        var batch = _slots[Count++];
        batch.Reset(meshKey, mesh, material, mirrored);
        return batch;
    }

    /// <summary>
    /// Adds a world matrix in System.Numerics' convention to <paramref name="batch"/>, with the colour and
    /// emission of a plain surface in the column that an affine transform leaves 0 0 0 1. Its memory is
    /// what the shader's instance attribute reads (raylib's matrix, column by column), so it goes to the
    /// GPU as it is.
    /// </summary>
    public void Add(OpaqueBatch batch, in Matrix4x4 rowMajorWorld, Vector4 tint = default)
    {
        if (_instances == _added.Length)
        {
            Array.Resize(ref _added, _instances * 2);
            Array.Resize(ref _slotOf, _instances * 2);
        }

        Matrix4x4 m = rowMajorWorld;
        m.M14 = tint.X;
        m.M24 = tint.Y;
        m.M34 = tint.Z;
        m.M44 = tint.W;
        _added[_instances] = m;
        _slotOf[_instances] = batch.Slot;
        _instances++;
        batch.Count++;
    }

    /// <summary>Groups each batch's instances together (in the order they came) and puts the batches in drawing order.</summary>
    public void Arrange()
    {
        if (_grouped.Length < _added.Length) _grouped = new Matrix4x4[_added.Length];
        int start = 0;
        for (int b = 0; b < Count; b++)
        {
            var batch = _slots[b];
            batch.Start = start;
            batch.Filled = 0;
            start += batch.Count;
        }

        for (int i = 0; i < _instances; i++)
        {
            var batch = _slots[_slotOf[i]];
            _grouped[batch.Start + batch.Filled++] = _added[i];
        }

        SortNearestFirst();
    }

    /// <summary>The transforms of <paramref name="batch"/>, grouped by <see cref="Arrange"/>.</summary>
    public ReadOnlySpan<Matrix4x4> Transforms(OpaqueBatch batch) => _grouped.AsSpan(batch.Start, batch.Count);

    // Nearest first, so that what stands in front is drawn before what it hides: the software
    // rasteriser then skips the hidden pixels on the depth test instead of shading them twice. A batch
    // counts as near as the far side of its nearest instance, so the road and the stands, which reach
    // far away, come after everything standing on them. A stable insertion sort from the order first
    // used: a few dozen batches, no allocation.
    private void SortNearestFirst()
    {
        if (_order.Length < Count) _order = new OpaqueBatch[_slots.Capacity];
        for (int i = 0; i < Count; i++)
        {
            var batch = _slots[i];
            int j = i - 1;
            while (j >= 0 && _order[j].Reach > batch.Reach)
            {
                _order[j + 1] = _order[j];
                j--;
            }

            _order[j + 1] = batch;
        }
    }
}

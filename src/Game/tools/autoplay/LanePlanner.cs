namespace Kickway.Game.Tools.AutoPlay;

using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

/// <summary>
/// The scripted player's plan for the next stretch of road: the road ahead is cut into slices along z
/// and lanes across x; hazards close cells, pickups and good gates make cells worth reaching, and a
/// backward pass finds the best path the runner can follow when he moves sideways at most a set pace
/// (one lane per slice: the slices stretch with the road's speed).
/// All its arrays are made once, so planning every frame allocates nothing.
/// </summary>
/// <remarks>
/// The pass works eight lanes at once; it gives exactly the values a lane-by-lane pass gives, since a
/// maximum does not depend on the order its candidates are looked at.
/// </remarks>
public sealed class LanePlanner
{
    public const float Bound = 3.5f;
    public const float Cell = 0.25f;

    /// <summary>Shortest slice of road; at speed a slice is as long as the road runs while the runner moves one lane.</summary>
    public const float MinSlice = 0.25f;
    public const int Slices = 70;
    public const int Lanes = (int)(2 * Bound / Cell) + 1;

    /// <summary>Sideways world units per second the plan assumes the runner can manage.</summary>
    public const float SidewaysPace = 10f;

    /// <summary>How many slices ahead the steering aims at, so the runner moves early rather than late.</summary>
    public const int AimSlice = 2;

    // A closed cell is worth this plus a little for each slice it lies ahead: when every way is shut,
    // the path that stays open longest wins, which leaves the most time for the road to open up.
    private const float Closed = -1e9f;
    private const float LaterIsBetter = 1000f;
    private const float MoveCost = 0.05f;

    // Floats in one 256-bit vector.
    private const int Width = 8;
    // A row of lanes is four vectors, held in four registers by the pass.
    private const int Chunks = 4;
    // Each slice is a row of Stride cells: the lanes, then pads up to the next row, so that a row is worked
    // eight lanes at a time; the pads are never marked and never worth it.
    private const int Stride = Chunks * Width;

    // What reaching each cell is worth on its own; NaN where the cell is closed, which anything added keeps.
    private readonly float[] _reward = new float[Slices * Stride];
    private readonly float[] _value = new float[Slices * Stride];
    private float _slice = MinSlice;
    // Slices below this one may hold rewards or closed cells from the last plan; the rest are still clear.
    private int _rowsUsed;
    // Slices from this one on hold a worth of 0 in every lane, as a plan with nothing marked there finds.
    private int _zeroFrom = Slices;

    public LanePlanner()
    {
        // Pads hold this for good: every row is stored with its pads never worth it.
        Array.Fill(_value, float.NegativeInfinity);
    }

    /// <summary>Road units ahead that the plan covers.</summary>
    public float Ahead => Slices * _slice;

    public static float LaneX(int lane) => -Bound + lane * Cell;

    public static int LaneOf(float x) => Math.Clamp((int)MathF.Round((x + Bound) / Cell), 0, Lanes - 1);

    /// <summary>Starts a new plan for a road scrolling at <paramref name="roadSpeed"/> units per second.</summary>
    public void Begin(float roadSpeed)
    {
        _reward.AsSpan(0, _rowsUsed * Stride).Clear();
        _rowsUsed = 0;
        // One lane sideways per slice at the assumed pace.
        _slice = MathF.Max(MinSlice, Cell * MathF.Max(roadSpeed, 1f) / SidewaysPace);
    }

    /// <summary>Closes every cell whose runner centre would lie in the box (already grown by the runner's size).</summary>
    public void Block(float minX, float maxX, float minZ, float maxZ) => Mark(minX, maxX, minZ, maxZ, block: true, 0f);

    /// <summary>Makes the cells in the box less attractive without closing them.</summary>
    public void Discourage(float minX, float maxX, float minZ, float maxZ, float cost) => Mark(minX, maxX, minZ, maxZ, block: false, -cost);

    /// <summary>A pickup at (x, z) taken by a runner centre within <paramref name="reach"/> of x.</summary>
    public void Reward(float x, float reach, float z, float value)
    {
        int k = SliceOf(z);
        if (k < 0) return;
        _rowsUsed = Math.Max(_rowsUsed, k + 1);
        ref float row = ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(_reward), At(k, 0));
        var centre = Vector256.Create(x);
        var within = Vector256.Create(reach);
        var add = Vector256.Create(value);
        for (int c = 0; c < Chunks; c++)
        {
            var near = Vector256.LessThan(Vector256.Abs(LanesOf(c) - centre), within);
            if (c == Chunks - 1) near &= LastChunkLanes;
            var cells = Vector256.LoadUnsafe(ref row, (nuint)(c * Width));
            Vector256.ConditionalSelect(near, cells + add, cells).StoreUnsafe(ref row, (nuint)(c * Width));
        }
    }

    /// <summary>The x to steer for from <paramref name="runnerX"/>: a point a little way along the best open path.</summary>
    public float Plan(float runnerX)
    {
        BackwardPass();
        int lane = LaneOf(runnerX);
        for (int k = 0; k <= AimSlice; k++)
        {
            lane = BestNext(k, lane);
        }

        return LaneX(lane);
    }

    /// <summary>Whether the cell at (x, z) is closed in the current plan.</summary>
    public bool IsBlocked(float x, float z)
    {
        int k = SliceOf(z);
        return k >= 0 && float.IsNaN(_reward[At(k, LaneOf(x))]);
    }

    /// <summary>The worth of the best path from a cell, as the last <see cref="Plan"/> found it.</summary>
    internal float ValueAt(int slice, int lane) => _value[At(slice, lane)];

    private void Mark(float minX, float maxX, float minZ, float maxZ, bool block, float cost)
    {
        if (maxZ < 0f || minZ > Ahead) return;
        int k0 = Math.Max(0, (int)MathF.Floor(minZ / _slice));
        int k1 = Math.Min(Slices - 1, (int)MathF.Floor(maxZ / _slice));
        // The lanes strictly inside the box, four chunks of a row; a chunk holding none of them is not touched.
        var low = Vector256.Create(minX);
        var high = Vector256.Create(maxX);
        var in0 = Inside(0, low, high);
        var in1 = Inside(1, low, high);
        var in2 = Inside(2, low, high);
        var in3 = Inside(3, low, high) & LastChunkLanes;
        bool any0 = in0.ExtractMostSignificantBits() != 0;
        bool any1 = in1.ExtractMostSignificantBits() != 0;
        bool any2 = in2.ExtractMostSignificantBits() != 0;
        bool any3 = in3.ExtractMostSignificantBits() != 0;
        if (!(any0 || any1 || any2 || any3)) return;
        _rowsUsed = Math.Max(_rowsUsed, k1 + 1);
        ref float reward = ref MemoryMarshal.GetArrayDataReference(_reward);
        if (block)
        {
            for (int k = k0; k <= k1; k++)
            {
                int at = At(k, 0);
                if (any0) Close(ref reward, at, in0);
                if (any1) Close(ref reward, at + Width, in1);
                if (any2) Close(ref reward, at + 2 * Width, in2);
                if (any3) Close(ref reward, at + 3 * Width, in3);
            }

            return;
        }

        var add = Vector256.Create(cost);
        for (int k = k0; k <= k1; k++)
        {
            int at = At(k, 0);
            if (any0) AddTo(ref reward, at, in0, add);
            if (any1) AddTo(ref reward, at + Width, in1, add);
            if (any2) AddTo(ref reward, at + 2 * Width, in2, add);
            if (any3) AddTo(ref reward, at + 3 * Width, in3, add);
        }
    }

    // Where each lane of a chunk lies across the road.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector256<float> LanesOf(int chunk) => Vector256.LoadUnsafe(ref MemoryMarshal.GetArrayDataReference(LaneXs), (nuint)(chunk * Width));

    // A lane is inside unless it lies on or beyond either side (so a box with no sides takes every lane).
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector256<float> Inside(int chunk, Vector256<float> low, Vector256<float> high)
    {
        var x = LanesOf(chunk);
        return ~(Vector256.LessThanOrEqual(x, low) | Vector256.GreaterThanOrEqual(x, high));
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void Close(ref float reward, int at, Vector256<float> lanes) =>
        Vector256.ConditionalSelect(lanes, Vector256.Create(float.NaN), Vector256.LoadUnsafe(ref reward, (nuint)at)).StoreUnsafe(ref reward, (nuint)at);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void AddTo(ref float reward, int at, Vector256<float> lanes, Vector256<float> amount)
    {
        var cells = Vector256.LoadUnsafe(ref reward, (nuint)at);
        Vector256.ConditionalSelect(lanes, cells + amount, cells).StoreUnsafe(ref reward, (nuint)at);
    }

    private static readonly float[] LaneXs = LanePositions();

    private static float[] LanePositions()
    {
        var xs = new float[Chunks * Width];
        for (int i = 0; i < Lanes; i++) xs[i] = LaneX(i);
        return xs;
    }

    private static int At(int slice, int lane) => slice * Stride + lane;

    private int SliceOf(float z)
    {
        if (z < 0f || z >= Ahead) return -1;
        return (int)(z / _slice);
    }

    // Rows from the last one marked to the far end hold nothing: each cell's best path is worth exactly 0 there,
    // so the pass starts at the last marked row, with the row beyond it kept at 0. The row worked on last is
    // held in registers: a neighbour is a shift of the row below, not a load of what was just stored.
    private void BackwardPass()
    {
        ref float value = ref MemoryMarshal.GetArrayDataReference(_value);
        ref float reward = ref MemoryMarshal.GetArrayDataReference(_reward);
        for (int k = _rowsUsed; k < _zeroFrom; k++)
        {
            for (int c = 0; c < Chunks; c++) Store(Vector256<float>.Zero, ref value, At(k, 0) + c * Width, c);
        }

        _zeroFrom = _rowsUsed;
        var never = Vector256.Create(float.NegativeInfinity);
        var b0 = Vector256<float>.Zero;
        var b1 = b0;
        var b2 = b0;
        var b3 = Vector256.ConditionalSelect(LastChunkLanes, b0, never);
        int from = Slices - 1;
        if (_rowsUsed == Slices)
        {
            // The far row has nothing beyond it: its worth is its own.
            int at = At(Slices - 1, 0);
            var closedThere = Vector256.Create(ClosedAt(Slices - 1));
            b0 = Far(ref reward, at, closedThere);
            b1 = Far(ref reward, at + Width, closedThere);
            b2 = Far(ref reward, at + 2 * Width, closedThere);
            b3 = Vector256.ConditionalSelect(LastChunkLanes, Far(ref reward, at + 3 * Width, closedThere), never);
            StoreRow(ref value, at, b0, b1, b2, b3);
            from = Slices - 2;
        }
        else
        {
            from = _rowsUsed - 1;
        }

        var move = Vector256.Create(MoveCost);
        var closed = Vector256.Create(Closed);
        for (int k = from; k >= 0; k--)
        {
            var closedHere = Vector256.Create(ClosedAt(k));
            int at = At(k, 0);
            // The row below shifted a lane each way: what lies to the left and to the right of each lane.
            var up0 = Vector256.Shuffle(b0, Up);
            var up1 = Vector256.Shuffle(b1, Up);
            var up2 = Vector256.Shuffle(b2, Up);
            var up3 = Vector256.Shuffle(b3, Up);
            var down0 = Vector256.Shuffle(b0, Down);
            var down1 = Vector256.Shuffle(b1, Down);
            var down2 = Vector256.Shuffle(b2, Down);
            var down3 = Vector256.Shuffle(b3, Down);
            var n0 = Worth(ref reward, at, b0, Vector256.ConditionalSelect(FirstLane, never, up0), Vector256.ConditionalSelect(LastLane, down1, down0), move, closed, closedHere);
            var n1 = Worth(ref reward, at + Width, b1, Vector256.ConditionalSelect(FirstLane, up0, up1), Vector256.ConditionalSelect(LastLane, down2, down1), move, closed, closedHere);
            var n2 = Worth(ref reward, at + 2 * Width, b2, Vector256.ConditionalSelect(FirstLane, up1, up2), Vector256.ConditionalSelect(LastLane, down3, down2), move, closed, closedHere);
            // Off the road past the last lane is never worth it: the pads of the last chunk are left out here,
            // not cleared in the row carried on, which keeps that work off the chain from row to row.
            var n3 = Worth(ref reward, at + 3 * Width, b3, Vector256.ConditionalSelect(FirstLane, up2, up3), Vector256.ConditionalSelect(PastLastLane, never, down3), move, closed, closedHere);
            b0 = n0;
            b1 = n1;
            b2 = n2;
            b3 = n3;
            StoreRow(ref value, at, b0, b1, b2, Vector256.ConditionalSelect(LastChunkLanes, n3, never));
        }
    }

    // From a lane the runner reaches its own lane or a neighbour on the next slice; a move costs a little.
    // No worth is ever NaN or -0 (rewards are cleared to +0 and never sum to -0, nothing infinite is added to
    // anything infinite the other way), so the processor's own maximum gives what the careful one gives, the
    // best of the candidates is the same whichever order they are taken in, and the better of two moves is
    // the better of the two cells less the move.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector256<float> Worth(
        ref float reward, int at, Vector256<float> stay, Vector256<float> left, Vector256<float> right,
        Vector256<float> move, Vector256<float> closed, Vector256<float> closedHere)
    {
        var best = Vector256.MaxNative(Vector256.MaxNative(closed, stay), Vector256.MaxNative(left, right) - move);
        var own = Vector256.LoadUnsafe(ref reward, (nuint)at);
        return Vector256.ConditionalSelect(Shut(own), closedHere, best + own);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector256<float> Far(ref float reward, int at, Vector256<float> closedThere)
    {
        var own = Vector256.LoadUnsafe(ref reward, (nuint)at);
        return Vector256.ConditionalSelect(Shut(own), closedThere, own);
    }

    // A closed cell's reward is NaN, the one value unequal to itself.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector256<float> Shut(Vector256<float> reward) => ~Vector256.Equals(reward, reward);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void StoreRow(ref float value, int at, Vector256<float> v0, Vector256<float> v1, Vector256<float> v2, Vector256<float> v3)
    {
        v0.StoreUnsafe(ref value, (nuint)at);
        v1.StoreUnsafe(ref value, (nuint)(at + Width));
        v2.StoreUnsafe(ref value, (nuint)(at + 2 * Width));
        v3.StoreUnsafe(ref value, (nuint)(at + 3 * Width));
    }

    // The last chunk of a row runs past the lanes into the pads, which must stay never worth it.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void Store(Vector256<float> v, ref float value, int at, int chunk)
    {
        if (chunk == Chunks - 1) v = Vector256.ConditionalSelect(LastChunkLanes, v, Vector256.Create(float.NegativeInfinity));
        v.StoreUnsafe(ref value, (nuint)at);
    }

    private static readonly Vector256<float> LastChunkLanes = LastChunkMask(lane => lane < Lanes);

    // The elements of the last chunk whose right-hand neighbour is off the road.
    private static readonly Vector256<float> PastLastLane = LastChunkMask(lane => lane + 1 >= Lanes);

    // Element i of a shuffle by Up is element i - 1 (the first gets the last), by Down element i + 1.
    private static readonly Vector256<int> Up = Vector256.Create(7, 0, 1, 2, 3, 4, 5, 6);
    private static readonly Vector256<int> Down = Vector256.Create(1, 2, 3, 4, 5, 6, 7, 0);
    private static readonly Vector256<float> FirstLane = Vector256.Create(-1, 0, 0, 0, 0, 0, 0, 0).AsSingle();
    private static readonly Vector256<float> LastLane = Vector256.Create(0, 0, 0, 0, 0, 0, 0, -1).AsSingle();

    private static Vector256<float> LastChunkMask(Func<int, bool> holds)
    {
        Span<int> mask = stackalloc int[Width];
        for (int i = 0; i < Width; i++) mask[i] = holds((Chunks - 1) * Width + i) ? -1 : 0;
        return Vector256.Create<int>(mask).AsSingle();
    }

    private static float ClosedAt(int slice) => Closed + slice * LaterIsBetter;

    // From a lane at slice k, the reachable lane of slice k (or k's own row for the first step) with the best value;
    // ties keep the runner where he is.
    private int BestNext(int k, int lane)
    {
        int row = At(k, 0);
        int best = lane;
        float bestValue = _value[row + lane];
        Consider(row, lane - 1, 1, ref best, ref bestValue);
        Consider(row, lane + 1, 1, ref best, ref bestValue);

        return best;
    }

    private void Consider(int row, int lane, int distance, ref int best, ref float bestValue)
    {
        if (lane < 0 || lane >= Lanes) return;
        float v = _value[row + lane] - MoveCost * distance;
        if (v > bestValue + 1e-4f)
        {
            best = lane;
            bestValue = v;
        }
    }
}

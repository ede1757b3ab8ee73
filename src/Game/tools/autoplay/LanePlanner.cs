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

    // Each slice is a row of Stride cells: Pad cells, the lanes, and pads again up to the next row, so that
    // a row is worked eight lanes at a time and a lane's neighbours off the road read as never worth it.
    private const int Pad = 8;
    private const int Stride = 40;
    // Floats in one 256-bit vector.
    private const int Width = 8;
    private const int Chunks = (Lanes + Width - 1) / Width;

    private readonly float[] _reward = new float[Slices * Stride];
    // All bits set where a cell is closed, so that a row of them is a mask.
    private readonly int[] _blocked = new int[Slices * Stride];
    private readonly float[] _value = new float[Slices * Stride + Pad];
    private float _slice = MinSlice;
    // Slices below this one may hold rewards or closed cells from the last plan; the rest are still clear.
    private int _rowsUsed;

    public LanePlanner()
    {
        // Off-road cells keep this for good: only lane cells are ever written.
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
        _blocked.AsSpan(0, _rowsUsed * Stride).Clear();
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
        for (int i = 0; i < Lanes; i++)
        {
            if (MathF.Abs(LaneX(i) - x) < reach) _reward[At(k, i)] += value;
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
        return k >= 0 && _blocked[At(k, LaneOf(x))] != 0;
    }

    /// <summary>The worth of the best path from a cell, as the last <see cref="Plan"/> found it.</summary>
    internal float ValueAt(int slice, int lane) => _value[At(slice, lane)];

    private void Mark(float minX, float maxX, float minZ, float maxZ, bool block, float cost)
    {
        if (maxZ < 0f || minZ > Ahead) return;
        int k0 = Math.Max(0, (int)MathF.Floor(minZ / _slice));
        int k1 = Math.Min(Slices - 1, (int)MathF.Floor(maxZ / _slice));
        // The lanes strictly inside the box: a run of neighbours, since lanes go left to right.
        int first = 0;
        while (first < Lanes && !Inside(first)) first++;
        int end = first;
        while (end < Lanes && Inside(end)) end++;
        if (end <= first) return;
        _rowsUsed = Math.Max(_rowsUsed, k1 + 1);
        for (int k = k0; k <= k1; k++)
        {
            int row = At(k, first);
            if (block)
            {
                _blocked.AsSpan(row, end - first).Fill(-1);
                continue;
            }

            AddTo(_reward.AsSpan(row, end - first), cost);
        }

        bool Inside(int lane)
        {
            float x = LaneX(lane);
            return !(x <= minX || x >= maxX);
        }
    }

    private static void AddTo(Span<float> cells, float amount)
    {
        int i = 0;
        if (cells.Length >= Width)
        {
            var add = Vector256.Create(amount);
            ref float first = ref MemoryMarshal.GetReference(cells);
            for (; i <= cells.Length - Width; i += Width) (Vector256.LoadUnsafe(ref first, (nuint)i) + add).StoreUnsafe(ref first, (nuint)i);
        }

        for (; i < cells.Length; i++) cells[i] += amount;
    }

    private static int At(int slice, int lane) => slice * Stride + Pad + lane;

    private int SliceOf(float z)
    {
        if (z < 0f || z >= Ahead) return -1;
        return (int)(z / _slice);
    }

    private void BackwardPass()
    {
        ref float value = ref MemoryMarshal.GetArrayDataReference(_value);
        ref float reward = ref MemoryMarshal.GetArrayDataReference(_reward);
        ref int blocked = ref MemoryMarshal.GetArrayDataReference(_blocked);
        var move = Vector256.Create(MoveCost);
        var closed = Vector256.Create(Closed);
        int last = At(Slices - 1, 0);
        for (int c = 0; c < Chunks; c++)
        {
            int at = last + c * Width;
            var shut = Vector256.LoadUnsafe(ref blocked, (nuint)at).AsSingle();
            var v = Vector256.ConditionalSelect(shut, Vector256.Create(ClosedAt(Slices - 1)), Vector256.LoadUnsafe(ref reward, (nuint)at));
            Store(v, ref value, at, c);
        }

        for (int k = Slices - 2; k >= 0; k--)
        {
            var closedHere = Vector256.Create(ClosedAt(k));
            int row = At(k, 0);
            for (int c = 0; c < Chunks; c++)
            {
                int at = row + c * Width;
                nuint below = (nuint)(at + Stride);
                // From a lane the runner reaches its own lane or a neighbour on the next slice; a move costs a little.
                var stay = Vector256.LoadUnsafe(ref value, below);
                var left = Vector256.LoadUnsafe(ref value, below - 1) - move;
                var right = Vector256.LoadUnsafe(ref value, below + 1) - move;
                var best = Vector256.Max(Vector256.Max(Vector256.Max(closed, left), stay), right);
                var v = best + Vector256.LoadUnsafe(ref reward, (nuint)at);
                var shut = Vector256.LoadUnsafe(ref blocked, (nuint)at).AsSingle();
                Store(Vector256.ConditionalSelect(shut, closedHere, v), ref value, at, c);
            }
        }
    }

    // The last chunk of a row runs past the lanes into the pads, which must stay never worth it.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void Store(Vector256<float> v, ref float value, int at, int chunk)
    {
        if (chunk == Chunks - 1) v = Vector256.ConditionalSelect(LastChunkLanes, v, Vector256.Create(float.NegativeInfinity));
        v.StoreUnsafe(ref value, (nuint)at);
    }

    private static readonly Vector256<float> LastChunkLanes = LanesOfLastChunk();

    private static Vector256<float> LanesOfLastChunk()
    {
        Span<int> mask = stackalloc int[Vector256<int>.Count];
        for (int i = 0; i < mask.Length; i++) mask[i] = (Chunks - 1) * mask.Length + i < Lanes ? -1 : 0;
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

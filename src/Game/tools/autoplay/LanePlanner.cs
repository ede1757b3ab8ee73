namespace Kickway.Game.Tools.AutoPlay;

/// <summary>
/// The scripted player's plan for the next stretch of road: the road ahead is cut into slices along z
/// and lanes across x; hazards close cells, pickups and good gates make cells worth reaching, and a
/// backward pass finds the best path the runner can follow when he moves sideways at most a set pace
/// (one lane per slice: the slices stretch with the road's speed).
/// All its arrays are made once, so planning every frame allocates nothing.
/// </summary>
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

    private readonly float[] _reward = new float[Slices * Lanes];
    private readonly bool[] _blocked = new bool[Slices * Lanes];
    private readonly float[] _value = new float[Slices * Lanes];
    private float _slice = MinSlice;

    /// <summary>Road units ahead that the plan covers.</summary>
    public float Ahead => Slices * _slice;

    public static float LaneX(int lane) => -Bound + lane * Cell;

    public static int LaneOf(float x) => Math.Clamp((int)MathF.Round((x + Bound) / Cell), 0, Lanes - 1);

    /// <summary>Starts a new plan for a road scrolling at <paramref name="roadSpeed"/> units per second.</summary>
    public void Begin(float roadSpeed)
    {
        Array.Clear(_reward);
        Array.Clear(_blocked);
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
        for (int i = 0; i < Lanes; i++)
        {
            if (MathF.Abs(LaneX(i) - x) < reach) _reward[k * Lanes + i] += value;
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
        return k >= 0 && _blocked[k * Lanes + LaneOf(x)];
    }

    private void Mark(float minX, float maxX, float minZ, float maxZ, bool block, float cost)
    {
        if (maxZ < 0f || minZ > Ahead) return;
        int k0 = Math.Max(0, (int)MathF.Floor(minZ / _slice));
        int k1 = Math.Min(Slices - 1, (int)MathF.Floor(maxZ / _slice));
        for (int i = 0; i < Lanes; i++)
        {
            float x = LaneX(i);
            if (x <= minX || x >= maxX) continue;
            for (int k = k0; k <= k1; k++)
            {
                if (block) _blocked[k * Lanes + i] = true;
                else _reward[k * Lanes + i] += cost;
            }
        }
    }

    private int SliceOf(float z)
    {
        if (z < 0f || z >= Ahead) return -1;
        return (int)(z / _slice);
    }

    private void BackwardPass()
    {
        int last = (Slices - 1) * Lanes;
        for (int i = 0; i < Lanes; i++) _value[last + i] = _blocked[last + i] ? ClosedAt(Slices - 1) : _reward[last + i];
        for (int k = Slices - 2; k >= 0; k--)
        {
            int row = k * Lanes;
            int next = row + Lanes;
            for (int i = 0; i < Lanes; i++)
            {
                if (_blocked[row + i])
                {
                    _value[row + i] = ClosedAt(k);
                    continue;
                }

                float best = Closed;
                int from = Math.Max(0, i - 1);
                int to = Math.Min(Lanes - 1, i + 1);
                for (int j = from; j <= to; j++)
                {
                    float v = _value[next + j] - MoveCost * Math.Abs(j - i);
                    if (v > best) best = v;
                }

                _value[row + i] = best + _reward[row + i];
            }
        }
    }

    private static float ClosedAt(int slice) => Closed + slice * LaterIsBetter;

    // From a lane at slice k, the reachable lane of slice k (or k's own row for the first step) with the best value;
    // ties keep the runner where he is.
    private int BestNext(int k, int lane)
    {
        int row = k * Lanes;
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

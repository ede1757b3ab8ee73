/*
 * Plans a path over a grid of road slices ahead by lanes across, using plain loops. Begin must
 * come first, as it clears the marks and sets the slice length that turns distances into rows;
 * Block, Discourage and Reward then mark cells. Plan works from the farthest slice back to the
 * nearest, giving each cell the worth of the best path onward, and then follows those worths
 * forward from the runner's lane. ValueAt reads the table the latest Plan left.
 */
namespace Kickway.Game.Tests.Tools.AutoPlay;

using Kickway.Game.Tools.AutoPlay;

/// <summary>
/// The lane plan worked the plain way, one cell after another: the reference the planner's
/// eight-lanes-at-once pass must match to the last bit.
/// </summary>
internal sealed class PlainLanePlanner
{
    private const float Closed = -1e9f;
    private const float LaterIsBetter = 1000f;
    private const float MoveCost = 0.05f;
    private const int Slices = LanePlanner.Slices;
    private const int Lanes = LanePlanner.Lanes;

    private readonly float[] _reward = new float[Slices * Lanes];
    private readonly bool[] _blocked = new bool[Slices * Lanes];
    private readonly float[] _value = new float[Slices * Lanes];
    private float _slice;

    private float Ahead => Slices * _slice;

    public float ValueAt(int slice, int lane) => _value[slice * Lanes + lane];

    public void Begin(float roadSpeed)
    {
        Array.Clear(_reward);
        Array.Clear(_blocked);
        // A slice is the road covered while the runner shifts by one cell, so one lane per slice
        // is what he can manage. The worth table needs no clearing, since Plan overwrites every
        // cell.
        _slice = MathF.Max(LanePlanner.MinSlice, LanePlanner.Cell * MathF.Max(roadSpeed, 1f) / LanePlanner.SidewaysPace);
    }

    public void Block(float minX, float maxX, float minZ, float maxZ) => Mark(minX, maxX, minZ, maxZ, true, 0f);

    public void Discourage(float minX, float maxX, float minZ, float maxZ, float cost) => Mark(minX, maxX, minZ, maxZ, false, -cost);

    public void Reward(float x, float reach, float z, float value)
    {
        if (z < 0f || z >= Ahead) return;
        // A reward lands in one slice only: with slices of 2, a thing 5 ahead goes into slice 2,
        // which spans 4 to 6.
        int k = (int)(z / _slice);
        for (int i = 0; i < Lanes; i++)
        {
            if (MathF.Abs(LanePlanner.LaneX(i) - x) < reach) _reward[k * Lanes + i] += value;
        }
    }

    public float Plan(float runnerX)
    {
        int last = (Slices - 1) * Lanes;
        for (int i = 0; i < Lanes; i++) _value[last + i] = _blocked[last + i] ? Closed + (Slices - 1) * LaterIsBetter : _reward[last + i];
        for (int k = Slices - 2; k >= 0; k--)
        {
            for (int i = 0; i < Lanes; i++)
            {
                int cell = k * Lanes + i;
                if (_blocked[cell])
                {
                    // A blocked cell ignores its rewards, and a later block is worth more than an
                    // early one: slice 5 gets 4000 more than slice 1, so a doomed path still
                    // prefers the lane that closes last.
                    _value[cell] = Closed + k * LaterIsBetter;
                    continue;
                }

                float best = Closed;
                for (int j = Math.Max(0, i - 1); j <= Math.Min(Lanes - 1, i + 1); j++)
                {
                    float v = _value[cell + Lanes + j - i] - MoveCost * Math.Abs(j - i);
                    if (v > best) best = v;
                }

                _value[cell] = best + _reward[cell];
            }
        }

        int lane = LanePlanner.LaneOf(runnerX);
        for (int k = 0; k <= LanePlanner.AimSlice; k++)
        {
            int best = lane;
            float bestValue = _value[k * Lanes + lane];
            foreach (int other in new[] { lane - 1, lane + 1 })
            {
                if (other < 0 || other >= Lanes) continue;
                float v = _value[k * Lanes + other] - MoveCost;
                // Staying wins near ties: a neighbour must be better by more than the move cost
                // plus a small margin.
                if (v > bestValue + 1e-4f)
                {
                    best = other;
                    bestValue = v;
                }
            }

            lane = best;
        }

        return LanePlanner.LaneX(lane);
    }

    private void Mark(float minX, float maxX, float minZ, float maxZ, bool block, float cost)
    {
        if (maxZ < 0f || minZ > Ahead) return;
        // Every slice the span touches is marked, cut to the grid: with slices of 2, a span from 3
        // to 6.5 marks slices 1 to 3.
        int k0 = Math.Max(0, (int)MathF.Floor(minZ / _slice));
        int k1 = Math.Min(Slices - 1, (int)MathF.Floor(maxZ / _slice));
        for (int i = 0; i < Lanes; i++)
        {
            float x = LanePlanner.LaneX(i);
            if (x <= minX || x >= maxX) continue;
            for (int k = k0; k <= k1; k++)
            {
                if (block) _blocked[k * Lanes + i] = true;
                else _reward[k * Lanes + i] += cost;
            }
        }
    }
}

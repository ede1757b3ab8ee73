namespace Kickway.Game.Tests.Running.Art;

/// <summary>
/// Steps along a segment in thin slices and keeps the set of x positions the runner can be at,
/// moving sideways at most <see cref="SidewaysPerUnit"/> per unit of road and only through
/// lanes at least <see cref="LaneWidth"/> wide between hazards.
/// </summary>
public sealed class LaneSearch
{
    public const float Bound = 3.5f;
    public const float Cell = 0.05f;
    public const float Slice = 0.25f;

    /// <summary>Sideways units per unit of road: a comfortable swipe at the fastest road speed.</summary>
    public const float SidewaysPerUnit = 0.35f;

    public const float LaneWidth = 1.6f;

    private readonly List<Area> _blocks;
    private readonly int _cells = (int)MathF.Round(2f * Bound / Cell) + 1;

    public LaneSearch(List<Area> blocks) => _blocks = blocks;

    /// <summary>Null when the runner starting at <paramref name="startX"/> gets through; otherwise the first z he cannot pass.</summary>
    public float? FirstDeadEnd(float startX, float fromZ, float toZ)
    {
        var reach = new bool[_cells];
        var next = new bool[_cells];
        var lane = new bool[_cells];
        reach[IndexOf(startX)] = true;
        int step = Math.Max(1, (int)MathF.Floor(SidewaysPerUnit * Slice / Cell));
        for (float z = fromZ; z <= toZ; z += Slice)
        {
            Lanes(z, lane);
            bool any = false;
            for (int i = 0; i < _cells; i++)
            {
                next[i] = false;
                if (!lane[i]) continue;
                for (int j = Math.Max(0, i - step); j <= Math.Min(_cells - 1, i + step); j++)
                {
                    if (reach[j]) { next[i] = true; any = true; break; }
                }
            }

            if (!any) return z;
            (reach, next) = (next, reach);
        }

        return null;
    }

    /// <summary>Cells whose runner centre is clear and lies in a free run of road at least a lane wide.</summary>
    private void Lanes(float z, bool[] lane)
    {
        // A hazard spread by the runner's half-width leaves a lane of LaneWidth - 2 x half-width for his centre.
        float centreRun = LaneWidth - 2f * SegmentHazards.RunnerHalf;
        int need = (int)MathF.Ceiling(centreRun / Cell);
        for (int i = 0; i < _cells; i++) lane[i] = Clear(XOf(i), z);
        int start = -1;
        for (int i = 0; i <= _cells; i++)
        {
            bool free = i < _cells && lane[i];
            if (free && start < 0) start = i;
            if (!free && start >= 0)
            {
                if (i - start < need)
                {
                    for (int k = start; k < i; k++) lane[k] = false;
                }

                start = -1;
            }
        }
    }

    private bool Clear(float x, float z)
    {
        foreach (var b in _blocks)
        {
            var grown = b.Grow(SegmentHazards.RunnerHalf, SegmentHazards.RunnerHalf);
            if (grown.Contains(x, z)) return false;
        }

        return true;
    }

    private int IndexOf(float x) => Math.Clamp((int)MathF.Round((x + Bound) / Cell), 0, _cells - 1);

    private static float XOf(int i) => -Bound + i * Cell;
}

namespace Kickway.Game.Tests.Running.Art;

using Kickway.Game.Foundation.State;
using Kickway.Game.Running.Art;
using Kickway.Game.Running.Road;

/// <summary>A rectangle of the road in segment space (x across, z along).</summary>
public readonly record struct Area(float MinX, float MaxX, float MinZ, float MaxZ)
{
    public Area Grow(float dx, float dz) => new(MinX - dx, MaxX + dx, MinZ - dz, MaxZ + dz);

    public bool Overlaps(Area o) => MinX < o.MaxX && o.MinX < MaxX && MinZ < o.MaxZ && o.MinZ < MaxZ;

    public bool Contains(float x, float z) => x > MinX && x < MaxX && z > MinZ && z < MaxZ;

    public static Area Around(float x, float z, float width, float depth) => new(x - width / 2f, x + width / 2f, z - depth / 2f, z + depth / 2f);
}

/// <summary>
/// What each hazard of a segment takes of the road, for checking designs.
///
/// Fixed things (obstacles, spinners, the landed drop block) take their footprint: the larger
/// of the look and the volume the road builder gives them. A charging defender keeps his x and
/// runs back toward the runner once he is within range, so he takes a strip from his place back
/// to where the two meet at the slowest run speed we allow for.
///
/// Sweepers (patrolling saws and patrolling defenders) can be anywhere across the road when the
/// runner arrives, so no lane past them is fixed: the runner dodges them, which is fair only if
/// nothing else hems him in. A sweeper therefore claims a window of road along z that must be
/// free of every other hazard, and it blocks no lane by itself: at any moment it covers at most
/// 2.6 of the 7 units of steering range, and it moves slower than the runner can steer.
/// </summary>
public static class SegmentHazards
{
    /// <summary>Half the runner's width and depth (his volume is 1 x 1).</summary>
    public const float RunnerHalf = 0.5f;

    /// <summary>Slowest road speed a player can reach by taking the slowing gates.</summary>
    public const float SlowestRunSpeed = 9f;

    public const float SawWindow = 6f;
    public const float PatrolSightLength = 30f;
    public const float PatrolTackleSpeed = 8f;

    /// <summary>Footprints of the fixed and charging hazards (without the runner's margin).</summary>
    public static List<Area> Blocks(SegmentFile file)
    {
        var list = new List<Area>();
        foreach (var item in file.Items)
        {
            switch (item)
            {
                case ObstacleItem o:
                    float w = MathF.Max(HazardSizes.ObstacleWidth(o.Type, o.Width), MathF.Max(o.Width, 1f));
                    float d = MathF.Max(HazardSizes.ObstacleDepth(o.Type, o.Width), 1f);
                    list.Add(Area.Around(o.X, o.Z, w, d));
                    break;
                case DropObstacleItem drop:
                    list.Add(Area.Around(drop.X, drop.Z, HazardSizes.DropWidth, HazardSizes.DropDepth));
                    break;
                case SpinnerSawItem spinner:
                    float reach = MathF.Max(HazardSizes.SpinnerReach, 1.5f) * 2f;
                    list.Add(Area.Around(spinner.X, spinner.Z, reach, reach));
                    break;
                case DefenderItem defender:
                    float v = MathF.Max(defender.Speed, defender.TackleSpeed);
                    float run = defender.RangeDetect * v / (SlowestRunSpeed + v);
                    list.Add(new Area(defender.X - 0.5f, defender.X + 0.5f, defender.Z - run - 0.5f, defender.Z + 0.5f));
                    break;
            }
        }

        return list;
    }

    /// <summary>The windows along z the sweepers claim for themselves.</summary>
    public static List<Area> SweeperWindows(SegmentFile file)
    {
        var list = new List<Area>();
        foreach (var item in file.Items)
        {
            switch (item)
            {
                case SawMovingItem saw:
                    list.Add(new Area(-4.5f, 4.5f, saw.Z - SawWindow, saw.Z + SawWindow));
                    break;
                case PatrolDefenderItem patrol:
                    float run = PatrolSightLength * PatrolTackleSpeed / (SlowestRunSpeed + PatrolTackleSpeed);
                    list.Add(new Area(-4.5f, 4.5f, patrol.Z - run - 1f, patrol.Z + 2f));
                    break;
            }
        }

        return list;
    }

    public static int HazardCount(SegmentFile file)
    {
        int n = 0;
        foreach (var item in file.Items)
        {
            if (item is ObstacleItem or DropObstacleItem or SawMovingItem or SpinnerSawItem or DefenderItem or PatrolDefenderItem) n++;
        }

        return n;
    }
}

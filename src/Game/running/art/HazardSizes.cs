namespace Kickway.Game.Running.Art;

using Kickway.Game.Foundation.State;

/// <summary>
/// Footprints of the hazards' looks on the road (full widths along x and depths along z), so
/// volumes can be fitted to what the player sees and the segment designs can be checked
/// against the same numbers.
/// </summary>
public static class HazardSizes
{
    public const float CarWidth = 2.6f;
    public const float CarDepth = 1.6f;
    public const float CrateSize = 1.1f;

    /// <summary>Items wider than this are drawn as a striped barrier instead of a crate stack.</summary>
    public const float BarrierFromWidth = 2f;

    public const float BarrierDepth = 0.5f;
    public const float SawHousingWidth = 0.5f;
    public const float SawDiameter = 1.6f;
    public const float DropWidth = 2f;
    public const float DropDepth = 1.5f;
    public const float DropHeight = 1.5f;
    public const float PatrolSawDiameter = 1.4f;
    public const float SpinnerReach = 1.5f;

    /// <summary>Width a fixed obstacle takes: its own width when given, otherwise its kind's.</summary>
    public static float ObstacleWidth(ObstacleType type, float width) => type switch
    {
        ObstacleType.Saw => SawHousingWidth,
        _ when width > 0f => width,
        ObstacleType.Car => CarWidth,
        _ => CrateSize,
    };

    public static float ObstacleDepth(ObstacleType type, float width) => type switch
    {
        ObstacleType.Saw => SawDiameter,
        ObstacleType.Car => CarDepth,
        _ when ObstacleWidth(type, width) >= BarrierFromWidth => BarrierDepth,
        _ => CrateSize,
    };
}

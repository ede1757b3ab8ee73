namespace Kickway.Game.Running.Art;

using Kickway.Engine.Core;
using Kickway.Game.Foundation.State;

/// <summary>
/// Builds the visible parts of everything on the road. Only looks: volumes, tags and behaviour
/// are added by the road builder. Every builder puts its object under <paramref name="parent"/>
/// at the parent's origin and returns it. <see cref="HazardSizes"/> gives the footprints.
/// </summary>
public static class RoadArt
{
    public const float RoadWidth = RoadSurfaceArt.RoadWidth;
    public const float GateWidth = GateArt.Width;
    public const float GateHeight = GateArt.Height;
    public const float CoinDiameter = PickupArt.CoinDiameter;
    public const float CoinHeight = PickupArt.HoverHeight;

    /// <summary>A stretch of road (turf with white lines) centred on the parent, <paramref name="length"/> long in z, with grass and walls beside it.</summary>
    public static SceneObject RoadSurface(SceneObject parent, float length) => RoadSurfaceArt.Build(parent, length);

    /// <summary>The three looks of a stat gate, indexed by the BuffType number; each shows the stat's icon and the signed value.</summary>
    public static SceneObject[] GateLooks(SceneObject gate, float value)
    {
        var looks = new SceneObject[3];
        for (int i = 0; i < 3; i++) looks[i] = GateArt.Look(gate, (BuffType)i, value);
        return looks;
    }

    /// <summary>A coin standing at its hover height; the returned object is the visible coin (it spins).</summary>
    public static SceneObject Coin(SceneObject parent) => PickupArt.Coin(parent);

    /// <summary>An energy pickup.</summary>
    public static SceneObject Energy(SceneObject parent) => PickupArt.Energy(parent);

    /// <summary>A fixed obstacle about <paramref name="width"/> wide; for a saw type, <paramref name="sawRender"/> is the blade.</summary>
    /// <remarks>Car: a ball cart; Item: crates, or a striped barrier from <see cref="HazardSizes.BarrierFromWidth"/> wide; Saw: a blade in a housing.</remarks>
    public static SceneObject Obstacle(SceneObject parent, ObstacleType type, float width, out SceneObject? sawRender) =>
        HazardArt.Obstacle(parent, type, width, out sawRender);

    /// <summary>The block that waits above the road and drops.</summary>
    public static SceneObject DropObstacle(SceneObject parent) => HazardArt.DropBlock(parent);

    /// <summary>A saw blade standing on its edge, facing along x.</summary>
    public static SceneObject SawBlade(SceneObject parent) => HazardArt.SawBlade(parent);

    /// <summary>A patrolling saw: a flat blade on a sled. Returns the blade, which turns about its vertical axis.</summary>
    public static SceneObject PatrolSaw(SceneObject parent) => HazardArt.PatrolSaw(parent);

    /// <summary>A spinner: the body that turns slowly and the blade that turns fast.</summary>
    public static (SceneObject Body, SceneObject Blade) Spinner(SceneObject parent) => HazardArt.Spinner(parent);

    /// <summary>The finish line across the road and its arch; the road builder lays the ground under it.</summary>
    public static SceneObject FinishLine(SceneObject parent) => FinishArt.Build(parent);

    /// <summary>The start area in front of the first segment.</summary>
    public static SceneObject StartArea(SceneObject parent, float length) => RoadSurfaceArt.Build(parent, length);

    /// <summary>Grass, stands and crowd around the whole level, so the road never floats in a void; also sets the sky and fog.</summary>
    public static SceneObject Stadium(SceneObject parent) => StadiumArt.Build(parent);
}

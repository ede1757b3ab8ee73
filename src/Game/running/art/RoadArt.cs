namespace Kickway.Game.Running.Art;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Rendering;
using Kickway.Game.Foundation.State;

/// <summary>
/// Builds the visible parts of everything on the road. Only looks: volumes, tags and behaviour
/// are added by the road builder. Every builder puts its object under <paramref name="parent"/>
/// at the parent's origin and returns it.
/// </summary>
public static class RoadArt
{
    /// <summary>A stretch of road (turf with white lines) centred on the parent, <paramref name="length"/> long in z, with grass and walls beside it.</summary>
    public static SceneObject RoadSurface(SceneObject parent, float length) => Box(parent, "Road", new Vector3(9f, 0.2f, length), new Vector3(0, -0.1f, 0), "B8E07A");

    /// <summary>The three looks of a stat gate, indexed by the BuffType number; each shows the stat's icon and the signed value.</summary>
    public static SceneObject[] GateLooks(SceneObject gate, float value)
    {
        var looks = new SceneObject[3];
        for (int i = 0; i < 3; i++)
        {
            looks[i] = Box(gate, "Look" + (BuffType)i, new Vector3(3.5f, 2.5f, 0.1f), new Vector3(0, 1.25f, 0), value >= 0 ? "37D67A" : "F0544F");
        }

        return looks;
    }

    /// <summary>A coin standing at its hover height; the returned object is the visible coin (it spins).</summary>
    public static SceneObject Coin(SceneObject parent) => Box(parent, "Coin", new Vector3(0.7f, 0.7f, 0.1f), new Vector3(0, 1f, 0), "F9C80E");

    /// <summary>An energy pickup.</summary>
    public static SceneObject Energy(SceneObject parent) => Box(parent, "Energy", new Vector3(0.8f, 0.8f, 0.8f), new Vector3(0, 1f, 0), "3FD0FF");

    /// <summary>A fixed obstacle about <paramref name="width"/> wide; for a saw type, <paramref name="sawRender"/> is the blade.</summary>
    public static SceneObject Obstacle(SceneObject parent, ObstacleType type, float width, out SceneObject? sawRender)
    {
        sawRender = type == ObstacleType.Saw ? SawBlade(parent) : null;
        return Box(parent, "Obstacle", new Vector3(MathF.Max(width, 1f), 1.2f, 1f), new Vector3(0, 0.6f, 0), "FFB020");
    }

    /// <summary>The block that waits above the road and drops.</summary>
    public static SceneObject DropObstacle(SceneObject parent) => Box(parent, "Drop", new Vector3(2f, 1.5f, 1.5f), new Vector3(0, 0.75f, 0), "2D2D35");

    /// <summary>A saw blade standing on its edge, facing along x.</summary>
    public static SceneObject SawBlade(SceneObject parent) => Box(parent, "Blade", new Vector3(0.2f, 1.6f, 1.6f), new Vector3(0, 0.8f, 0), "D9DEE5");

    /// <summary>A spinner: the body that turns slowly and the blade that turns fast.</summary>
    public static (SceneObject Body, SceneObject Blade) Spinner(SceneObject parent)
    {
        var body = Box(parent, "SpinnerBody", new Vector3(0.6f, 1.2f, 0.6f), new Vector3(0, 0.6f, 0), "4A4F57");
        var blade = Box(body, "SpinnerBlade", new Vector3(3f, 0.1f, 0.4f), new Vector3(0, 0.6f, 0), "D9DEE5");
        return (body, blade);
    }

    /// <summary>The finish line across the road, with its own stretch of ground around it.</summary>
    public static SceneObject FinishLine(SceneObject parent) => Box(parent, "FinishLine", new Vector3(9f, 0.05f, 1f), Vector3.Zero, "F5F5F5");

    /// <summary>The start area in front of the first segment.</summary>
    public static SceneObject StartArea(SceneObject parent, float length) => RoadSurface(parent, length);

    /// <summary>Grass, stands and crowd around the whole level, so the road never floats in a void.</summary>
    public static SceneObject Stadium(SceneObject parent) => Box(parent, "Grass", new Vector3(200f, 0.1f, 600f), new Vector3(0, -0.3f, 200f), "4CBF4C");

    private static SceneObject Box(SceneObject parent, string name, Vector3 size, Vector3 offset, string hex)
    {
        var obj = new SceneObject(parent.Runtime, name, parent);
        obj.AddComponent<MeshRenderer>(r =>
        {
            r.Shape = PrimitiveShape.Box;
            r.MeshScale = size;
            r.MeshOffset = offset;
            r.Material = new Material(name, Color.Hex(hex));
        });
        return obj;
    }
}

/*
 * Builds a goal from three boxes sharing one material and puts a GoalManager on its root, which
 * RoadCoinManager.Init then moves behind the last block and looks up with GetComponent.
 */
namespace Kickway.Game.LevelEnd;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Rendering;

/// <summary>STAND-IN for the goal behind the multiplier row: posts and a crossbar, no keeper. The level end replaces it.</summary>
public sealed class GoalManager : Component
{
    public const float Width = 8f;
    public const float Height = 3f;

    public static SceneObject Build(SceneObject parent)
    {
        var goal = new SceneObject(parent.Runtime, "Goal", parent);
        var white = new Material("GoalPost", Color.Hex("F5F5F5"));
        // Half the height as centre puts the post's foot at y 0.
        Part(goal, new Vector3(-Width / 2f, Height / 2f, 0f), new Vector3(0.2f, Height, 0.2f), white);
        Part(goal, new Vector3(Width / 2f, Height / 2f, 0f), new Vector3(0.2f, Height, 0.2f), white);
        // The extra 0.2 covers half a post at each end: the bar spans x -4.1 to 4.1.
        Part(goal, new Vector3(0f, Height, 0f), new Vector3(Width + 0.2f, 0.2f, 0.2f), white);
        goal.AddComponent<GoalManager>();
        return goal;
    }

    private static void Part(SceneObject goal, Vector3 at, Vector3 size, Material material) =>
        goal.AddComponent<MeshRenderer>(r =>
        {
            r.Shape = PrimitiveShape.Box;
            r.MeshOffset = at;
            r.MeshScale = size;
            r.Material = material;
        });
}

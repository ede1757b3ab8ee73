namespace Kickway.Game.LevelEnd;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Rendering;
using Kickway.Engine.Templates;

/// <summary>
/// STAND-IN for the coin-multiplier row: lays out the blocks x1 to x<c>amount</c>, 25 units apart, and the
/// goal behind them, with plain looks and no zones. The level end replaces it.
/// </summary>
public sealed class RoadCoinManager : Component
{
    public const float BlockPitch = 25f;
    public const float GoalBeyondLastBlock = 31.3f;
    public const float BlockWidth = 9f;

    public GoalManager? _goalEntity;

    /// <summary>The row as a template for the pool.</summary>
    public static readonly Template RowTemplate = new("MultiplierRow", static runtime =>
    {
        var row = new SceneObject(runtime, "MultiplierRow");
        row.AddComponent<RoadCoinManager>();
        return row;
    });

    public void Init(int amount)
    {
        for (int i = 0; i < amount; i++) AddBlock(i, i + 1, amount);
        var goal = GoalManager.Build(SceneObject);
        goal.Transform.LocalPosition = new Vector3(0f, 0f, BlockPitch * amount - BlockPitch + GoalBeyondLastBlock);
        _goalEntity = goal.GetComponent<GoalManager>();
    }

    public GoalManager? GetGoalManager() => _goalEntity;

    private void AddBlock(int index, int multiplier, int amount)
    {
        var block = new SceneObject(Runtime, "Block x" + multiplier, SceneObject);
        block.Transform.LocalPosition = new Vector3(0f, 0f, BlockPitch * index);
        float heat = amount > 1 ? (float)index / (amount - 1) : 0f;
        block.AddComponent<MeshRenderer>(r =>
        {
            r.Shape = PrimitiveShape.Box;
            r.MeshOffset = new Vector3(0f, -0.1f, 0f);
            r.MeshScale = new Vector3(BlockWidth, 0.2f, BlockPitch);
            r.Material = new Material("Block", Color.Lerp(Color.Hex("3FA9F5"), Color.Hex("F0544F"), heat));
        });
        var label = new SceneObject(Runtime, "Label", block);
        label.Transform.LocalPosition = new Vector3(0f, 1.5f, 0f);
        label.AddComponent<TextMesh3D>(t =>
        {
            t.Text = "x" + multiplier;
            t.Size = 2f;
        });
    }
}

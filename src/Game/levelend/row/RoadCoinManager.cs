namespace Kickway.Game.LevelEnd.Row;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Maths;
using Kickway.Engine.Templates;
using Kickway.Game.LevelEnd.Goal;

/// <summary>
/// The coin-multiplier row between the finish and the goal: blocks x1 to xN, 25 units apart from the near
/// end, a wall of keepers on some of them, and the goal 31.3 units beyond the last block's origin.
/// </summary>
public sealed class RoadCoinManager : Component
{
    public const float BlockPitch = 25f;
    public const float GoalBeyondLastBlock = 31.3f;

    /// <summary>Where the keepers of a wall stand across a block, and how far into it.</summary>
    public static readonly float[] WallX = { -2.6f, 0f, 2.6f };
    public const float WallZ = 12.5f;

    /// <summary>The row as the run controller's pool template.</summary>
    public static Template RowTemplate => RowTemplates.Row;

    public Template? _prefab;

    public Template? _goalPrefab;

    public Template? _keeperPrefab;

    /// <summary>Multipliers of the blocks that hold a wall of keepers.</summary>
    public int[] keeperBlocks = { 3, 6, 8 };

    public GoalManager? _goalEntity;

    private readonly List<RoadCoinController> _blocks = new();

    public IReadOnlyList<RoadCoinController> Blocks => _blocks;

    protected override void OnReuse()
    {
        _blocks.Clear();
        _goalEntity = null;
    }

    /// <summary>Lays out <paramref name="amount"/> blocks and the goal behind them.</summary>
    public void Init(int amount)
    {
        _blocks.Clear();
        var pool = Runtime.Pool;
        for (int i = 0; i < amount; i++)
        {
            if (_prefab is null) break;
            var obj = pool.SpawnFresh(_prefab, Transform.Position, Transform.Rotation, Transform);
            obj.Transform.LocalPosition = new Vector3(0f, 0f, BlockPitch * i);
            var block = obj.GetComponent<RoadCoinController>();
            if (block is null) continue;
            int multiplier = i + 1;
            block.Init(multiplier);
            RowArt.Paint(block, i, amount);
            if (Array.IndexOf(keeperBlocks, multiplier) >= 0) PlaceWall(block);
            _blocks.Add(block);
        }

        if (_goalPrefab is not null)
        {
            var goal = pool.SpawnFresh(_goalPrefab, Transform.Position, Transform.Rotation, Transform);
            goal.Transform.LocalPosition = new Vector3(0f, 0f, BlockPitch * amount - BlockPitch + GoalBeyondLastBlock);
            _goalEntity = goal.GetComponent<GoalManager>();
        }
    }

    public GoalManager? GetGoalManager() => _goalEntity;

    private void PlaceWall(RoadCoinController block)
    {
        if (_keeperPrefab is null) return;
        // They face the runner.
        var facing = Rotations.Euler(0f, 180f, 0f);
        foreach (float x in WallX)
        {
            var obj = Runtime.Pool.SpawnFresh(_keeperPrefab, Vector3.Zero, facing, block.Transform);
            obj.Transform.LocalPosition = new Vector3(x, 0f, WallZ);
            var keeper = obj.GetComponent<KeeperWallEntity>();
            if (keeper is not null) block._listKeeper.Add(keeper);
        }
    }
}

/*
 * Tests the row of multiplier blocks behind the finish and the goal at its end. Most tests spawn a
 * row from the pool and either inspect its layout or move a kinematic ball through the zones,
 * stepping the physics so that the triggers fire. What they share is GameStatics.CoinMultiplier,
 * which starts at 2 and is overwritten by each zone the ball enters. The last two tests use
 * ShotFixture to play a whole kick, one too weak to reach the row and one that beats the
 * goalkeeper.
 */
namespace Kickway.Game.Tests.LevelEnd.Row;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Physics;
using Kickway.Game.Foundation.State;
using Kickway.Game.LevelEnd;
using Kickway.Game.LevelEnd.Goal;
using Kickway.Game.LevelEnd.Row;
using Kickway.Game.Tests.LevelEnd.Shot;

public sealed class MultiplierRowTests : IDisposable
{
    private readonly GameTestRuntime _game = new("row");

    public void Dispose() => _game.Dispose();

    private RoadCoinManager SpawnRow(Vector3 at)
    {
        // Init builds the blocks, so it has to run before a test reads Blocks or the goal.
        var row = _game.Runtime.Pool.Spawn(RoadCoinManager.RowTemplate, at, Quaternion.Identity).GetComponent<RoadCoinManager>()!;
        row.Init(9);
        return row;
    }

    /// <summary>A stand-in for the kicked ball: a kinematic body carrying a volume tagged "Ball".</summary>
    private SceneObject Ball(Vector3 at)
    {
        var ball = new SceneObject(_game.Runtime, "Ball") { Tag = Tags.Ball };
        ball.Transform.Position = at;
        // Being kinematic, the ball is not moved by gravity or collisions: it stays where the test
        // puts it, and a Step is needed for a zone to notice it.
        ball.AddComponent<Rigidbody>(b => b.IsKinematic = true);
        ball.AddComponent<SphereCollider>(c => c.Radius = 0.3f);
        return ball;
    }

    private void Step(int frames = 1) => _game.Step(frames);

    [Fact]
    public void Nine_blocks_lie_25_apart_showing_x1_to_x9_with_the_goal_31_3_beyond_the_last()
    {
        var row = SpawnRow(new Vector3(0f, 0f, 40f));

        Assert.Equal(9, row.Blocks.Count);
        for (int i = 0; i < 9; i++)
        {
            var block = row.Blocks[i];
            // Positions are local to the row, so the spawn point at z = 40 does not enter into
            // them.
            Assert.Equal(new Vector3(0f, 0f, 25f * i), block.Transform.LocalPosition);
            Assert.Equal("x" + (i + 1), block.txtMultiplierCoin!.Text);
            Assert.Equal(i + 1, block.roadCoinMultiplierManager!._multiplier);
            Assert.Same(row.Transform, block.Transform.Parent);
        }

        var goal = row.GetGoalManager()!;
        // The ninth block lies at 8 * 25 = 200, and 200 + 31.3 gives 231.3.
        Assert.Equal(231.3f, goal.Transform.LocalPosition.Z, 3);
        Assert.Equal("x12", goal._txtCoinMultiplier!.Text);
    }

    [Fact]
    public void The_blocks_run_from_cool_to_hot()
    {
        var row = SpawnRow(Vector3.Zero);
        var first = row.Blocks[0].slab!.Material!.Color;
        var last = row.Blocks[8].slab!.Material!.Color;
        // Cool means more blue than red, hot the reverse; the distinct count further down makes
        // sure that no two blocks share a colour.
        Assert.True(first.B > first.R);
        Assert.True(last.R > last.B);
        Assert.Equal(9, row.Blocks.Select(b => b.slab!.Material!.Color).Distinct().Count());
    }

    [Fact]
    public void Walls_of_keepers_stand_on_blocks_3_6_and_8_facing_the_runner()
    {
        var row = SpawnRow(Vector3.Zero);
        for (int i = 0; i < 9; i++)
        {
            // Indexes count from 0, so 2, 5 and 7 are the blocks showing x3, x6 and x8. A wall has
            // one keeper for each entry of WallX.
            int expected = i is 2 or 5 or 7 ? RoadCoinManager.WallX.Length : 0;
            Assert.Equal(expected, row.Blocks[i]._listKeeper.Count);
        }

        var keeper = row.Blocks[2]._listKeeper[0];
        Assert.Equal(Tags.Keeper, keeper.Tag);
        // The row extends along +Z, so a keeper facing the approaching runner looks along -Z.
        Assert.True(keeper.Transform.Forward.Z < -0.99f);
    }

    [Fact]
    public void Only_a_ball_entering_a_zone_sets_the_multiplier_and_the_last_zone_entered_counts()
    {
        var row = SpawnRow(new Vector3(0f, 0f, 40f));
        var ball = Ball(new Vector3(0f, 1.5f, 20f));
        var runner = new SceneObject(_game.Runtime, "Runner") { Tag = Tags.Player };
        runner.Transform.Position = new Vector3(0f, 1f, 20f);
        runner.AddComponent<Rigidbody>(b => b.IsKinematic = true);
        runner.AddComponent<BoxCollider>();

        // z = 50 lies inside the first zone, which would set 1 for a ball. The value stays 2
        // because this body is tagged as the player.
        runner.Transform.Position = new Vector3(0f, 1f, 50f);
        Step();
        Assert.Equal(2f, GameStatics.CoinMultiplier);

        // Steps of half a unit are far shorter than a block, so the ball cannot jump over a zone.
        for (float z = 20f; z < 270f; z += 0.5f)
        {
            ball.Transform.Position = new Vector3(0f, 1.5f, z);
            Step();
            // The first block starts at z = 40 and the second at 65; the limits stay a little
            // inside that span so the moment of crossing does not matter.
            if (z is > 40.5f and < 64f) Assert.Equal(1f, GameStatics.CoinMultiplier);
        }

        Assert.Equal(9f, GameStatics.CoinMultiplier);

        // Puts the ball back into the third block, at 40 + 50 + 10 = 100. The value drops from 9
        // to 3, so the latest zone counts and not the highest.
        ball.Transform.Position = new Vector3(0f, 1.5f, 40f + 25f * 2 + 10f);
        Step();
        Assert.Equal(3f, GameStatics.CoinMultiplier);
    }

    [Fact]
    public void The_ball_passing_a_block_bursts_its_coins_and_hides_its_pile()
    {
        var row = SpawnRow(Vector3.Zero);
        var block = row.Blocks[4];
        Assert.True(block.coinBox!.ActiveSelf);

        // The block at index 4 starts at z = 100, so the ball at 105 is inside it and clear of the
        // block before, whose pile must stay.
        Ball(new Vector3(1f, 2f, 25f * 4 + 5f));
        Step();

        Assert.False(block.coinBox.ActiveSelf);
        Assert.True(block.fxCoin!.IsPlaying);
        Assert.True(row.Blocks[3].coinBox!.ActiveSelf);
    }

    [Fact]
    public void A_block_struck_knocks_every_keeper_of_its_wall_down()
    {
        var row = SpawnRow(Vector3.Zero);
        var block = row.Blocks[5];
        // Calls Hit directly, without a ball or a physics step, and the whole wall goes down at
        // once; the wall on the third block shows that the effect stays local.
        block.Hit();
        Assert.All(block._listKeeper, k => Assert.True(k.IsDown));
        Assert.All(block._listKeeper, k => Assert.Equal(GameConstants.ANIM_DEATH, k.Anim!.CurrentAnim));
        Assert.All(row.Blocks[2]._listKeeper, k => Assert.False(k.IsDown));
    }

    [Fact]
    public void A_short_shot_that_stops_before_the_first_zone_leaves_the_multiplier_at_two()
    {
        using var shot = new ShotFixture(ratio: 100, leverPower: 1);
        shot.Aim();
        shot.PressSpace();
        shot.Run.StepSeconds(1f);

        Assert.Single(shot.Run.LevelEnds);
        // No zone was entered, so the level-start value of 2 is still there and every coin pile is
        // untouched.
        Assert.Equal(2f, GameStatics.CoinMultiplier);
        Assert.All(shot.Row.Blocks, b => Assert.True(b.coinBox!.ActiveSelf));
    }

    [Fact]
    public void A_goal_reaching_shot_passes_all_nine_zones_and_the_beaten_goalkeeper_pays_the_goal()
    {
        using var shot = new ShotFixture(ratio: 20, leverPower: 30);
        shot.Aim();
        shot.HoldArrowAt(0f);
        shot.PressSpace();

        // After four seconds the ball is past the ninth zone but has not struck the goalkeeper, so
        // 9 can be seen before the goal's larger multiplier replaces it.
        shot.Run.StepSeconds(4f);
        Assert.Equal(9f, GameStatics.CoinMultiplier);
        Assert.All(shot.Row.Blocks, b => Assert.False(b.coinBox!.ActiveSelf));

        shot.Run.StepUntil(() => shot.Ball.HasStruckGoalKeeper, 90);
        Assert.Equal(shot.Goal._maxCoinMultiplier, GameStatics.CoinMultiplier);
        Assert.True(shot.Goal._maxCoinMultiplier > 9f);
    }
}

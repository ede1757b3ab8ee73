/*
 * Plays whole shots through ShotFixture and looks at the keepers standing in walls before the
 * goal. Every test follows the same order: aim, hold the arrow at 0, press space, then step the
 * run and inspect the blocks, the ball and the goal. Each creates its own fixture in a using
 * declaration, so nothing is shared through the class.
 */
namespace Kickway.Game.Tests.LevelEnd.Goal;

using Kickway.Engine.Platform;
using Kickway.Game.Foundation.State;
using Kickway.Game.Tests.LevelEnd.Shot;

public sealed class KeeperWallTests
{
    [Fact]
    public void A_goal_reaching_ball_bowls_wall_keepers_over_each_once_and_flies_on()
    {
        using var shot = new ShotFixture(ratio: 20, leverPower: 30);
        shot.Aim();
        shot.HoldArrowAt(0f);
        var vibration = (RecordingVibration)shot.Run.Runtime.Services.Vibration;
        shot.PressSpace();
        // Baseline taken after the key press, so that only vibrations from the flight are counted
        // below.
        int vibrationsAtKick = vibration.Count;

        shot.Run.StepSeconds(4f);

        var walls = shot.Row.Blocks.Where(b => b._listKeeper.Count > 0).ToList();
        Assert.Equal(3, walls.Count);
        var struck = walls.SelectMany(b => b._listKeeper).Where(k => k.IsStruck).ToList();
        // Assert.All passes on an empty list, so the checks on struck keepers would mean nothing
        // without this one.
        Assert.NotEmpty(struck);
        // With his box off, a keeper can't be hit again; the equal counts of sounds and vibrations
        // below confirm one hit each.
        Assert.All(struck, k => Assert.False(k.Box!.Enabled));
        Assert.Equal(struck.Count, shot.Played("Sfx_Ball_Collide"));
        Assert.Equal(struck.Count, shot.Played("Sfx_Enemy_Hit_Ball"));
        Assert.Equal(struck.Count, vibration.Count - vibrationsAtKick);
        // Every wall that lost a keeper went down with him.
        Assert.All(walls.Where(b => b._listKeeper.Any(k => k.IsStruck)), b => Assert.All(b._listKeeper, k => Assert.True(k.IsDown)));
        Assert.True(shot.Ball.IsFlying);
        Assert.Equal(9f, GameStatics.CoinMultiplier);

        shot.Run.StepSeconds(1f);
        Assert.All(struck, k => Assert.True(k.Transform.LocalPosition.Z > 150f));
    }

    [Fact]
    public void Slow_frames_do_not_let_the_ball_fly_through_a_keeper()
    {
        using var shot = new ShotFixture(ratio: 20, leverPower: 30);
        shot.Aim();
        shot.HoldArrowAt(0f);
        shot.PressSpace();

        // A tenth of a second a frame: the ball covers about five units between two looks at it.
        for (int i = 0; i < 60 && !shot.Ball.HasStruckGoalKeeper; i++) shot.Run.Runtime.Step(0.1f);

        // Index 1 is the second keeper in each wall's list; each of the three has to be struck
        // himself, not just knocked down with his wall.
        var middle = shot.Row.Blocks.Where(b => b._listKeeper.Count > 0).Select(b => b._listKeeper[1]).ToList();
        Assert.Equal(3, middle.Count);
        Assert.All(middle, k => Assert.True(k.IsStruck));
        // Needed because the loop can also end by running out of steps.
        Assert.True(shot.Ball.HasStruckGoalKeeper);
    }

    [Fact]
    public void A_beaten_goalkeeper_plays_the_goal_sound_and_the_runner_celebrates()
    {
        using var shot = new ShotFixture(ratio: 20, leverPower: 30);
        shot.Aim();
        shot.HoldArrowAt(0f);
        shot.PressSpace();
        // Stepping stops as soon as the goalkeeper is struck, so the sound, the victory animation
        // and the blown-away goal must all be there by then, with no wait for the result.
        shot.Run.StepUntil(() => shot.Ball.HasStruckGoalKeeper, 60 * 6);

        Assert.Equal(1, shot.Played("Sfx_Ball_Collide_Goal"));
        Assert.Equal(GameConstants.ANIM_VICTORY, shot.Runner._renderManager!.CurrentAnim);
        Assert.True(shot.Goal.IsBlownAway);
    }
}

/*
 * Runs two road scouts side by side over a game in progress and demands identical results from
 * both. After each step that leaves a race under way, both read the same manager and runner, and
 * then their targets and whole worth tables are compared. Their targets steer nothing, as the
 * scripted player drives the game itself.
 */
namespace Kickway.Game.Tests.Tools.AutoPlay;

using Kickway.Game.Running;
using Kickway.Game.Tests.Services.Boot;
using Kickway.Game.Tools.AutoPlay;

/// <summary>
/// The scout keeps what it has seen of the road from frame to frame; on every racing frame of real levels
/// (pooled segments coming back for the second) its plan must be, to the bit, the plan of a plain reading of
/// everything afresh.
/// </summary>
public sealed class RoadScoutTests
{
    private const int LevelsPlayed = 2;
    private const float StuckSeconds = 120f;

    [Theory]
    [InlineData(2, 1, EnergyHabit.All)]
    [InlineData(17, 2, EnergyHabit.Half)]
    [InlineData(31, 3, EnergyHabit.None)]
    [InlineData(40, 11, EnergyHabit.Half)]
    [InlineData(52, 4, EnergyHabit.All)]
    [InlineData(59, 5, EnergyHabit.Half)]
    public void Every_racing_frame_is_planned_to_the_bit_as_a_plain_reading_of_the_whole_road_plans_it(int level, int seed, EnergyHabit habit)
    {
        using var boot = new BootTestContext();
        var player = boot.PlayFrom(level, new AutoPlaySettings { Seed = seed, Energy = habit });
        // Both scouts are made once, outside the loop, so whatever the scout remembers is carried
        // across the change of level and tested there too.
        var scout = new RoadScout { Energy = habit };
        var plain = new PlainRoadScout { Energy = habit };
        int compared = 0;
        while (player.Levels.Count < LevelsPlayed)
        {
            Assert.True(player.SecondsSinceProgress < StuckSeconds, $"stuck at {player.Phase}");
            boot.Step();
            var manager = RunningManager.Instance;
            var runner = manager?.carMelee;
            if (manager is null || runner is null || !manager.IsRacing) continue;

            float expected = plain.ChooseTarget(manager, runner);
            float actual = scout.ChooseTarget(manager, runner);
            string where = $"level {player.Levels.Count + 1} racing frame {compared}";
            Assert.True(BitConverter.SingleToInt32Bits(expected) == BitConverter.SingleToInt32Bits(actual), $"{where}: steers for {actual}, plainly {expected}");
            // Must follow both ChooseTarget calls, which fill the tables; equal targets alone
            // could hide cells that differ.
            Assert.Equal((-1, -1), FirstDifference(plain.Planner, scout.Planner));
            compared++;
        }

        // Guards against an empty pass, since skipped frames are not counted.
        Assert.True(compared > 1000, $"only {compared} racing frames compared");
    }

    private static (int Slice, int Lane) FirstDifference(PlainLanePlanner plain, LanePlanner plan)
    {
        for (int k = 0; k < LanePlanner.Slices; k++)
        {
            for (int i = 0; i < LanePlanner.Lanes; i++)
            {
                if (BitConverter.SingleToInt32Bits(plain.ValueAt(k, i)) != BitConverter.SingleToInt32Bits(plan.ValueAt(k, i))) return (k, i);
            }
        }

        // No real cell has a negative index, so this pair can only mean that the tables match.
        return (-1, -1);
    }
}

namespace Kickway.Game.Tests.Tools.AutoPlay;

using Kickway.Game.Tools.AutoPlay;

/// <summary>The lane plan alone: the runner is walked along the plan one slice at a time, as steering would take him.</summary>
public sealed class LanePlannerTests
{
    private const float Speed = 24f;

    [Fact]
    public void A_barrier_ahead_is_passed_through_the_gap_and_the_runner_never_stands_in_a_closed_cell()
    {
        var plan = new LanePlanner();
        float slice = LanePlanner.Cell * Speed / LanePlanner.SidewaysPace;
        float x = -2.5f;
        // A barrier from the left edge to -0.5 and a saw at 1.7..2.7, 12 ahead (grown by the runner's size):
        // the only way through is around x = 0.5, three lanes right of where he starts.
        for (float travelled = 0f; travelled < 14f; travelled += slice)
        {
            float z = 12f - travelled;
            plan.Begin(Speed);
            plan.Block(-4.2f, 0.2f, z - 1.6f, z + 1.6f);
            plan.Block(1.0f, 3.4f, z - 1.6f, z + 1.6f);
            Assert.False(plan.IsBlocked(x, 0f), $"runner at {x} in a closed cell {travelled} along");
            float next = plan.Plan(x);
            Assert.True(MathF.Abs(next - x) <= LanePlanner.Cell + 1e-4f, "the plan asks for more than one lane a slice");
            x = next;
        }

        Assert.InRange(x, 0.2f, 1.0f);
    }

    [Fact]
    public void The_runner_is_in_the_energy_lane_when_it_arrives_and_clear_of_the_bad_gate()
    {
        float x = Walk(0f, 10f, (plan, z) =>
        {
            plan.Reward(2f, 0.75f, z, RoadScout.EnergyValue);
            plan.Reward(-1f, 2.1f, z, RoadScout.BadGateValue);
        });

        Assert.InRange(x, 1.25f, 2.75f);
    }

    [Fact]
    public void When_the_road_ahead_closes_lane_by_lane_it_keeps_to_the_lane_that_stays_open_longest()
    {
        // Everything left of 1.1 closes 4 ahead, everything right of it only 10 ahead: he must be right of it by then.
        float x = Walk(0.5f, 5f, (plan, z) =>
        {
            plan.Block(-4f, 1.1f, z + 1f, z + 40f);
            plan.Block(1.1f, 4f, z + 7f, z + 40f);
        }, startAhead: 3f);

        Assert.True(x > 1.1f, $"runner at {x}");
    }

    [Theory]
    [InlineData(1, 8f)]
    [InlineData(2, 24f)]
    [InlineData(3, 40f)]
    [InlineData(4, 60f)]
    public void Every_cell_of_the_plan_is_worth_exactly_what_the_plain_cell_by_cell_pass_finds(int seed, float speed)
    {
        var random = new Random(seed);
        var plan = new LanePlanner();
        var plain = new PlainLanePlanner();
        for (int road = 0; road < 200; road++)
        {
            plan.Begin(speed);
            plain.Begin(speed);
            int things = random.Next(1, 40);
            for (int t = 0; t < things; t++)
            {
                float x = R(random, -4.5f, 4.5f), z = R(random, -5f, 60f), w = R(random, 0.1f, 3f), d = R(random, 0.1f, 8f);
                switch (random.Next(3))
                {
                    case 0:
                        plan.Block(x - w, x + w, z - d, z + d);
                        plain.Block(x - w, x + w, z - d, z + d);
                        break;
                    case 1:
                        plan.Discourage(x - w, x + w, z - d, z + d, 3f);
                        plain.Discourage(x - w, x + w, z - d, z + d, 3f);
                        break;
                    default:
                        float value = R(random, -120f, 40f);
                        plan.Reward(x, w, z, value);
                        plain.Reward(x, w, z, value);
                        break;
                }
            }

            float runner = R(random, -3.5f, 3.5f);
            Assert.Equal(plain.Plan(runner), plan.Plan(runner));
            for (int k = 0; k < LanePlanner.Slices; k++)
            {
                for (int i = 0; i < LanePlanner.Lanes; i++) Assert.Equal(BitConverter.SingleToInt32Bits(plain.ValueAt(k, i)), BitConverter.SingleToInt32Bits(plan.ValueAt(k, i)));
            }
        }
    }

    [Fact]
    public void A_plan_with_less_marked_than_the_last_is_worth_what_a_fresh_planner_finds()
    {
        var plan = new LanePlanner();
        plan.Begin(24f);
        plan.Block(-1f, 1f, 30f, 33f);
        plan.Discourage(-4f, 4f, 0f, 40f, 15f);
        plan.Reward(2f, 0.8f, 20f, RoadScout.EnergyValue);
        plan.Plan(0f);

        // Only the first few slices are marked now: the rest must read as empty road again, not as the last plan.
        plan.Begin(24f);
        plan.Reward(-1f, 0.8f, 1f, RoadScout.CoinValue);
        var plain = new PlainLanePlanner();
        plain.Begin(24f);
        plain.Reward(-1f, 0.8f, 1f, RoadScout.CoinValue);

        Assert.Equal(plain.Plan(0.5f), plan.Plan(0.5f));
        Assert.False(plan.IsBlocked(0f, 31f));
        for (int k = 0; k < LanePlanner.Slices; k++)
        {
            for (int i = 0; i < LanePlanner.Lanes; i++) Assert.Equal(BitConverter.SingleToInt32Bits(plain.ValueAt(k, i)), BitConverter.SingleToInt32Bits(plan.ValueAt(k, i)));
        }
    }

    private static float R(Random random, float from, float to) => from + (float)random.NextDouble() * (to - from);

    // Moves the runner along the plan, re-planning every slice with the road <paramref name="startAhead"/> ahead closing in.
    private static float Walk(float x, float distance, Action<LanePlanner, float> road, float startAhead = 10f)
    {
        var plan = new LanePlanner();
        float slice = LanePlanner.Cell * Speed / LanePlanner.SidewaysPace;
        for (float travelled = 0f; travelled < distance; travelled += slice)
        {
            plan.Begin(Speed);
            road(plan, startAhead - travelled);
            x = plan.Plan(x);
        }

        return x;
    }
}

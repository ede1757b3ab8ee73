/*
 * Pins the shot power that GetScore works out from two sources: the saved upgrade and shoe bonus
 * in the static DataGameSave.data, and the energy counts held by the manager. The constructor
 * builds a road of empty segments and waits for it; the score tests then overwrite those inputs
 * and read the result back. The inputs have to be set after the road is ready, so that building it
 * cannot replace the counts under test.
 */
namespace Kickway.Game.Tests.Running;

using Kickway.Game.Services.Save;

public sealed class ShotPowerTests : IDisposable
{
    private readonly RunFixture _run = new();

    public ShotPowerTests()
    {
        _run.AddSegment("Race/Easy/1", RunFixture.EmptySegment);
        _run.AddSegment("Race/Easy/2", RunFixture.EmptySegment);
        _run.Build();
        _run.WaitForRoad();
    }

    public void Dispose() => _run.Dispose();

    /// <summary>
    /// Upgrade and bonus count in hundredths: upgrade 1, bonus 5 and 2 of 4 energies give 0.01 +
    /// 0.05 + 0.5 x 2/4 = 0.31.
    /// </summary>
    [Theory]
    [InlineData(1, 0f, 4, 4, 0.51f)]
    [InlineData(1, 0f, 4, 0, 0.01f)]
    [InlineData(1, 5f, 4, 2, 0.31f)]
    [InlineData(20, 0f, 3, 3, 0.70f)]
    public void Shot_power_is_the_upgrade_plus_half_the_share_of_energy_plus_the_shoe_bonus(int leverPower, float bonusPower, int total, int collected, float expected)
    {
        DataGameSave.data.leverPower = leverPower;
        DataGameSave.data.bonusPower = bonusPower;
        _run.Manager.TotalGet = total;
        _run.Manager.TimeGet = collected;

        Assert.Equal(expected, _run.Manager.GetScore(), 5);
    }

    [Fact]
    public void With_no_upgrade_and_no_energy_the_power_is_a_random_value_between_two_and_three_tenths_plus_the_bonus()
    {
        DataGameSave.data.leverPower = 0;
        DataGameSave.data.bonusPower = 4f;
        _run.Manager.TotalGet = 2;
        _run.Manager.TimeGet = 0;
        _run.Manager.ScoreRandom = new Random(7);

        // The bonus of 4 adds 0.04 to each score; taking it off leaves the bare random draw.
        var draws = Enumerable.Range(0, 200).Select(_ => _run.Manager.GetScore() - 0.04f).ToList();

        Assert.All(draws, s => Assert.InRange(s, 0.2f - 1e-6f, 0.3f + 1e-6f));
        Assert.True(draws.Max() - draws.Min() > 0.05f, "the power should vary between draws");
    }

    [Fact]
    public void A_road_without_energy_gives_a_defined_power_instead_of_dividing_by_zero()
    {
        DataGameSave.data.leverPower = 1;
        // TotalGet divides the energy share; at zero the share counts as nothing and only the
        // upgrade's 0.01 is left.
        _run.Manager.TotalGet = 0;
        _run.Manager.TimeGet = 0;

        float score = _run.Manager.GetScore();

        Assert.True(float.IsFinite(score));
        Assert.Equal(0.01f, score, 5);
        _run.Manager.UpdateScore();
        Assert.Equal(0.01f + 0f, _run.Manager.GetScore(), 5);
    }

    [Fact]
    public void The_ratio_is_the_level_threshold_in_hundredths()
    {
        Assert.Equal(20, _run.Manager.Ratio);
        Assert.Equal(0.2f, _run.Manager.GetRatio(), 6);
    }
}

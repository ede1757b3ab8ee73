/*
 * Builds shipped levels 1, 13 and 40 through RunFixture and runs each, with no steering, until
 * racing stops. The constructor has to fill the fixture's tables before BuildAndRun is called.
 */
namespace Kickway.Game.Tests.Running;

using Kickway.Engine.Platform;
using Kickway.Game.Foundation.Config;
using Kickway.Game.Foundation.State;
using Kickway.Game.Services.Save;

/// <summary>The shipped tables and segments, played headless straight down the middle of the road.</summary>
public sealed class ShippedLevelTests : IDisposable
{
    private readonly RunFixture _run = new();

    public ShippedLevelTests()
    {
        foreach (string path in new[] { GameConstants.RUNNING_MAP_PATH, GameConstants.SHOP_CONFIG, GameConstants.PLAYER_STATS_CONFIG, GameConstants.COIN_CONFIG_PATH })
            _run.Tables[path] = ShippedConfigFiles.Read(path, "");
    }

    public void Dispose() => _run.Dispose();

    [Theory]
    [InlineData(1)]
    [InlineData(13)]
    [InlineData(40)]
    public void A_shipped_level_builds_from_its_segment_files_and_runs_until_a_hit_or_the_finish(int level)
    {
        DataGameSave.data.currentLevelMap = level;
        _run.BuildAndRun();
        var manager = _run.Manager;
        int segments = manager.myMapConfig!.raceLand.Length;
        Assert.Equal(level, manager.myMapConfig.level);
        // The finish is the last entry of the list, after the segments, hence one more.
        Assert.Equal(segments + 1, manager.listEffectPoint.Count);
        Assert.True(manager.TotalGet >= segments);

        // 7200 steps, two minutes at 60 steps a second, is the limit for reaching a hit or the
        // finish.
        _run.StepUntil(() => !manager.IsRacing, 60 * 120);

        Assert.DoesNotContain(_run.Logs.Entries, e => e.Level == LogLevel.Error);
        Assert.True(_run.VisibleRoadElements() <= 3);
    }
}

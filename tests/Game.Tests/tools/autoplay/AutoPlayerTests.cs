/*
 * Plays whole levels through the installed game and checks the player's own record of them against
 * the game's saved data. Each test installs the game, notes the starting gold, installs the
 * scripted player and then steps the runtime until enough levels are recorded. The advert settings
 * are static, so the constructor sets them before either install call runs.
 */
namespace Kickway.Game.Tests.Tools.AutoPlay;

using System.Text.Json;
using Kickway.Engine.Platform;
using Kickway.Game.Foundation.Config;
using Kickway.Game.Services.Ads.Local;
using Kickway.Game.Services.Save;
using Kickway.Game.Tests.Services.Boot;
using Kickway.Game.Tools.AutoPlay;

/// <summary>The scripted player through the real game: loading, the shipped tables and segments, adverts and all.</summary>
public sealed class AutoPlayerTests : IDisposable
{
    private const int Levels = 10;
    private const float StuckSeconds = 120f;

    private readonly BootTestContext _boot = new();

    public AutoPlayerTests()
    {
        // Adverts fill, so the claim really plays a video and "No thanks" really meets interstitials.
        AdSettings.Fill = AdFill.Ready;
        AdSettings.VideoSeconds = AdSettings.ShortVideoSeconds;
    }

    public void Dispose() => _boot.Dispose();

    [Fact]
    public void Ten_levels_pay_exactly_what_the_results_showed_and_the_paused_save_holds_the_balance_and_level()
    {
        KickwayGame.Install(_boot.Runtime);
        // Read after the game is installed and before any level is played, so the later difference
        // is play income alone.
        long startGold = DataGameSave.data.MyGold;
        var player = AutoPlayer.Install(_boot.Runtime, new AutoPlaySettings { Seed = 7, Choice = ResultChoice.Alternate });

        PlayUntil(player, Levels);

        var levels = player.Levels;
        Assert.Equal(Levels, levels.Count);
        Assert.Contains(levels, l => l.Claimed);
        Assert.Contains(levels, l => !l.Claimed);
        // Won, lost, claimed and declined levels are all in the sum, so a reward paid twice or not
        // at all breaks the equality.
        Assert.Equal(startGold + levels.Sum(l => l.Paid), DataGameSave.data.MyGold);
        int tableLength = ConfigManager.Instance!.GetAllRunningMaps().Length;
        // Only wins move the map on, and it stops at the table's length: 8 wins from map 1 give
        // map 9, or 6 if the table has 6 rows.
        Assert.Equal(Math.Min(1 + player.Wins, tableLength), DataGameSave.data.currentLevelMap);
        Assert.DoesNotContain(_boot.Logs.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("failed", StringComparison.Ordinal));

        _boot.Runtime.NotifyPause(true);
        using var save = JsonDocument.Parse(_boot.ReadSave());
        Assert.Equal(DataGameSave.data.MyGold, save.RootElement.GetProperty("MyGold").GetInt64());
        Assert.Equal(DataGameSave.data.currentLevelMap, save.RootElement.GetProperty("currentLevelMap").GetInt32());
    }

    [Fact]
    public void Steering_into_the_first_hazard_loses_the_level_and_the_loss_still_pays_the_plain_reward()
    {
        KickwayGame.Install(_boot.Runtime);
        long startGold = DataGameSave.data.MyGold;
        var player = AutoPlayer.Install(_boot.Runtime, new AutoPlaySettings { Seed = 3, Choice = ResultChoice.NoThanks, Style = RoadStyle.IntoFirstHazard });

        PlayUntil(player, 1);

        var level = Assert.Single(player.Levels);
        Assert.False(level.Won);
        Assert.False(level.Claimed);
        Assert.True(level.Paid > 0);
        Assert.Equal(startGold + level.Paid, DataGameSave.data.MyGold);
        // A lost level pays but must not advance the map.
        Assert.Equal(1, DataGameSave.data.currentLevelMap);
    }

    private void PlayUntil(AutoPlayer player, int levels)
    {
        while (player.Levels.Count < levels)
        {
            // The limit is on time without progress, not on the whole run, so a long game passes
            // while a stalled one fails instead of looping forever.
            Assert.True(player.SecondsSinceProgress < StuckSeconds, $"stuck at {player.Phase} after {player.Levels.Count} levels");
            _boot.Step();
        }
    }
}

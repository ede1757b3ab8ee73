namespace Kickway.Game.Tests.Foundation.Chance;

using Kickway.Game.Services.Ads.Local;
using Kickway.Game.Services.Analytics;
using Kickway.Game.Services.Save;
using Kickway.Game.Tests.Services.Boot;
using Kickway.Game.Tools.AutoPlay;

/// <summary>
/// A replay: two games from one seed write the same save file and the same analytics lines, each in
/// the same frame. The analytics stamps come from the frame clock here (a real run stamps them with the
/// wall clock, which no replay can repeat), so equal files mean equal events in equal frames.
/// </summary>
public sealed class SeedReplayTests
{
    private const int Levels = 3;
    private const float StuckSeconds = 120f;
    private static readonly DateTime Start = new(2026, 5, 1, 10, 0, 0, DateTimeKind.Utc);

    [Fact]
    public void Two_games_with_one_seed_write_the_same_save_file_and_analytics_lines_frame_for_frame()
    {
        var first = Play(seed: 9);
        var second = Play(seed: 9);

        Assert.True(first.Saves.Count > Levels, "the save file is written after every level");
        Assert.True(first.Analytics.Length > Levels, "every level sends events");
        Assert.Equal(first.Analytics, second.Analytics);
        Assert.Equal(first.Saves, second.Saves);
    }

    /// <returns>Each new content of the save file with the frame it appeared in, and the analytics file's lines.</returns>
    private static (List<string> Saves, string[] Analytics) Play(int seed)
    {
        using var boot = new BootTestContext();
        // Adverts fill, so that videos, interstitials and their events are part of the run.
        AdSettings.Fill = AdFill.Ready;
        AdSettings.VideoSeconds = AdSettings.ShortVideoSeconds;
        AnalyticsManager.Sink = new LocalAnalyticsSink(() => boot.Folder, () => Start.AddSeconds(boot.Runtime.Clock.RealTime));
        KickwayGame.Install(boot.Runtime, seed);
        var player = AutoPlayer.Install(boot.Runtime, new AutoPlaySettings { Seed = seed, Choice = ResultChoice.Alternate });
        var saves = new List<string>();
        string last = string.Empty;
        for (int frame = 0; player.Levels.Count < Levels; frame++)
        {
            Assert.True(player.SecondsSinceProgress < StuckSeconds, $"stuck at {player.Phase} after {player.Levels.Count} levels");
            boot.Step();
            string save = File.Exists(boot.SavePath) ? boot.ReadSave() : string.Empty;
            if (save == last) continue;
            last = save;
            saves.Add($"frame {frame}: {save}");
        }

        return (saves, File.ReadAllLines(boot.PathOf(LocalAnalyticsSink.FileName)));
    }
}

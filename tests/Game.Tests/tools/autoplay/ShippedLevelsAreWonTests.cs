namespace Kickway.Game.Tests.Tools.AutoPlay;

using System.Text.Json;
using Kickway.Game.Foundation.State;
using Kickway.Game.LevelEnd;
using Kickway.Game.Tests.Services.Boot;
using Kickway.Game.Tools.AutoPlay;

/// <summary>
/// Every shipped level can be won: the scripted player, going for all the energy and kicking on the middle,
/// gets through each level's road from a fresh save at that level. A level that no longer can be is a level
/// to mend (its segments or the segment templates), not a player to change.
/// </summary>
public sealed class ShippedLevelsAreWonTests
{
    /// <summary>
    /// The seeds tried, in turn, for a level; each decides only the player's reaction times. Seed 1 won every
    /// shipped level when the table was made (bench/Balance wins --seeds 1-8 won all 60 with each seed).
    /// </summary>
    private static readonly int[] Seeds = { 1, 2, 3 };

    private const float StuckSeconds = 120f;

    public static TheoryData<int> Levels()
    {
        using var table = JsonDocument.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, GameConstants.RUNNING_MAP_PATH + ".json")));
        var levels = new TheoryData<int>();
        foreach (var level in table.RootElement.EnumerateArray()) levels.Add(level.GetProperty("level").GetInt32());
        return levels;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_scripted_player_wins_the_level(int level)
    {
        var tried = new List<string>();
        foreach (int seed in Seeds)
        {
            string outcome = Play(level, seed);
            if (outcome == "won") return;
            tried.Add($"seed {seed}: {outcome}");
        }

        Assert.Fail($"level {level} was not won: {string.Join("; ", tried)}");
    }

    /// <summary>
    /// Plays the level from a fresh save until the runner stands ready to shoot, which wins it whatever the
    /// kick does (a short shot, a wide one and a goal all count as won), or until it is lost on the road:
    /// "won", "lost" or "stuck".
    /// </summary>
    private static string Play(int level, int seed)
    {
        using var boot = new BootTestContext();
        var player = boot.PlayFrom(level, new AutoPlaySettings { Seed = seed });
        while (!GameStatics.IsCombat)
        {
            if (boot.LevelEnds.Count > 0) return boot.LevelEnds[^1] ? "won before the shot" : "lost";
            if (player.SecondsSinceProgress >= StuckSeconds) return "stuck at " + player.Phase;
            boot.Step();
        }

        return "won";
    }
}

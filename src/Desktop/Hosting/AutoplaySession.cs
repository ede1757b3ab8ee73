namespace Kickway.Desktop.Hosting;

using System.Globalization;
using Kickway.Desktop.CommandLine;
using Kickway.Engine.Core;
using Kickway.Engine.Platform;
using Kickway.Game.Services.Save;
using Kickway.Game.Tools.AutoPlay;

/// <summary>
/// The host's side of --autoplay: puts the scripted player into the game, prints a line for every level
/// it finishes and a summary at the end, and gives up when a level stops making progress.
/// </summary>
internal sealed class AutoplaySession
{
    /// <summary>Game seconds without progress after which the run counts as stuck.</summary>
    public const float StuckSeconds = 120f;

    private readonly int _levels;
    private readonly TextWriter _stdout;
    private readonly AutoPlayer _player;
    private readonly long _startGold;

    private AutoplaySession(int levels, TextWriter stdout, AutoPlayer player, long startGold, bool showsMemory)
    {
        _levels = levels;
        _stdout = stdout;
        _player = player;
        _startGold = startGold;
        // The frame probe follows the process's resident memory from level to level.
        if (showsMemory) _player.LevelFinished += record => _stdout.WriteLine($"{record.Describe()}  resident {Environment.WorkingSet >> 20} MB");
        else _player.LevelFinished += record => _stdout.WriteLine(record.Describe());
    }

    public bool IsDone => _player.Levels.Count >= _levels;

    public bool IsStuck => _player.SecondsSinceProgress >= StuckSeconds;

    /// <summary>What the player sees now; the frame probe sorts its figures by it.</summary>
    public AutoPlayPhase Phase => _player.Phase;

    /// <summary>Sets the start level asked for, and starts the scripted player when asked for; null without --autoplay.</summary>
    public static AutoplaySession? Begin(Runtime runtime, HostOptions options, int seed, TextWriter stdout)
    {
        if (options.Level is int level && DataGameSave.data is { } data)
        {
            data.currentLevelMap = level;
            Log.Info($"Starting at level {level}.");
        }

        if (options.Autoplay is not int levels) return null;
        var settings = new AutoPlaySettings
        {
            Seed = seed,
            Choice = ResultChoice.Alternate,
            Style = options.Fall ? RoadStyle.IntoFirstHazard : RoadStyle.Careful,
            Energy = options.Energy,
            Aim = options.Aim,
            BuysUpgrades = options.BuysUpgrades,
        };
        var player = AutoPlayer.Install(runtime, settings);
        return new AutoplaySession(levels, stdout, player, DataGameSave.data?.MyGold ?? 0, options.Probe);
    }

    /// <summary>The closing summary, or the error line of a stuck run; returns the exit code.</summary>
    public int Finish()
    {
        if (IsStuck && !IsDone)
        {
            string line = string.Create(
                CultureInfo.InvariantCulture,
                $"stuck: no progress for {StuckSeconds:0} s at {_player.Phase} after {_player.Levels.Count} levels");
            Log.Error(line);
            _stdout.WriteLine(line);
            return ExitCodes.Failure;
        }

        var data = DataGameSave.data;
        // Bonus kicks are counted apart, so that the three counts add up to the levels played.
        int bonus = _player.Levels.Count - _player.Wins - _player.Losses;
        _stdout.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"{_player.Levels.Count} levels: {_player.Wins} won, {_player.Losses} lost, {bonus} bonus; coins {_startGold} -> {data?.MyGold ?? 0}; now at level {data?.currentLevelMap ?? 0}"));
        return ExitCodes.Success;
    }
}

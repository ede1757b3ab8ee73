namespace Kickway.Desktop.Hosting;

using Kickway.Desktop.CommandLine;
using Kickway.Desktop.Scenes;
using Kickway.Engine.Platform;
using Kickway.Game.Services.Ads.Local;
using Kickway.Game.Tools;

/// <summary>The process from the command line to the exit code.</summary>
public static class HostApp
{
    public const string HelpText =
        "Kickway: a casual football runner.\n\n" +
        "usage: kickway [options]\n" +
        "       kickway generate-levels INPUT [--seed N] [--data-dir DIR]\n\n" +
        "options:\n" +
        "  --data-dir DIR      keep the save, preferences and logs in DIR\n" +
        "                      (default $KICKWAY_DATA_DIR, else $XDG_DATA_HOME/kickway, else ~/.local/share/kickway)\n" +
        "  --screenshot PATH   write a PNG of the window after --frames N frames, then exit\n" +
        "  --frames N          run N frames, then exit\n" +
        "  --headless          no window, nothing drawn; needs --frames N (each frame is 1/60 s)\n" +
        "  --seed N            seed of the game's random choices\n" +
        "  --msaa              smooth edges with 4x multisampling (costs 2-3 ms a frame)\n" +
        "  --ads-nofill        the advertisement stand-in has no ads to show (\"NO VIDEOS\")\n" +
        "  --offline           behave as if the network were unreachable (\"MISSING INTERNET\")\n" +
        "  --autoplay N        a scripted player plays N levels in a row and prints one line per level\n" +
        "                      (with --headless: no window, 1/60 s per frame; exit 1 if a level makes no progress for 120 s)\n" +
        "  --energy all|half|none  the scripted player's share of the road's energy (default all)\n" +
        "  --aim centred|late  it kicks as the marker crosses the goal's middle, or a reaction time after (default centred)\n" +
        "  --buy-upgrades      it buys every power upgrade it can afford before each level\n" +
        "  --help              show this text\n";

    public static int Run(string[] args, TextWriter stdout, TextWriter stderr)
    {
        var parsed = CommandLineParser.Parse(args);
        if (!parsed.IsValid) return UsageError(stderr, parsed.Error!);
        var options = parsed.Options!;
        if (options.ShowHelp)
        {
            stdout.Write(HelpText);
            return ExitCodes.Success;
        }

        if (!SceneCatalog.Exists(options.Scene)) return UsageError(stderr, $"no scene called '{options.Scene}'");

        var folder = DataFolder.Resolve(options.DataDir);
        try
        {
            folder.EnsureWritable();
        }
        catch (IOException e)
        {
            stderr.WriteLine("kickway: " + e.Message);
            return ExitCodes.Failure;
        }

        Log.Configure(folder);
        int seed = options.Seed ?? Environment.TickCount;

        if (options.GenerateLevelsInput is not null)
        {
            return LevelGeneratorCommand.Run(options.GenerateLevelsInput, options.Seed, folder, stdout, stderr);
        }

        if (options.AdsNoFill) AdSettings.Apply("nofill");
        if (options.Offline) AdSettings.ForceOffline = true;

        if (options.Headless) return HeadlessRunner.Run(folder, options, seed, stdout);

        string fontPath = options.FontPath ?? Text.GameFont.DefaultPath;
        if (!File.Exists(fontPath))
        {
            stderr.WriteLine($"kickway: the font file '{Path.GetFullPath(fontPath)}' does not exist.");
            return ExitCodes.Failure;
        }

        try
        {
            return new WindowHost(options, folder, fontPath, seed, stdout).Run();
        }
        catch (Exception e) when (e is IOException or InvalidOperationException)
        {
            Log.Error(e.Message);
            stderr.WriteLine("kickway: " + e.Message);
            return ExitCodes.Failure;
        }
    }

    private static int UsageError(TextWriter stderr, string message)
    {
        stderr.WriteLine($"kickway: {message}; {CommandLineParser.Usage}");
        return ExitCodes.Usage;
    }
}

/*
 * Turns a command line into one run of the program and its exit code. Run parses the arguments,
 * claims the data folder, opens the log, sets the process-wide switches and then branches to level
 * generation, a headless run, icon writing or the windowed game. The order matters: the folder
 * must be writable before it is locked, and locked before the log opens in it. Settings kept in
 * static classes (ads, level table, render switches) are in place before a runner builds the game.
 */
namespace Kickway.Desktop.Hosting;

using Kickway.Desktop.CommandLine;
using Kickway.Desktop.Rendering;
using Kickway.Desktop.Scenes;
using Kickway.Engine.Platform;
using Kickway.Game.Foundation.Config;
using Kickway.Game.Foundation.State;
using Kickway.Game.Running.Road;
using Kickway.Game.Services.Ads.Local;
using Kickway.Game.Tools;
using Kickway.Game.Tools.Development;

/// <summary>The process from the command line to the exit code.</summary>
public static class HostApp
{
    /// <summary>
    /// Kept by hand: the 120 s here repeats AutoplaySession.StuckSeconds and the 1/60 s repeats
    /// HeadlessRunner.FrameSeconds, and nothing ties them together. Change both sides at once.
    /// </summary>
    public const string HelpText =
        "Kickway: a casual football runner.\n\n" +
        "usage: kickway [options]\n" +
        "       kickway level-viewer [--levels FILE] [--data-dir DIR] [--screenshot PATH --frames N]\n" +
        "       kickway generate-levels INPUT [--seed N] [--easy N --normal N --hard N] [--data-dir DIR]\n\n" +
        "options:\n" +
        "  --data-dir DIR      keep the save, preferences and logs in DIR\n" +
        "                      (default $KICKWAY_DATA_DIR, else $XDG_DATA_HOME/kickway, else ~/.local/share/kickway)\n" +
        "  --msaa              smooth edges with 4x multisampling (the default on a graphics card)\n" +
        "  --no-msaa           no multisampling (the default on a software renderer, where it costs 2-3 ms a frame)\n" +
        "                      (without either, the settings' SMOOTH EDGES switch decides once the player has used it)\n" +
        "  --ads-nofill        the advertisement stand-in has no ads to show (\"NO VIDEOS\")\n" +
        "  --offline           behave as if the network were unreachable (\"MISSING INTERNET\")\n" +
        "  --verbose           every log line on the terminal too, not only warnings and errors\n" +
        "  --help              show this text\n\n" +
        "pictures and scripted runs:\n" +
        "  --screenshot PATH   write a PNG of the window after --frames N frames, then exit\n" +
        "  --frames N          run N frames, then exit\n" +
        "  --headless          no window, nothing drawn, 1/60 s per frame; needs --frames N or --autoplay N\n" +
        "  --autoplay N        a scripted player plays N levels in a row and prints one line per level\n" +
        "                      (with --headless: no window; exit 1 if a level makes no progress for 120 s)\n" +
        "  --energy all|half|none  its share of the road's energy (default all)\n" +
        "  --aim centred|late  it kicks as the marker crosses the goal's middle, or a reaction time after (default centred)\n" +
        "  --buy-upgrades      it buys every power upgrade it can afford before each level\n" +
        "  --seed N            seed of the game's random choices\n" +
        "  --levels FILE       play (or view) the level table in FILE instead of the shipped one;\n" +
        "                      it is checked as the shipped table is, and a table that cannot be played exits 1\n\n" +
        "development:\n" +
        "  --level N           start at level N (the saved level is set to it first)\n" +
        "  --fall              the scripted player steers into the first hazard (needs --autoplay N)\n" +
        "  --font FILE         use another font file\n" +
        "  --scene NAME        open a built-in scene instead of the game: " + "demo, marker, mirror, probe\n" +
        "  --probe             no frame cap; print frame-time figures at exit\n" +
        "  --redraw N          with --probe --autoplay: every Nth frame is drawn again without a step\n" +
        "  --write-icon PATH   draw the game's icon into a PNG file and exit\n" +
        "\nlevel design:\n" +
        "  level-viewer        the level designer's viewer: step through the levels, delete some, save the table\n" +
        "                      as runningMapConfig.json in the data folder\n" +
        "  generate-levels INPUT  the level table from a level list, into the data folder; --easy N, --normal N and\n" +
        "                      --hard N say how many segment templates each folder holds (default: those that exist)\n\n" +
        "controls:\n" +
        "  mouse: drag to steer, click to tap; keys: Left/Right or A/D steer, Space or Enter taps (starts, kicks),\n" +
        "  Escape or Backspace closes the top popup, Tab and the arrows move the focus, F11 or Alt+Enter fullscreen;\n" +
        "  gamepad: stick or d-pad steers and moves the focus, A taps, B is back\n\n" +
        "environment: KICKWAY_DATA_DIR (data folder), KICKWAY_ADS=nofill,banneronly,offline,short (advertisement\n" +
        "  stand-in), KICKWAY_SKIP_LOADING=1, KICKWAY_DEBUG_OPEN=..., KICKWAY_DEBUG_FINISH=1, KICKWAY_REVIEW=...,\n" +
        "  KICKWAY_RENDER_OFF=... for pictures and checks (all in the README; a misspelt one is warned about)\n";

    /// <summary>
    /// Leaves by returning a code, not by ending the process, so the using declarations release the
    /// folder lock first and the signal listener after it on each path out.
    /// </summary>
    public static int Run(string[] args, TextWriter stdout, TextWriter stderr)
    {
        var parsed = CommandLineParser.Parse(args);
        // The parser's result is read as a pair: Error is taken to be set when IsValid is false,
        // Options when it is true.
        if (!parsed.IsValid) return UsageError(stderr, parsed.Error!);
        var options = parsed.Options!;
        // Answered before the data folder is resolved, so the help works even where no folder can
        // be written.
        if (options.ShowHelp)
        {
            stdout.Write(HelpText);
            return ExitCodes.Success;
        }

        // Also ahead of the folder: a mistyped scene ends as a usage error without a lock file
        // being made.
        if (!SceneCatalog.Exists(options.Scene)) return UsageError(stderr, $"no scene called '{options.Scene}'");

        // Listening starts before any long work. The headless loop polls QuitSignals.Requested
        // before each frame, then still notifies the game of the quit and prints its summary.
        using var signals = QuitSignals.Listen();
        var folder = DataFolder.Resolve(options.DataDir);
        try
        {
            folder.EnsureWritable();
        }
        catch (IOException e)
        {
            // The log is not configured yet, so standard error is the only place to report this.
            stderr.WriteLine("kickway: " + e.Message);
            return ExitCodes.Failure;
        }

        // Taken before the log is opened, so that a refused second game touches nothing of the first.
        using var folderLock = DataFolderLock.TryAcquire(folder, out string? lockFault);
        // TryAcquire sets lockFault whenever it returns null, so the message below has its text.
        if (folderLock is null)
        {
            stderr.WriteLine("kickway: " + lockFault);
            return ExitCodes.Failure;
        }

        Log.Configure(folder);
        if (options.Verbose) Log.TerminalLevel = LogLevel.Info;
        // Read once, after the log opens, so that a misspelt switch is warned about in one line.
        options = options with { Switches = DevelopmentSwitches.FromEnvironment(Environment.GetEnvironmentVariables()) };
        // Needs the options copy made just above, which is where the environment's switches come
        // in.
        RenderSwitches.Apply(options.Switches.List(DevelopmentSwitchTable.RenderOff));

        // Leaves before a run seed is chosen: the generator gets options.Seed as given, which may
        // be absent.
        if (options.GenerateLevelsInput is not null) return GenerateLevels(options, folder, stdout, stderr);
        // Chosen once and handed on, so that in a headless run the scene and the scripted player
        // share one seed.
        int seed = RunSeed.Choose(options.Seed);

        if (options.AdsNoFill) AdSettings.Apply("nofill");
        if (options.Offline) AdSettings.ForceOffline = true;

        // Null means go on; a number is the exit code to return at once.
        if (StartChecks.Fault(options, stderr) is int refused) return refused;
        // Made absolute now, so the table is found against the directory the program was started
        // in.
        if (options.LevelsFile is { } ownTable) ConfigManager.LevelTableFile = Path.GetFullPath(ownTable);

        // Branches off before the font and display checks, so a headless run needs neither.
        if (options.Headless) return RunOutcome.Guard(() => HeadlessRunner.Run(folder, options, seed, stdout), stderr);

        string fontPath = options.FontPath ?? Text.GameFont.DefaultPath;
        if (!File.Exists(fontPath))
        {
            // The full path shows where a relative --font was looked for.
            stderr.WriteLine($"kickway: the font file '{Path.GetFullPath(fontPath)}' does not exist.");
            return ExitCodes.Failure;
        }

        // Asked before the window opens: without a display the window library crashes inside its start.
        if (Window.DisplayProbe.Fault() is string noDisplay)
        {
            Log.Reported(LogLevel.Error, noDisplay);
            stderr.WriteLine("kickway: " + noDisplay);
            return ExitCodes.Failure;
        }

        // Placed after the display probe because drawing the icon opens a window too, though a
        // hidden one.
        if (options.WriteIconPath is not null) return IconCommand.Run(options.WriteIconPath, stderr);

        // The host is constructed inside the delegate, so its constructor runs under Guard as
        // well.
        return RunOutcome.Guard(() => new WindowHost(options, folder, fontPath, seed, stdout).Run(), stderr);
    }

    /// <summary>
    /// Counts the shipped templates, lets the command line override the counts, and passes the
    /// result to the generator.
    /// </summary>
    private static int GenerateLevels(HostOptions options, DataFolder folder, TextWriter stdout, TextWriter stderr)
    {
        var found = SegmentAmounts.InFolder(SegmentCatalog.ShippedFolder);
        var amounts = found.With(options.EasyTemplates, options.NormalTemplates, options.HardTemplates);
        // Only a warning, and the table is still generated: with 10 templates in a folder, asking
        // for 12 warns and asking for 8 does not.
        foreach (var type in Enum.GetValues<TypeRace>())
        {
            if (amounts.Of(type) > found.Of(type))
                Log.Warning($"generate-levels: drawing from {amounts.Of(type)} {type} templates, but {Path.Combine(SegmentCatalog.ShippedFolder, type.ToString())} holds {found.Of(type)}; a level may name a segment that does not exist.");
        }

        // Run calls this only when GenerateLevelsInput is set, which is what the null-forgiving
        // mark relies on.
        return LevelGeneratorCommand.Run(options.GenerateLevelsInput!, options.Seed, folder, stdout, stderr, amounts);
    }

    /// <summary>
    /// Gives ExitCodes.Usage, so a script can tell a wrong command line from a run that failed.
    /// </summary>
    private static int UsageError(TextWriter stderr, string message)
    {
        stderr.WriteLine($"kickway: {message}; {CommandLineParser.Usage}");
        return ExitCodes.Usage;
    }
}

/*
 * Reads the arguments from left to right into an options record and stops at the first error with
 * a message. Parse takes an optional sub-command from the first position, then loops over the
 * flags: switches are set in place, while a flag with a value goes to Apply, which returns a
 * changed copy, or null and an error. Check judges the combinations only after everything is read,
 * so flags may come in any order. A new flag has to be entered in KnownFlags and in Parse's
 * switch, and in Apply as well if it takes a value.
 */
namespace Kickway.Desktop.CommandLine;

using System.Globalization;
using Kickway.Game.Tools.AutoPlay;

/// <summary>Turns the process arguments into <see cref="HostOptions"/>, refusing anything it does not know.</summary>
public static class CommandLineParser
{
    /// <summary>One line, so that a refused command line prints exactly one line.</summary>
    public const string Usage =
        "usage: kickway [--data-dir DIR] [--seed N] [--msaa | --no-msaa] [--frames N] [--screenshot PATH] [--headless] [--ads-nofill] [--offline] [--autoplay N [--energy all|half|none] [--aim centred|late] [--buy-upgrades]] [--levels FILE] [--verbose] [--help] | kickway level-viewer [--levels FILE] | kickway generate-levels INPUT [--seed N] [--easy N --normal N --hard N]";

    /// <summary>Every flag the host takes; one that is not listed here is refused, so --help can be checked against it.</summary>
    public static readonly string[] KnownFlags =
    {
        "--help", "-h", "--msaa", "--no-msaa", "--headless", "--probe", "--ads-nofill", "--offline", "--fall", "--verbose",
        "--data-dir", "--screenshot", "--font", "--scene", "--frames", "--seed", "--autoplay", "--level", "--write-icon",
        "--levels", "--easy", "--normal", "--hard", "--energy", "--aim", "--buy-upgrades", "--redraw",
    };

    /// <summary>The sub-command that opens the level viewer instead of the game.</summary>
    public const string LevelViewerCommand = "level-viewer";

    /// <summary>The scene the level viewer sub-command opens.</summary>
    public const string LevelViewerScene = "level-viewer";

    public static ParseResult Parse(IReadOnlyList<string> args)
    {
        // Each change replaces this record with an altered copy, so the last use of a repeated
        // flag wins: --msaa --no-msaa leaves Msaa false.
        var options = new HostOptions();
        int i = 0;
        // Sub-commands are recognised in first place only. Further along, the same word is not
        // among the known flags and is refused as an unexpected argument.
        if (args.Count > 0 && args[0] == "generate-levels")
        {
            // The input is taken by position, so a flag standing in its place is refused here
            // instead of being used as a file name.
            if (args.Count < 2 || args[1].StartsWith("--", StringComparison.Ordinal)) return ParseResult.Fail("generate-levels needs an INPUT file");
            options = options with { GenerateLevelsInput = args[1] };
            i = 2;
        }
        else if (args.Count > 0 && args[0] == LevelViewerCommand)
        {
            // The sub-command is a short way of choosing a scene; a --scene later on the line
            // still replaces it.
            options = options with { Scene = LevelViewerScene };
            i = 1;
        }

        for (; i < args.Count; i++)
        {
            string flag = args[i];
            // The comparison is exact and minds case: --Seed is an unknown flag, and seed an
            // unexpected argument. --seed=5 is refused too, since a value has to be an argument of
            // its own.
            if (!KnownFlags.Contains(flag)) return ParseResult.Fail(flag.StartsWith('-') ? $"unknown flag {flag}" : $"unexpected argument {flag}");
            switch (flag)
            {
                case "--help":
                case "-h":
                    options = options with { ShowHelp = true };
                    break;
                case "--msaa":
                    options = options with { Msaa = true };
                    break;
                case "--no-msaa":
                    options = options with { Msaa = false };
                    break;
                case "--verbose":
                    options = options with { Verbose = true };
                    break;
                case "--headless":
                    options = options with { Headless = true };
                    break;
                case "--probe":
                    options = options with { Probe = true };
                    break;
                case "--ads-nofill":
                    options = options with { AdsNoFill = true };
                    break;
                case "--offline":
                    options = options with { Offline = true };
                    break;
                case "--fall":
                    options = options with { Fall = true };
                    break;
                case "--buy-upgrades":
                    options = options with { BuysUpgrades = true };
                    break;
                case "--data-dir":
                case "--screenshot":
                case "--font":
                case "--scene":
                case "--frames":
                case "--seed":
                case "--autoplay":
                case "--level":
                case "--redraw":
                case "--write-icon":
                case "--levels":
                case "--easy":
                case "--normal":
                case "--hard":
                case "--energy":
                case "--aim":
                    // A missing or empty value is refused, and so is one that starts with two
                    // dashes, as in --screenshot --headless. A single dash is let through, because
                    // --seed -5 is meant to work.
                    if (i + 1 >= args.Count || args[i + 1].Length == 0 || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    {
                        return ParseResult.Fail($"{flag} needs a value");
                    }

                    // Advancing i here consumes the value, so the loop's own step lands on the
                    // next flag.
                    string value = args[++i];
                    var next = Apply(options, flag, value, out string? error);
                    // A null result comes with its error text set, which is what the
                    // null-forgiving mark relies on.
                    if (next is null) return ParseResult.Fail(error!);
                    options = next;
                    break;
                default:
                    // Unknown names were refused before the switch, so this is reached only by a
                    // flag that is listed in KnownFlags but has no case here.
                    return ParseResult.Fail(flag.StartsWith('-') ? $"unknown flag {flag}" : $"unexpected argument {flag}");
            }
        }

        return Check(options);
    }

    /// <summary>
    /// Handles one flag with its value, which Parse has checked to be present and not empty. The
    /// given record is left as it was; a null result means that error holds the message to show.
    /// </summary>
    private static HostOptions? Apply(HostOptions options, string flag, string value, out string? error)
    {
        error = null;
        switch (flag)
        {
            case "--data-dir": return options with { DataDir = value };
            case "--screenshot": return options with { ScreenshotPath = value };
            case "--font": return options with { FontPath = value };
            case "--scene": return options with { Scene = value };
            case "--energy":
                if (!TryHabit(value, out EnergyHabit energy))
                {
                    error = $"--energy needs all, half or none, not '{value}'";
                    return null;
                }

                return options with { Energy = energy };
            case "--aim":
                if (!TryHabit(value, out AimHabit aim))
                {
                    error = $"--aim needs centred or late, not '{value}'";
                    return null;
                }

                return options with { Aim = aim };
            case "--write-icon": return options with { WriteIconPath = value };
            case "--levels": return options with { LevelsFile = value };
            case "--easy":
            case "--normal":
            case "--hard":
                // NumberStyles.None takes digits alone, so +3, -3 and 1,000 fail to parse, as does
                // a number too large for an int. Zero parses and is refused by the second test.
                if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int templates) || templates < 1)
                {
                    error = $"{flag} needs a whole number of templates of at least 1, not '{value}'";
                    return null;
                }

                // The last arm stands for --hard, since the case labels above admit just these
                // three flags.
                return flag switch
                {
                    "--easy" => options with { EasyTemplates = templates },
                    "--normal" => options with { NormalTemplates = templates },
                    _ => options with { HardTemplates = templates },
                };
            case "--frames":
                if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int frames) || frames < 1)
                {
                    error = $"--frames needs a whole number of at least 1, not '{value}'";
                    return null;
                }

                return options with { Frames = frames };
            case "--autoplay":
            case "--level":
            case "--redraw":
                // The same digits-only rule as for --frames, with the flag's own name put into the
                // message.
                if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int count) || count < 1)
                {
                    error = $"{flag} needs a whole number of at least 1, not '{value}'";
                    return null;
                }

                // The last arm is --level; a flag added to the case labels above without an arm
                // here would set the level instead.
                return flag switch
                {
                    "--autoplay" => options with { Autoplay = count },
                    "--redraw" => options with { Redraw = count },
                    _ => options with { Level = count },
                };
            default:
                // The flags named above are dealt with, so what Parse still sends here is --seed.
                // A leading sign is allowed and there is no lower bound: -7 and 0 are both
                // accepted.
                if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int seed))
                {
                    error = $"--seed needs a whole number, not '{value}'";
                    return null;
                }

                return options with { Seed = seed };
        }
    }

    /// <summary>
    /// Matches a name in any case, so CENTRED gives AimHabit.Centred. Enum.TryParse also accepts
    /// numbers, so 1 could pass as a defined member; the test of the first character refuses it. An
    /// empty text fails in TryParse, and value[0] is then not read.
    /// </summary>
    private static bool TryHabit<T>(string value, out T habit)
        where T : struct, Enum =>
        Enum.TryParse(value, ignoreCase: true, out habit) && Enum.IsDefined(habit) && !char.IsDigit(value[0]);

    /// <summary>
    /// Rules between flags, tried in order, with the first one broken giving the message:
    /// --headless --screenshot P is told about the screenshot, not about the missing --frames.
    /// </summary>
    private static ParseResult Check(HostOptions options)
    {
        // Help passes before any rule, so --headless --help is accepted. An unknown flag beside
        // --help has already been refused in Parse.
        if (options.ShowHelp) return ParseResult.Ok(options);
        if (options.Headless && options.ScreenshotPath is not null) return ParseResult.Fail("--headless draws nothing, so it cannot take a --screenshot");
        // Either one is enough here, whereas --screenshot below accepts --frames alone.
        if (options.Headless && options.Frames is null && options.Autoplay is null) return ParseResult.Fail("--headless needs --frames N or --autoplay N");
        if (options.Fall && options.Autoplay is null) return ParseResult.Fail("--fall steers the scripted player, so it needs --autoplay N");
        // Three conditions share one message: --probe and --autoplay must both be given, and
        // --headless must not.
        if (options.Redraw is not null && (!options.Probe || options.Autoplay is null || options.Headless))
        {
            return ParseResult.Fail("--redraw times the window's picture of a scripted run, so it needs --probe and --autoplay N");
        }

        // A habit shows only when it differs from these values, so --energy all without --autoplay
        // is let through while --energy none is refused.
        bool habits = options.Energy != EnergyHabit.All || options.Aim != AimHabit.Centred || options.BuysUpgrades;
        if (habits && options.Autoplay is null) return ParseResult.Fail("--energy, --aim and --buy-upgrades are the scripted player's habits, so they need --autoplay N");
        if (options.ScreenshotPath is not null && options.Frames is null) return ParseResult.Fail("--screenshot needs --frames N");
        // Null means the flag was not given. One count is enough to require generate-levels, while
        // generate-levels itself passes with none, some or all three.
        bool counts = options.EasyTemplates is not null || options.NormalTemplates is not null || options.HardTemplates is not null;
        if (counts && options.GenerateLevelsInput is null) return ParseResult.Fail("--easy, --normal and --hard set the generator's template counts, so they need generate-levels");
        if (options.LevelsFile is not null && options.GenerateLevelsInput is not null) return ParseResult.Fail("--levels names a table to play or view, not one to generate");
        return ParseResult.Ok(options);
    }
}

namespace Kickway.Desktop.CommandLine;

using Kickway.Game.Tools.AutoPlay;
using Kickway.Game.Tools.Development;

/// <summary>Everything the command line can ask of the host, already checked.</summary>
public sealed record HostOptions
{
    /// <summary>The development switches of the environment the host was started in, read once at start.</summary>
    public DevelopmentSwitches Switches { get; init; } = DevelopmentSwitches.None;

    public string? DataDir { get; init; }

    public string? ScreenshotPath { get; init; }

    /// <summary>Frames to run before exiting; null runs until the window closes.</summary>
    public int? Frames { get; init; }

    public bool Headless { get; init; }

    public int? Seed { get; init; }

    /// <summary>4x multisampling forced on (true) or off (false); null follows the renderer.</summary>
    public bool? Msaa { get; init; }

    /// <summary>Every log line on the terminal too, not only warnings and errors.</summary>
    public bool Verbose { get; init; }

    /// <summary>Development: draw the game's icon into this PNG file and exit.</summary>
    public string? WriteIconPath { get; init; }

    public bool ShowHelp { get; init; }

    /// <summary>Hidden: another font file, so a test can point at one that does not exist.</summary>
    public string? FontPath { get; init; }

    /// <summary>Hidden: which built-in scene to open (the game unless told otherwise).</summary>
    public string Scene { get; init; } = "game";

    /// <summary>Set for the "generate-levels INPUT" sub-command.</summary>
    public string? GenerateLevelsInput { get; init; }

    /// <summary>The advertisement stand-in never fills, so "NO VIDEOS" can be seen.</summary>
    public bool AdsNoFill { get; init; }

    /// <summary>The game behaves as if the network could not be reached ("MISSING INTERNET").</summary>
    public bool Offline { get; init; }

    /// <summary>Hidden: no frame cap, and the frame-time figures are printed at exit.</summary>
    public bool Probe { get; init; }

    /// <summary>Hidden, with --probe and --autoplay: every this many frames of a stretch, the frame is drawn again a few times without a step, for figures of the picture alone.</summary>
    public int? Redraw { get; init; }

    /// <summary>The scripted player plays this many levels in a row, one line per level, then the host exits.</summary>
    public int? Autoplay { get; init; }

    /// <summary>Hidden: the saved level is set to this one before the first level is set up.</summary>
    public int? Level { get; init; }

    /// <summary>A level table file played (or viewed) instead of the shipped table.</summary>
    public string? LevelsFile { get; init; }

    /// <summary>generate-levels: how many templates each difficulty folder holds, instead of counting them.</summary>
    public int? EasyTemplates { get; init; }

    public int? NormalTemplates { get; init; }

    public int? HardTemplates { get; init; }

    /// <summary>Hidden: the scripted player steers into the first hazard, to show a fall.</summary>
    public bool Fall { get; init; }

    /// <summary>The scripted player's habits (--energy, --aim, --buy-upgrades): the skill levels the balance is measured at.</summary>
    public EnergyHabit Energy { get; init; } = EnergyHabit.All;

    public AimHabit Aim { get; init; } = AimHabit.Centred;

    public bool BuysUpgrades { get; init; }
}

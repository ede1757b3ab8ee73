// Frame-time probe of the desktop host: 500 lit primitives and the demo interface at 540 x 960,
// no frame cap. Time what a player runs: publish it as the release is published (precompiled code, the
// game's runtime settings), then run the published probe under a display, e.g.
//   dotnet publish bench/FrameProbe -c Release -r linux-x64 --self-contained -o /tmp/probe
//   xvfb-run -a -s "-screen 0 1280x1024x24" /tmp/probe/Kickway.FrameProbe
// (`dotnet run --project bench/FrameProbe -c Release` works too, but compiles the code as it first runs:
// its first level has hitches a player never sees; the probe says which kind of build it is.)
// Extra arguments go to the host (for example --frames 1200 or --msaa).
// Scripted mode: --autoplay N [--level L] [--seed S] plays the real game instead of the primitive scene,
// and the figures come per stretch (run, shot, result) as well, e.g.
//   KICKWAY_SKIP_LOADING=1 KICKWAY_ADS=short xvfb-run -a -s "-screen 0 1280x1024x24" \
//     /tmp/probe/Kickway.FrameProbe --autoplay 1 --level 40 --seed 1
// bench/FrameProbe/stretches.sh does that for levels 40 and 55 with seeds 1-3. The machine's other work
// shows as slow presents in bursts: compare builds in alternate runs of the same level and seed.
// With --redraw N, every Nth frame of a stretch is drawn again six times without a step ("redrawn" lines):
// the same picture over and over, the drawing's own figures.
using System.Reflection.PortableExecutable;
using Kickway.Desktop.Hosting;

var hostArgs = args.Contains("--autoplay")
    ? new List<string> { "--probe" }
    : new List<string> { "--scene", "probe", "--probe", "--frames", "630" };
hostArgs.AddRange(args);
string? ownDataDir = null;
if (!hostArgs.Contains("--data-dir"))
{
    ownDataDir = Directory.CreateTempSubdirectory("kickway-probe-").FullName;
    hostArgs.Add("--data-dir");
    hostArgs.Add(ownDataDir);
}

Console.WriteLine($"LP_NUM_THREADS={Environment.GetEnvironmentVariable("LP_NUM_THREADS") ?? "(unset)"}  cores={Environment.ProcessorCount}  code: {CodeKind()}");
try
{
    return HostApp.Run(hostArgs.ToArray(), Console.Out, Console.Error);
}
finally
{
    if (ownDataDir is not null) Directory.Delete(ownDataDir, recursive: true);
}

// Whether the game's code came precompiled, as in a published release, or is compiled as it first runs.
static string CodeKind()
{
    using var file = File.OpenRead(typeof(Kickway.Game.Running.RunningManager).Assembly.Location);
    using var pe = new PEReader(file);
    bool precompiled = pe.PEHeaders.CorHeader?.ManagedNativeHeaderDirectory.Size > 0;
    return precompiled ? "precompiled (ReadyToRun), as released" : "compiled on first use (not as released: publish with -r linux-x64)";
}

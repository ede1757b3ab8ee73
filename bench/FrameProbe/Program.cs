// Frame-time probe of the desktop host: 500 lit primitives and the demo interface at 540 x 960,
// no frame cap. Run it under a display, e.g.
//   xvfb-run -a -s "-screen 0 1280x1024x24" dotnet run --project bench/FrameProbe -c Release
// Extra arguments go to the host (for example --frames 1200 or --msaa).
// Scripted mode: --autoplay N [--level L] plays the real game instead of the primitive scene, and the
// figures come per stretch (run, shot, result) as well, e.g.
//   KICKWAY_SKIP_LOADING=1 KICKWAY_ADS=short xvfb-run -a -s "-screen 0 1280x1024x24" \
//     dotnet run --project bench/FrameProbe -c Release -- --autoplay 1 --level 40
using Kickway.Desktop.Hosting;

var hostArgs = args.Contains("--autoplay")
    ? new List<string> { "--probe" }
    : new List<string> { "--scene", "probe", "--probe", "--frames", "630" };
hostArgs.AddRange(args);
if (!hostArgs.Contains("--data-dir"))
{
    hostArgs.Add("--data-dir");
    hostArgs.Add(Directory.CreateTempSubdirectory("kickway-probe-").FullName);
}

Console.WriteLine($"LP_NUM_THREADS={Environment.GetEnvironmentVariable("LP_NUM_THREADS") ?? "(unset)"}  cores={Environment.ProcessorCount}");
return HostApp.Run(hostArgs.ToArray(), Console.Out, Console.Error);

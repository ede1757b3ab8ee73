// Frame-time probe of the desktop host: 500 lit primitives and the demo interface at 540 x 960,
// no frame cap. Run it under a display, e.g.
//   xvfb-run -a -s "-screen 0 1280x1024x24" dotnet run --project bench/FrameProbe -c Release
// Extra arguments go to the host (for example --frames 1200 or --msaa).
using Kickway.Desktop.Hosting;

var hostArgs = new List<string> { "--scene", "probe", "--probe", "--frames", "630" };
hostArgs.AddRange(args);
if (!hostArgs.Contains("--data-dir"))
{
    hostArgs.Add("--data-dir");
    hostArgs.Add(Directory.CreateTempSubdirectory("kickway-probe-").FullName);
}

Console.WriteLine($"LP_NUM_THREADS={Environment.GetEnvironmentVariable("LP_NUM_THREADS") ?? "(unset)"}  cores={Environment.ProcessorCount}");
return HostApp.Run(hostArgs.ToArray(), Console.Out, Console.Error);

using BenchmarkDotNet.Running;
using Kickway.Bench.Game;

// dotnet run -c Release --project bench/Kickway.Bench -- --filter '*'
// dotnet run -c Release --project bench/Kickway.Bench -- phases [LEVELS] [SEED] [START_LEVEL]
// dotnet run -c Release --project bench/Kickway.Bench -- segments [COPIES_FOR_SAMPLING]
if (args.Length > 0 && args[0] == "phases")
{
    PhaseProfile.Run(args[1..], Console.Out);
    return;
}

if (args.Length > 0 && args[0] == "segments")
{
    SegmentCopyProfile.Run(args[1..], Console.Out);
    return;
}

BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);

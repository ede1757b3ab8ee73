using BenchmarkDotNet.Running;

// dotnet run -c Release --project bench/Kickway.Bench -- --filter '*'
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);

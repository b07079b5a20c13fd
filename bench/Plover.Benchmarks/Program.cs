using BenchmarkDotNet.Running;

// dotnet run -c Release --project bench/Plover.Benchmarks -- --filter '*'
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);

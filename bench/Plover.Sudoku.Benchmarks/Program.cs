using BenchmarkDotNet.Running;

// dotnet run -c Release --project bench/Plover.Sudoku.Benchmarks -- --filter '*'
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);

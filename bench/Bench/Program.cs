using BenchmarkDotNet.Running;

// Run all benchmarks, or pick with --filter "*Frame*" (BenchmarkDotNet's own switches).
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);

using BenchmarkDotNet.Running;

// Pick benchmarks from the command line, e.g. --filter '*SoundBank*' --job short.
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);

using BenchmarkDotNet.Running;

// BenchmarkDotNet suites run by class name; the window and load measurements are
// plain commands because they need a display or outside processes.
if (args.Length > 0 && Glimmerdot.Bench.BenchCommands.TryRun(args, out var code))
    return code;
BenchmarkSwitcher.FromAssembly(typeof(Glimmerdot.Bench.BenchCommands).Assembly).Run(args);
return 0;

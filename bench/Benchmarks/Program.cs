/*
 * Picks a timed console mode by the first argument, hands it the remaining ones and returns its
 * exit code; any other command line goes whole to BenchmarkDotNet, and the exit code is 0.
 */
using BenchmarkDotNet.Running;

if (args is ["render", ..])
{
    return Benchmarks.RenderBenchmarks.Run(args[1..]);
}

if (args is ["race", ..])
{
    return Benchmarks.RaceLevelBenchmarks.Run(args[1..]);
}

if (args is ["raceplay", ..])
{
    return Benchmarks.RacePlayBenchmarks.Run(args[1..]);
}

if (args is ["ui", ..])
{
    return Benchmarks.UiWindowBenchmarks.Run(args[1..]);
}

if (args is ["game", ..])
{
    return Benchmarks.GameBenchmarks.Run(args[1..]);
}

if (args is ["console", ..])
{
    return Benchmarks.ConsoleBenchmarks.Run(args[1..]);
}

BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;

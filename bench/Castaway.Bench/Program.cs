/*
 * Runs the world benchmarks without arguments or when "world" is among them.
 */
using Castaway.Bench.World;

if (args.Length == 0 || args.Contains("world")) WorldBench.Run();

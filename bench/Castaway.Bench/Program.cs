using Castaway.Bench.UI;

if (args.Length == 0 || args.Contains("ui")) UIFrameBench.Run();

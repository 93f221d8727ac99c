using Castaway.Bench;
using Castaway.Bench.UI;

// Runs the named benchmarks (all of them without a name); each prints medians over repeated runs.
var benches = new Dictionary<string, Action>
{
    ["spine"] = SpineBench.Run,
    ["items"] = ItemsBench.Run,
    ["ui"] = () => UIFrameBench.Run(),
};
var chosen = args.Length == 0 ? benches.Keys.ToArray() : args;
foreach (var name in chosen)
{
    if (!benches.TryGetValue(name, out var run))
    {
        Console.Error.WriteLine($"Unknown benchmark '{name}'; known: {string.Join(", ", benches.Keys)}");
        return 2;
    }
    run();
}
return 0;

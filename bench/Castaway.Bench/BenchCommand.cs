/*
 * Turns the command line into benchmark runs and an exit code: 0 once the chosen work has run, 2
 * for arguments it cannot use. Without arguments the engine benchmark goes first and the table of
 * named ones follows; after "engine" the remaining arguments are object counts; any other single
 * word is looked up in the table. A new benchmark therefore needs an entry in the table and a word
 * in the usage text.
 */
using Castaway.Bench.Render;
using Castaway.Bench.UI;
using Castaway.Bench.World;

namespace Castaway.Bench;

/// <summary>Runs the benchmarks named on the command line (all but the window one without a name); each prints medians over repeated runs.</summary>
internal static class BenchCommand
{
    private const string Usage = "usage: dotnet run -c Release --project bench/Castaway.Bench -- [engine [OBJECTS...] | ui | world | spine | items | messages | island | player | assets | combat | creatures | knapsack | building | hud | offers | missions | bosses | render | render-pictures]";

    private static readonly Dictionary<string, Action> Named = new()
    {
        ["ui"] = () => UIFrameBench.Run(),
        ["world"] = WorldBench.Run,
        ["spine"] = SpineBench.Run,
        ["items"] = ItemsBench.Run,
        ["messages"] = MessageBench.Run,
        ["island"] = IslandBench.Run,
        ["player"] = PlayerBench.Run,
        ["assets"] = AssetsBench.Run,
        ["combat"] = CombatBench.Run,
        ["creatures"] = CreaturesBench.Run,
        ["knapsack"] = KnapsackBench.Run,
        ["building"] = BuildingBench.Run,
        ["hud"] = HudBench.Run,
        ["offers"] = OffersBench.Run,
        ["missions"] = MissionsBench.Run,
        ["bosses"] = BossesBench.Run,
        // Opens a window: run under xvfb-run where there is no display. Not part of the run without arguments.
        ["render"] = RenderBench.Run,
        ["render-pictures"] = RenderBench.Pictures,
    };

    public static int Run(string[] args)
    {
        if (args.Length == 0)
        {
            EngineFrameBench.Run(EngineFrameBench.DefaultSizes);
            // The prefix test leaves out both window entries, and would leave out any later name
            // that starts with "render".
            foreach (var (name, run) in Named)
                if (!name.StartsWith("render")) run();
            return 0;
        }
        if (args[0] == "engine")
        {
            // Text that is not a positive whole number becomes 0, and one 0 rejects the whole line
            // before anything runs: "500 abc" gives [500, 0] and fails.
            var sizes = args.Skip(1).Select(a => int.TryParse(a, out var n) && n > 0 ? n : 0).ToArray();
            if (sizes.Contains(0)) return Fail();
            EngineFrameBench.Run(sizes.Length > 0 ? sizes : EngineFrameBench.DefaultSizes);
            return 0;
        }
        if (args.Length != 1 || !Named.TryGetValue(args[0], out var chosen)) return Fail();
        chosen();
        return 0;
    }

    private static int Fail()
    {
        Console.Error.WriteLine(Usage);
        return 2;
    }
}

using Castaway.Bench.Render;
using Castaway.Bench.UI;
using Castaway.Bench.World;

namespace Castaway.Bench;

/// <summary>Runs the benchmarks named on the command line (all of them without a name); each prints medians over repeated runs.</summary>
internal static class BenchCommand
{
    private const string Usage = "usage: dotnet run -c Release --project bench/Castaway.Bench -- [engine [OBJECTS...] | ui | world | spine | items | render]";

    public static int Run(string[] args)
    {
        if (args.Length == 0)
        {
            EngineFrameBench.Run(EngineFrameBench.DefaultSizes);
            UIFrameBench.Run();
            WorldBench.Run();
            SpineBench.Run();
            ItemsBench.Run();
            return 0;
        }
        switch (args[0])
        {
            case "engine":
                var sizes = args.Skip(1).Select(a => int.TryParse(a, out var n) && n > 0 ? n : 0).ToArray();
                if (sizes.Contains(0)) return Fail();
                EngineFrameBench.Run(sizes.Length > 0 ? sizes : EngineFrameBench.DefaultSizes);
                return 0;
            case "ui" when args.Length == 1:
                UIFrameBench.Run();
                return 0;
            case "world" when args.Length == 1:
                WorldBench.Run();
                return 0;
            case "spine" when args.Length == 1:
                SpineBench.Run();
                return 0;
            case "items" when args.Length == 1:
                ItemsBench.Run();
                return 0;
            // Opens a window: run under xvfb-run where there is no display. Not part of the run without arguments.
            case "render" when args.Length == 1:
                RenderBench.Run();
                return 0;
            default:
                return Fail();
        }
    }

    private static int Fail()
    {
        Console.Error.WriteLine(Usage);
        return 2;
    }
}

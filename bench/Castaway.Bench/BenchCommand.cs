namespace Castaway.Bench;

/// <summary>Picks the benchmark named on the command line.</summary>
internal static class BenchCommand
{
    private const string Usage = "usage: dotnet run -c Release --project bench/Castaway.Bench -- engine [OBJECTS...]";

    public static int Run(string[] args)
    {
        switch (args.Length == 0 ? "" : args[0])
        {
            case "engine":
                var sizes = args.Skip(1).Select(a => int.TryParse(a, out var n) && n > 0 ? n : 0).ToArray();
                if (sizes.Contains(0))
                {
                    Console.Error.WriteLine(Usage);
                    return 2;
                }
                EngineFrameBench.Run(sizes.Length > 0 ? sizes : EngineFrameBench.DefaultSizes);
                return 0;
            default:
                Console.Error.WriteLine(Usage);
                return 2;
        }
    }
}

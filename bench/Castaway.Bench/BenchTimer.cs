using System.Diagnostics;

namespace Castaway.Bench;

// Runs an action a number of times after a warm-up and reports the median and the spread.
internal static class BenchTimer
{
    public static void Report(string name, int runs, Action action)
    {
        action();
        var samples = new double[runs];
        for (int i = 0; i < runs; i++)
        {
            long start = Stopwatch.GetTimestamp();
            action();
            samples[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        Array.Sort(samples);
        Console.WriteLine($"{name}: median {samples[runs / 2]:F3} ms (min {samples[0]:F3}, max {samples[^1]:F3}, {runs} runs)");
    }
}

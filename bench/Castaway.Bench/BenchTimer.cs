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

    // Calls an action in batches after a warm-up: the median time per call and the bytes each call allocates.
    public static void PerCall(string name, Action call, int calls = 2000)
    {
        for (int i = 0; i < calls / 10; i++)
        {
            call();
        }
        var samples = new double[5];
        long bytes = 0;
        for (int run = 0; run < samples.Length; run++)
        {
            long allocated = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            for (int i = 0; i < calls; i++)
            {
                call();
            }
            samples[run] = Stopwatch.GetElapsedTime(start).TotalMicroseconds / calls;
            bytes = (GC.GetAllocatedBytesForCurrentThread() - allocated) / calls;
        }
        Array.Sort(samples);
        Console.WriteLine($"{name}: median {samples[2]:F3} µs per call (min {samples[0]:F3}, max {samples[^1]:F3}), {bytes} B allocated per call");
    }
}

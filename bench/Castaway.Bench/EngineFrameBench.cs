/*
 * Shows how frame time, allocation and scene loading grow with the number of objects, without any
 * game content. For each size Run calls Measure five times, each in a fresh host, then sorts times
 * and loads separately and prints their medians, so the two may come from different runs. The
 * bytes shown are those of the last run.
 */
using System.Diagnostics;
using Castaway.Engine;
using Castaway.Engine.Testing;

namespace Castaway.Bench;

/// <summary>
/// The engine's own cost per frame: a headless scene of N objects, each with a behaviour that does a little work every
/// frame. Reports the median frame time over several runs and the bytes allocated per frame once warmed up.
/// </summary>
internal static class EngineFrameBench
{
    private const int Runs = 5;
    private const int WarmFrames = 120;
    private const int MeasuredFrames = 300;

    private sealed class Spinner : Behaviour
    {
        /// <summary>
        /// Updated each frame so that Update has a real write to do.
        /// </summary>
        public float angle;

        protected internal override void Update() => angle += 90f * Time.deltaTime;
    }

    public static readonly int[] DefaultSizes = { 1_000, 10_000, 100_000 };

    public static void Run(IReadOnlyList<int> sizes)
    {
        Console.WriteLine("engine frame cost (headless, one Update behaviour per object)");
        Console.WriteLine($"{"objects",8} {"median ms/frame",16} {"min",8} {"max",8} {"bytes/frame",12} {"scene load ms",14}");
        foreach (var n in sizes)
        {
            var times = new double[Runs];
            var loads = new double[Runs];
            long bytes = 0;
            for (var r = 0; r < Runs; r++) (times[r], bytes, loads[r]) = Measure(n);
            Array.Sort(times);
            Array.Sort(loads);
            Console.WriteLine($"{n,8} {times[Runs / 2],16:0.000} {times[0],8:0.000} {times[^1],8:0.000} {bytes,12} {loads[Runs / 2],14:0}");
        }
    }

    private static (double msPerFrame, long bytesPerFrame, double loadMs) Measure(int objects)
    {
        using var host = new HeadlessHost(rethrow: false);
        SceneManager.Register("Bench", _ =>
        {
            for (var i = 0; i < objects; i++) new GameObject("Spinner " + i).AddComponent<Spinner>();
        });
        // The load time includes the first step, so work the scene puts off until its first frame
        // is counted as loading and not as frame cost.
        var load = Stopwatch.StartNew();
        host.LoadScene("Bench");
        host.Step();
        load.Stop();
        host.Step(WarmFrames);
        // Garbage from building the scene is collected now, so it is less likely to set off a
        // collection inside the timed frames.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var before = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        host.Step(MeasuredFrames);
        clock.Stop();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // Whole-number division: fewer than 300 bytes over the 300 frames show as 0.
        return (clock.Elapsed.TotalMilliseconds / MeasuredFrames, allocated / MeasuredFrames, load.Elapsed.TotalMilliseconds);
    }
}

using Castaway.Engine;
using Castaway.Engine.Testing;
using Castaway.Game;

namespace Castaway.Bench;

/// <summary>
/// The island played headless from a new game, as the program does: after a warm-up, the bytes allocated per frame
/// over 60 s of play, and how many of those frames allocated at all. What is left is the clock's saves and the
/// readout's new time text once a second.
/// </summary>
internal static class IslandBench
{
    private const int WarmFrames = 600;
    private const int Frames = 3_600;

    public static void Run()
    {
        using var host = new HeadlessHost(rethrow: false);
        if (!GameBoot.Boot(host.Loop, Console.Error)) return;
        host.Step();
        ((IScriptClickable)GameObject.Find("newGameBt")!.GetComponent<IScriptClickable>()!).ScriptClick();
        if (!host.StepUntil(() => GameObject.Find("BigScene") != null, 5_000))
        {
            Console.WriteLine("island: the new game never reached the island");
            return;
        }
        host.Step(WarmFrames);
        var allocating = 0;
        long largest = 0;
        var start = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < Frames; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            host.Step();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (bytes == 0) continue;
            allocating++;
            largest = Math.Max(largest, bytes);
        }
        var perFrame = (GC.GetAllocatedBytesForCurrentThread() - start) / (double)Frames;
        Console.WriteLine($"island (headless, new game, {Frames / 60} s): {perFrame:0.0} bytes allocated/frame; {allocating} of {Frames} frames allocated, the largest {largest} bytes");
    }
}

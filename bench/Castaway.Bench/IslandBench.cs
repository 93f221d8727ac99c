using Castaway.Engine;
using Castaway.Engine.Testing;
using Castaway.Game;

namespace Castaway.Bench;

/// <summary>
/// The game scene's first build headless, cold in this process: the island's height samples, the builders (ground
/// chunks, water, scenery, placement, spawn points, the camp) and the first frame (walkable grids, the HUD and its
/// pictures). Then the island played headless from a new game, as the program does: after a warm-up, the bytes
/// allocated per frame over 60 s of play, and how many of those frames allocated at all. What is left is the
/// clock's saves and the readout's new time text once a second.
/// </summary>
internal static class IslandBench
{
    private const int WarmFrames = 600;
    private const int Frames = 3_600;

    public static void Run()
    {
        Build();
        Play();
    }

    private static void Build()
    {
        using var host = new HeadlessHost(rethrow: false);
        Castaway.Game.Platform.ADManager.nativeAds = new Castaway.Game.Platform.NoAdSdk();
        GameBoot.Register();
        var clock = System.Diagnostics.Stopwatch.StartNew();
        _ = Castaway.Game.Content.IslandHeightField.Shared;
        var field = clock.Elapsed.TotalSeconds;
        clock.Restart();
        host.LoadScene(Castaway.Game.Core.GameManager.GameSceneName);
        var builders = clock.Elapsed.TotalSeconds;
        clock.Restart();
        host.Step();
        var first = clock.Elapsed.TotalSeconds;
        var surfaces = GameObject.Find("BigScene")!.GetComponentsInChildren<NavMeshSurface>();
        clock.Restart();
        foreach (var surface in surfaces) surface.BuildNavMesh();
        var again = clock.Elapsed.TotalSeconds;
        Console.WriteLine($"island build (headless, cold): {field + builders + first:0.00} s — height samples {field:0.00} s, builders {builders:0.00} s, " +
                          $"first frame {first:0.00} s; the {surfaces.Length} walkable grids again {again:0.00} s (the cache of cells); " +
                          "icons and music: see the assets bench");
    }

    private static void Play()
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

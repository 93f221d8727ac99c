/*
 * Measures what boss fights and area switches cost per frame. Run opens the island once and takes
 * each area in turn: Switch goes there and times the steps, Fight warms up and samples, Back
 * returns to the island so that the next Switch again has an island to see hidden. The last switch
 * goes to an area visited in the loop, which is what makes it a later visit.
 */
using System.Diagnostics;
using System.Numerics;
using Castaway.Engine;
using Castaway.Engine.Testing;
using Castaway.Game.Core;
using Castaway.Game.Creatures;

namespace Castaway.Bench;

// A fight per boss area, headless: the area entered through the switch (first visit from the bundle, timed), the
// player 12 m before the boss, held in its revival protection and striking the boss every 2 s, for 10 simulated
// minutes; mean and 99th-percentile ms and bytes per frame. Then the longest frame of a later visit's switch.
internal static class BossesBench
{
    private const int Warmup = 600;
    /// <summary>
    /// 36,000 frames, which is 10 minutes at 60 frames a second.
    /// </summary>
    private const int Frames = 60 * 600;

    public static void Run()
    {
        string data = Path.Combine(Path.GetTempPath(), "castaway-bench-bosses-" + Environment.ProcessId);
        using (var host = new HeadlessHost(data))
        {
            BenchIsland.Open(host);
            // The full name is needed because System.Diagnostics has a Debug too. Logging is off
            // so that its cost stays out of the samples.
            Castaway.Engine.Debug.logEnabled = false;
            GameScene scene = GameScene.instance!;
            (string area, string boss)[] fights = [(GameScene.VolcanoScene, "Z_FieryDragon"), (GameScene.DesertScene, "Z_Scorpion"), (GameScene.ForestScene, "Z_Gorilla")];
            foreach (var (area, boss) in fights)
            {
                double load = Switch(host, scene, area);
                Console.WriteLine($"{area}: first visit, longest frame of the load {load:F2} ms");
                BossAI ai = scene.bossList.First(b => b.name == boss).GetComponent<BossAI>()!;
                scene.player!.SetPlayerPosition(ai.FirstPosition + new Vector3(0f, 0f, -12f), Vector3.Zero);
                Fight(host, scene, ai, area);
                Back(host, scene);
            }
            double later = Switch(host, scene, GameScene.DesertScene);
            Console.WriteLine($"later visit: longest frame of the switch (area shown, island hidden) {later:F2} ms");
        }
        try
        {
            Directory.Delete(data, true);
        }
        catch (IOException)
        {
        }
    }

    // The longest frame from the call until the island is hidden.
    private static double Switch(HeadlessHost host, GameScene scene, string area)
    {
        // The call itself is not timed, only the steps after it. The loop ends when the island's
        // root goes inactive, or after 6000 steps.
        scene.SwitchGameSceneArea(area, null);
        double longest = 0;
        for (int i = 0; i < 6000 && scene.bigScene!.activeSelf; i++)
        {
            long start = Stopwatch.GetTimestamp();
            host.Step();
            longest = Math.Max(longest, Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            // Until the area hangs under the scene, each pass gives a millisecond of real time to
            // work outside this thread; headless steps could otherwise use up the 6000 passes too
            // soon. The sleep comes after the sample is taken, so it does not count.
            if (scene.transform.Find(area) == null)
            {
                Thread.Sleep(1);
            }
        }
        return longest;
    }

    private static void Back(HeadlessHost host, GameScene scene)
    {
        scene.SwitchGameSceneArea(GameScene.BigSceneName, null);
        host.Step(30);
    }

    private static void Fight(HeadlessHost host, GameScene scene, BossAI boss, string area)
    {
        for (int i = 0; i < Warmup; i++)
        {
            Round(host, scene, boss, i);
        }
        var samples = new double[Frames];
        // Read after the sample array is made, so the array is not counted; the counter covers
        // this thread only.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < Frames; i++)
        {
            long start = Stopwatch.GetTimestamp();
            Round(host, scene, boss, i);
            samples[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        double mean = samples.Average();
        Array.Sort(samples);
        // The samples are sorted by now, so index 35,640 of 36,000 is the 99th percentile.
        Console.WriteLine($"{area} fight, 10 simulated minutes: mean {mean:F3} ms/frame, p99 {samples[(int)(Frames * 0.99)]:F3} ms, {bytes / Frames} bytes allocated/frame, boss at {boss.hp}/{boss.maxHp}");
    }

    private static void Round(HeadlessHost host, GameScene scene, BossAI boss, int frame)
    {
        scene.player!.isReborn = true;
        // Frame 0 strikes, then every 120th. Strikes stop once hp is 50 or less, so the boss is
        // not struck down and the fight stays a fight for the whole measurement.
        if (frame % 120 == 0 && boss.hp > 50)
        {
            boss.SetHp(-3);
        }
        host.Step();
    }
}

using System.Diagnostics;
using System.Numerics;
using Castaway.Engine;
using Castaway.Engine.Testing;
using Castaway.Engine.UI;
using Castaway.Game;
using Castaway.Game.Core;
using Castaway.Game.Creatures;
using Castaway.Game.UI;
using KnapsackModule;

namespace Castaway.Bench;

// The island's creatures at work, headless: (a) every spawn point filled through InitEnemy with the player at the
// camp, once with the view culling patrolling creatures and once with all of them awake; (b) 500 creatures spread
// over the island, a quarter of them after the player (held in its revival protection, so bites cost no saves),
// and the memory after 10 simulated minutes of it. Mean and 99th percentile ms per frame, bytes per frame.
internal static class CreaturesBench
{
    private const int Warmup = 600;
    private const int Frames = 1200;
    private const int Stress = 500;

    public static void Run()
    {
        string data = Path.Combine(Path.GetTempPath(), "castaway-bench-creatures-" + Environment.ProcessId);
        using (var host = new HeadlessHost(data))
        {
            BenchIsland.Open(host);
            Castaway.Engine.Debug.logEnabled = false;
            bool standIns = StandInTemplates.RegisterMissing();
            Console.WriteLine(standIns ? "creature models: stand-in boxes (the real models are not in this build)" : "creature models: the real ones");
            GameScene scene = GameScene.instance!;
            FillIsland(host, scene);
            Console.WriteLine($"island: {scene.enemyList!.childCount} creatures from {scene.enemyBornPointList!.childCount} spawn points, {Resources3D()} world resources");
            Measure(host, "(a) full island, view culling on");
            MountsBench.Run(host);
            var all = new List<GameObject>(scene.bigMapEnemyList);
            scene.bigMapEnemyList.Clear();
            foreach (GameObject creature in all)
            {
                creature.SetActive(true);
            }
            Measure(host, "(a) full island, every creature active");
            scene.bigMapEnemyList.AddRange(all);

            Spread(host, scene);
            Measure(host, $"(b) {scene.enemyList.childCount} creatures, a quarter chasing");
            long before = GC.GetTotalMemory(true);
            for (int i = 0; i < 60 * 600; i++)
            {
                Protect(scene);
                host.Step();
            }
            long after = GC.GetTotalMemory(true);
            Console.WriteLine($"(b) after 10 simulated minutes: managed memory {before / 1024} KB -> {after / 1024} KB");
            // Lists that grow to the most the crowd ever needed have grown by now: this is the steady state.
            Measure(host, "(b) the same, after the 10 minutes");
        }
        try
        {
            Directory.Delete(data, true);
        }
        catch (IOException)
        {
        }
    }

    private static int Resources3D()
    {
        Transform? prop = GameObject.Find("Prop3D")?.transform;
        int count = 0;
        if (prop != null)
        {
            for (int i = 0; i < prop.childCount; i++)
            {
                count += prop.GetChild(i).childCount;
            }
        }
        return count;
    }

    private static void FillIsland(HeadlessHost host, GameScene scene)
    {
        foreach (EnemyBorn point in scene.enemyBornPointList!.GetComponentsInChildren<EnemyBorn>())
        {
            point.InitEnemy();
        }
        host.StepUntil(() => scene.enemyBornPointList.GetComponentsInChildren<EnemyBorn>().All(p => !p.IsFilling), 600);
    }

    // More creatures over the whole island up to the stress count; every fourth one is sent after the player.
    private static void Spread(HeadlessHost host, GameScene scene)
    {
        PropID[] kinds = [PropID.Z_Cow, PropID.Z_Sheep, PropID.Z_Triceratops, PropID.Z_Ankylo, PropID.Z_Velociraptor];
        var random = new System.Random(14);
        for (int tries = 0; scene.enemyList!.childCount < Stress && tries < 20 * Stress; tries++)
        {
            var at = new Vector3(60f + (float)random.NextDouble() * 480f, 60f, 60f + (float)random.NextDouble() * 480f);
            if (NavMesh.SamplePosition(at, out NavMeshHit hit, 40f, NavMesh.AllAreas))
            {
                AssetsManager.instance!.GetEnemy(kinds[tries % kinds.Length].ToString(), hit.position, null);
            }
        }
        host.Step(10);
        Vector3 player = scene.player!.transform.position;
        EnemyAI[] creatures = scene.enemyList.GetComponentsInChildren<EnemyAI>();
        for (int i = 0; i < creatures.Length; i += 4)
        {
            EnemyAI ai = creatures[i];
            if (ai.navMeshAgent != null && ai.navMeshAgent.isOnNavMesh)
            {
                ai.navMeshAgent.Warp(player + new Vector3(MathF.Cos(i) * 15f, 0f, MathF.Sin(i) * 15f));
                ai.territorialLimits = 1000;
                ai.SetEnemyState(AIState.Chase);
            }
        }
        Protect(scene);
    }

    private static void Protect(GameScene scene) => scene.player!.isReborn = true;

    private static void Measure(HeadlessHost host, string what)
    {
        GameScene scene = GameScene.instance!;
        for (int i = 0; i < Warmup; i++)
        {
            Protect(scene);
            host.Step();
        }
        var samples = new double[Frames];
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < Frames; i++)
        {
            Protect(scene);
            long start = Stopwatch.GetTimestamp();
            host.Step();
            samples[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        double mean = samples.Average();
        Array.Sort(samples);
        Console.WriteLine($"{what}: mean {mean:F3} ms/frame, p99 {samples[(int)(Frames * 0.99)]:F3} ms, {bytes / Frames} bytes allocated/frame");
    }
}

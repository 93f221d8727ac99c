using System.Diagnostics;
using System.Numerics;
using System.Reflection;
using Castaway.Engine;
using Castaway.Engine.Testing;
using Castaway.Engine.UI;
using Castaway.Game;
using Castaway.Game.Content.Effects;
using Castaway.Game.Core;
using Castaway.Game.Creatures;
using Castaway.Game.Data;
using Castaway.Game.Player;
using Castaway.Game.UI;
using KnapsackModule;

namespace Castaway.Bench;

// The player's per-frame work on the island from a new game: the controller's update (which also culls the island's
// creatures), 300 creature bars turning to the camera, and 300 pooled blood bursts handed out and returned, timed
// alone and inside whole headless frames, with the bytes allocated per frame once warmed up.
internal static class PlayerBench
{
    private const int Creatures = 300;
    private const int Effects = 300;
    // Long enough for the runtime to finish optimising the hot methods before the timing starts.
    private const int Warmup = 1000;
    private const int Frames = 600;

    public static void Run()
    {
        string data = Path.Combine(Path.GetTempPath(), "castaway-bench-player-" + Environment.ProcessId);
        using (var host = new HeadlessHost(data))
        {
            BenchIsland.Open(host);
            Measure("island frame before the crowd (headless)", () => host.Step());
            PlayerCtrl player = GameScene.instance!.player!;
            Action playerUpdate = Frame<PlayerCtrl>(player, "Update");
            Action[] bars = Crowd(player.transform.position).Select(bar => Frame<HeadHPPanel>(bar, "LateUpdate")).ToArray();
            var bursts = new GameObject?[Effects];
            AssetsManager pools = AssetsManager.instance!;

            void Parts()
            {
                playerUpdate();
                for (int i = 0; i < bars.Length; i++)
                {
                    bars[i]();
                }
                HandOutAndReturn(pools, bursts);
            }

            Measure("player update + 300 bars + 300 effects out and back", Parts);
            Measure("  player update alone (culls the 300 creatures)", playerUpdate);
            Measure("  300 bars alone", () =>
            {
                for (int i = 0; i < bars.Length; i++)
                {
                    bars[i]();
                }
            });
            Measure("  300 effects out and back alone", () => HandOutAndReturn(pools, bursts));
            Measure("whole island frame with them (headless)", () =>
            {
                HandOutAndReturn(pools, bursts);
                host.Step();
            });
        }
        try
        {
            Directory.Delete(data, true);
        }
        catch (IOException)
        {
        }
    }

    // Island creatures around the player, each with its bar shown and kept up, taken from the pool as spawn points do.
    private static HeadHPPanel[] Crowd(Vector3 centre)
    {
        string kind = nameof(PropID.Z_Cow);
        Resources.RegisterTemplate(AssetsManager.EnemyFolder + kind, () =>
        {
            var creature = new GameObject(kind);
            EnemyAI ai = creature.AddComponent<EnemyAI>();
            ai.prop = PropID.Z_Cow;
            ai.aiName = "牛";
            ai.maxHp = ai.hp = 100;
            GameObject bar = EngineObject.Instantiate(Resources.Load<GameObject>(CombatFeedbackContent.HeadHPPanelTemplate)!, creature.transform);
            bar.transform.localPosition = new Vector3(0f, 2.5f, 0f);
            ai.hpPanel = bar.GetComponent<HeadHPPanel>();
            return creature;
        });
        var bars = new HeadHPPanel[Creatures];
        for (int i = 0; i < Creatures; i++)
        {
            float angle = i * MathF.Tau / Creatures;
            Vector3 at = centre + new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * (8f + i % 20);
            EnemyAI ai = AssetsManager.instance!.GetEnemy(kind, at, null)!.GetComponent<EnemyAI>()!;
            ai.hpPanel!.UpdateHeadPanel(ai, false);
            bars[i] = ai.hpPanel;
        }
        return bars;
    }

    private static void HandOutAndReturn(AssetsManager pools, GameObject?[] bursts)
    {
        for (int i = 0; i < bursts.Length; i++)
        {
            bursts[i] = pools.GetEffect(PathData.Blood, null, new Vector3(540f, 33f, 515f));
        }
        for (int i = 0; i < bursts.Length; i++)
        {
            pools.RecycleEffect(PathData.Blood, bursts[i]!);
        }
    }

    // The engine calls these itself once a frame; the bench calls the very same method, bound once.
    internal static Action Frame<T>(T target, string method)
    {
        MethodInfo info = typeof(T).GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public)!;
        return info.CreateDelegate<Action>(target);
    }

    internal static void Measure(string what, Action frame)
    {
        for (int i = 0; i < Warmup; i++)
        {
            frame();
        }
        var samples = new double[Frames];
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < Frames; i++)
        {
            long start = Stopwatch.GetTimestamp();
            frame();
            samples[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Array.Sort(samples);
        Console.WriteLine($"{what}: median {samples[Frames / 2]:F3} ms/frame (min {samples[0]:F3}, max {samples[^1]:F3}), {bytes / Frames} bytes allocated/frame");
    }
}

/*
 * Opens the island on a temporary data folder, tops up its creatures, then times the tutorial
 * search, the mission guide, the statistics record and the task panel in that order. The cases are
 * chosen by writing to the shared save record: the guide step picks what the tutorial looks for,
 * and the current mission list decides the panel's rows. Creatures must be in place before the
 * searches, since their number is part of the load. The folder is deleted once the host is
 * disposed.
 */
using System.Numerics;
using Castaway.Engine;
using Castaway.Engine.Testing;
using Castaway.Game.Core;
using Castaway.Game.Data;
using Castaway.Game.Missions;
using Castaway.Game.UI;
using JsonDataModule;
using KnapsackModule;

namespace Castaway.Bench;

// The missions and the tutorial on the island, headless, per frame: the tutorial's target search among the
// island's resources and 60 creatures, the mission guide's search, one statistics record through both tables
// with the HUD's redraw, and a full redraw of the task panel. Medians and bytes allocated per call.
internal static class MissionsBench
{
    private const int Runs = 2000;
    private const int Creatures = 60;

    public static void Run()
    {
        Console.WriteLine("missions on " + Environment.MachineName);
        // The process id keeps two benches running at once from sharing a folder.
        string data = Path.Combine(Path.GetTempPath(), "castaway-bench-missions-" + Environment.ProcessId);
        using (var host = new HeadlessHost(data))
        {
            BenchIsland.Open(host);
            // Log output during the measured calls would add its own time and bytes to the
            // figures.
            Castaway.Engine.Debug.logEnabled = false;
            StandInTemplates.RegisterMissing();
            GameScene scene = GameScene.instance!;
            AddCreatures(host, scene);
            GuidanceMananger guidance = GuidanceMananger.instance!;
            SaveModuleData module = DataManager.instance!.saveModuleData;

            // The pines' step tracks the nearest of the island's pines.
            module.guideStep = 3;
            Report("tutorial target search (pines, " + scene.bigMapEnemyList.Count + " creatures)", guidance.UpdateWorldTarget);
            module.guideStep = 10;
            Report("tutorial target search (DODO, collected each frame)", guidance.UpdateWorldTarget);

            module.guideStep = 13;
            MissonGuide guide = guidance.missonGuide!;
            guide.StartGuide(PropData.MissionData[5]);
            Report("mission-guide search (wood)", () => guide.Collect(PropData.MissionData[5]));
            // Ends the guide so that it does not stay active during the measurements that follow.
            guide.ExitGuide();

            KnapsackManager store = KnapsackManager.instance!;
            Report("one statistics record through both tables and the HUD's redraw",
                () => store.SavePlayerPropData(PropID.M_Wood, 1, PropGetType.Gether));

            module.currentMissionList.Clear();
            // Three fixed missions replace whatever the new game had, before the panel is first
            // shown, so the redraw always has the same rows to fill.
            module.currentMissionList.AddRange([13, 14, 15]);
            TaskPanel panel = UIManager.instance!.ShowUIPanel<TaskPanel>(PathData.UIPanel_TaskPanel)!;
            host.Step();
            Report("task panel full redraw (3 missions, 20 achievements)", () =>
            {
                panel.UpdateMissionRows();
                panel.UpdateAchievementRows();
            });
        }
        // Runs after the host's using block has ended. A folder that cannot be deleted because of
        // an IOException is left behind without failing the bench.
        try
        {
            Directory.Delete(data, true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>
    /// Drops creatures at random points until the scene's list holds 60, counting those already
    /// there. The fixed seed repeats the same sequence of points, and the cap of 40 × 60 = 2,400
    /// tries ends the loop when too few points land near walkable ground.
    /// </summary>
    private static void AddCreatures(HeadlessHost host, GameScene scene)
    {
        PropID[] kinds = [PropID.Z_DODO, PropID.Z_Cow, PropID.Z_Sheep];
        var random = new System.Random(19);
        for (int tries = 0; scene.bigMapEnemyList.Count < Creatures && tries < 40 * Creatures; tries++)
        {
            // x and z fall between 60 and 540; the height of 60 is only a starting guess, which
            // the search below moves to walkable ground within 40 units.
            var at = new Vector3(60f + (float)random.NextDouble() * 480f, 60f, 60f + (float)random.NextDouble() * 480f);
            if (NavMesh.SamplePosition(at, out NavMeshHit hit, 40f, NavMesh.AllAreas))
            {
                // The kind follows the try number, so failed tries advance it too: try 4 gives 4 %
                // 3 = 1, a cow.
                AssetsManager.instance!.GetEnemy(kinds[tries % kinds.Length].ToString(), hit.position, null);
            }
        }
        host.Step(10);
    }

    /// <summary>
    /// Calls the action 200 times before counting, so one-time costs such as first compilation and
    /// growing buffers stay mostly out of the bytes.
    /// </summary>
    private static void Report(string name, Action action)
    {
        for (int i = 0; i < 200; i++)
        {
            action();
        }
        long before = GC.GetAllocatedBytesForCurrentThread();
        BenchTimer.Report(name, Runs, action);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        // The divisor is the 2,000 runs plus one, so 4,002 bytes print as 2.0. Whatever the timer
        // allocates on this thread is included.
        Console.WriteLine($"  allocated {bytes / (double)(Runs + 1):F1} bytes per call after warm-up");
    }
}

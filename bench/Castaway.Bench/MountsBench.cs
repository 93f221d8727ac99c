using System.Diagnostics;
using System.Numerics;
using Castaway.Engine;
using Castaway.Engine.Testing;
using Castaway.Game.Core;
using Castaway.Game.Data;
using Castaway.Game.Mounts;
using KnapsackModule;

namespace Castaway.Bench;

// The player running across the populated island, first alone (the new game's raptor rested) and then with nine
// deployed mounts at its heels; the difference is what the followers cost. Mean ms and bytes per frame.
internal static class MountsBench
{
    private const int Warmup = 300;
    private const int Frames = 1200;
    private static readonly PropID[] Kinds = [PropID.Z_Cow, PropID.Z_Velociraptor, PropID.Z_Triceratops, PropID.Z_Sheep];

    public static void Run(HeadlessHost host)
    {
        GameScene scene = GameScene.instance!;
        SaveModuleData record = DataManager.instance!.saveModuleData;
        foreach (MountSaveData mount in record.CurrentMounts.ToArray())
        {
            MountManager.Instance.MountRest(mount.soleID);
        }
        // The first run over the ground warms its paths and caches; only the second is counted.
        Run(host, scene);
        (double alone, long aloneBytes) = Run(host, scene);
        while (record.CurrentMounts.Count < 9)
        {
            MountManager.Instance.AddMount(Kinds[record.CurrentMounts.Count % Kinds.Length], false);
        }
        // The roster just grew, so the progress file outgrows each of its three write buffers once; that is paid here.
        for (int i = 0; i < 3; i++)
        {
            DataManager.instance.SaveGameData(SaveType.SaveModuleData);
            SavedFile.FlushAll();
        }
        (double nine, long nineBytes) = Run(host, scene);
        Console.WriteLine($"(c) running across the island alone: {alone:F3} ms/frame, {aloneBytes} bytes/frame");
        Console.WriteLine($"(c) with {scene.player!.followList.Count} mounts following: {nine:F3} ms/frame, {nineBytes} bytes/frame; the mounts add {nine - alone:F3} ms and {nineBytes - aloneBytes} bytes a frame");
    }

    // The player runs one way and back, so both runs cross the same ground.
    private static (double ms, long bytes) Run(HeadlessHost host, GameScene scene)
    {
        Vector3 start = scene.player!.transform.position;
        MountManager.Instance.UpdateMountPos(start);
        Input.SetScriptMove(new Vector2(1f, 0f));
        for (int i = 0; i < Warmup; i++)
        {
            scene.player.isReborn = true;
            host.Step();
        }
        double total = 0;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < Frames; i++)
        {
            if (i == Frames / 2)
            {
                Input.SetScriptMove(new Vector2(-1f, 0f));
            }
            scene.player.isReborn = true;
            long t = Stopwatch.GetTimestamp();
            host.Step();
            total += Stopwatch.GetElapsedTime(t).TotalMilliseconds;
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Input.SetScriptMove(null);
        host.Step(2);
        scene.player.transform.position = start;
        return (total / Frames, bytes / Frames);
    }
}

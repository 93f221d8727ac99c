/*
 * Measures the data side of the game on synthetic data from LateGame and Container. Run first
 * times the table load, then serializes one record into a buffer that outlives the timed delegate,
 * and the file benchmark writes that buffer's last contents, so those two must stay in this order.
 * GatheringAdds then builds live managers in a headless host, copies parts of a second LateGame
 * record into them and times adds to a full pocket. FileWatch counts, by rename events, how often
 * the progress file is replaced during the last loop.
 */
using System.Buffers;
using System.Diagnostics;
using System.Text.Json;
using Castaway.Engine;
using Castaway.Engine.Testing;
using Castaway.Game.Data;
using JsonDataModule;
using KnapsackModule;

namespace Castaway.Bench;

// Start-up table load, the progress save of a late-game world (serialized on the main thread, written by the
// background writer), and what a gathering add costs the frame in that world.
internal static class SpineBench
{
    private const int AddsInOneSecond = 1000;

    public static void Run()
    {
        // The text is read outside the delegate, so the figure covers InitDataConfigs and not the
        // disk.
        string configs = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "Data", "configs.json"));
        BenchTimer.Report("Data/configs load (17 tables)", 50, () => PropData.InitDataConfigs(configs));

        // The random name gives each run its own folder, so runs never meet each other's files; it
        // is deleted once the file size has been printed.
        string folder = Path.Combine(Path.GetTempPath(), "castaway-bench-" + Guid.NewGuid().ToString("N"));
        var store = new SaveFileStore(folder);
        SaveModuleData record = LateGame();
        var bytes = new ArrayBufferWriter<byte>();
        var json = new Utf8JsonWriter(bytes);
        BenchTimer.Report("late-game progress record serialized (50×50 slots, 100 buildings, 20 mounts; main thread, end of frame)", 50, () =>
        {
            // Both resets are needed on each pass: the first rewinds the buffer, which keeps its
            // capacity, so records don't pile up one after another; the second lets the writer
            // start a new root value, which it would otherwise refuse.
            bytes.ResetWrittenCount();
            json.Reset(bytes);
            JsonSerializer.Serialize(json, record, SaveJsonContext.Default.SaveModuleData);
        });
        string path = store.PathOf(PathData.json_saveModuleData);
        // The delegate gets bytes that are already serialized, so JSON work is not in this figure.
        BenchTimer.Report("late-game progress file written, flushed and renamed with its backup (background writer)", 50,
            () => SafeFile.Write(path, bytes.WrittenSpan, store.BackupPathOf(PathData.json_saveModuleData)));
        Console.WriteLine($"  file size {new FileInfo(path).Length / 1024} KB");
        Directory.Delete(folder, true);

        GatheringAdds();
    }

    // A tree's worth of wood into the last stack of a full 50-slot pocket, in a late-game record, with the
    // frame it happens in; then a thousand adds spread over one second of frames, counting the files written.
    private static void GatheringAdds()
    {
        using var host = new HeadlessHost();
        DataManager data = new GameObject("GameManager").AddComponent<DataManager>();
        KnapsackManager store = new GameObject("KnapsackManager").AddComponent<KnapsackManager>();
        data.InitGameModuleData(true);
        SaveModuleData late = LateGame();
        // The lists are appended to, not replaced, so whatever InitGameModuleData put there stays;
        // the label below therefore prints the live counts.
        data.saveModuleData.saveKnapsackDataList.AddRange(late.saveKnapsackDataList.Take(47));
        data.saveModuleData.buildData.AddRange(late.buildData);
        data.saveModuleData.MountSaveDataList.AddRange(late.MountSaveDataList);
        KnapsackData pocket = store.Knapsack_Pocket!;
        // The call does the work and the loop only repeats it until it returns false, so the
        // pocket has all its rows before the slots are filled.
        while (store.ExpansionKnapsackRow(pocket))
        {
        }
        List<ItemGridData> slots = pocket.propDataList;
        for (int i = 0; i < slots.Count; i++)
        {
            // Rock at 99 fills every slot but the last, which starts with 1 wood, so wood has a
            // single stack to join. With 50 slots, indices 0 to 48 are rock and 49 is wood.
            slots[i] = new ItemGridData(i == slots.Count - 1 ? PropID.M_Wood : PropID.M_Rock, i == slots.Count - 1 ? 1 : 99, i, 0, i);
        }
        host.Step();

        void Gather()
        {
            ItemGridData wood = slots[^1];
            // Keeps the stack from filling up however often this runs. Counts go 1, 4, 7 and so
            // on; after 30 adds the stack holds 91, and the next call puts it back to 1 before
            // adding.
            if (wood.count > 90)
            {
                wood.count = 1;
            }
            store.AddProp(pocket, PropID.M_Wood, 3, false, PropGetType.Gether);
        }

        string what = $"gathering AddProp of 3 wood ({slots.Count}-slot pocket, {data.saveModuleData.saveKnapsackDataList.Count} containers, "
            + $"{data.saveModuleData.buildData.Count} buildings, {data.saveModuleData.MountSaveDataList.Count} mounts)";
        BenchTimer.Report(what + ", the call", 200, Gather);
        BenchTimer.Report(what + ", call and its frame", 200, () =>
        {
            Gather();
            host.Step();
        });

        // Set up before the baselines below, so the watcher's own creation is in neither the time
        // nor the bytes, and it already listens when the first add comes.
        using var watch = new FileWatch(host.DataPath, PathData.json_saveModuleData + ".json");
        // Has to be above zero, as it divides both the schedule of adds and the bytes.
        int frames = Application.targetFrameRate;
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        for (int add = 0, frame = 0; frame < frames; frame++)
        {
            // Spreads the adds evenly with whole numbers: due is the total that should be done by
            // the end of this frame. At 60 frames it runs 16, 33, 50 and ends on exactly 1000, so
            // rounding loses no add.
            for (int due = (frame + 1) * AddsInOneSecond / frames; add < due; add++)
            {
                Gather();
            }
            host.Step();
        }
        // Time and bytes are taken before FlushAll, so waiting for pending writes is not charged
        // to the frames. The byte counter covers this thread alone.
        double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        long bytes = GC.GetAllocatedBytesForCurrentThread() - allocated;
        SavedFile.FlushAll();
        Console.WriteLine($"{AddsInOneSecond} gathering adds over {frames} frames (one second of game time): "
            + $"{watch.Settle()} progress files written, {ms:F0} ms of main thread, {bytes / frames} B allocated per frame on it");
    }

    private static SaveModuleData LateGame()
    {
        var record = new SaveModuleData();
        for (int k = 0; k < 50; k++)
        {
            record.saveKnapsackDataList.Add(Container(k));
        }
        for (int b = 0; b < 100; b++)
        {
            // Every tenth building carries a container of its own, 10 in all, with ids 100, 110 up
            // to 190, clear of the ids 0 to 49 used above. The record thus holds 60 containers, or
            // 3,000 filled slots.
            record.buildData.Add(new BuildData
            {
                propID = PropID.B_Furnace,
                name = "B_Furnace",
                buildingNum = b,
                posX = 500 + b * 0.5,
                posY = 32,
                posZ = 480 + b * 0.25,
                rotY = b * 3.6,
                AutoYieldDataArr = [new() { isUnlock = true, propID = PropID.M_IronSmall, time = 120 }, new(), new(), new()],
                knapsackData = b % 10 == 0 ? Container(100 + b) : null,
            });
        }
        for (int m = 0; m < 20; m++)
        {
            record.MountSaveDataList.Add(new MountSaveData(PropID.Z_Velociraptor, 150, 1, "mount-" + m));
        }
        for (int z = 0; z < 23; z++)
        {
            record.zooItemBookList.Add(z % 3);
        }
        return record;
    }

    private static KnapsackData Container(int id)
    {
        // Ten rows of five match the 50 items added below; change one and the other must follow.
        var container = new KnapsackData { knapsackType = KnapsackType.Pocket, id = id, name = "背包" + id, row = 10, maxRow = 10, lineNum = 5 };
        for (int i = 0; i < 50; i++)
        {
            container.propDataList.Add(new ItemGridData(PropID.M_Wood, 37, i, 0, i, PropGetType.Gether));
        }
        return container;
    }

    // Counts the times a file was put into place (every save renames its temporary file over it).
    private sealed class FileWatch : IDisposable
    {
        private readonly FileSystemWatcher watcher;
        /// <summary>
        /// Raised from the watcher's event threads and read from the bench thread, hence the
        /// Interlocked and Volatile access.
        /// </summary>
        private int renames;

        public FileWatch(string folder, string file)
        {
            // Renames are reported under the FileName filter. The buffer is larger than the
            // default, since events are lost when it overflows and the count would come out short.
            watcher = new FileSystemWatcher(folder, file) { NotifyFilter = NotifyFilters.FileName, InternalBufferSize = 64 * 1024 };
            watcher.Renamed += (_, _) => Interlocked.Increment(ref renames);
            // Switched on last, once the handler is attached, so no event goes by uncounted.
            watcher.EnableRaisingEvents = true;
        }

        // The count once the events of writes already done have arrived.
        public int Settle()
        {
            // Events arrive some time after the rename itself, so the count is read only after a
            // pause.
            Thread.Sleep(500);
            return Volatile.Read(ref renames);
        }

        public void Dispose() => watcher.Dispose();
    }
}

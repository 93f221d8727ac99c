using Castaway.Game.Data;
using JsonDataModule;
using KnapsackModule;

namespace Castaway.Bench;

// Start-up table load, and the progress save of a late-game world including the atomic write.
internal static class SpineBench
{
    public static void Run()
    {
        string configs = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "Data", "configs.json"));
        BenchTimer.Report("Data/configs load (17 tables)", 50, () => PropData.InitDataConfigs(configs));

        string folder = Path.Combine(Path.GetTempPath(), "castaway-bench-" + Guid.NewGuid().ToString("N"));
        var store = new SaveFileStore(folder);
        SaveModuleData record = LateGame();
        BenchTimer.Report("late-game progress save (50×50 slots, 100 buildings, 20 mounts)", 50,
            () => store.Write(PathData.json_saveModuleData, record, SaveJsonContext.Default.SaveModuleData));
        Console.WriteLine($"  file size {new FileInfo(store.PathOf(PathData.json_saveModuleData)).Length / 1024} KB");
        Directory.Delete(folder, true);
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
        var container = new KnapsackData { knapsackType = KnapsackType.Pocket, id = id, name = "背包" + id, row = 10, maxRow = 10, lineNum = 5 };
        for (int i = 0; i < 50; i++)
        {
            container.propDataList.Add(new ItemGridData(PropID.M_Wood, 37, i, 0, i, PropGetType.Gether));
        }
        return container;
    }
}

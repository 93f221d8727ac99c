using System.Diagnostics;
using Castaway.Engine;
using Castaway.Engine.Testing;
using Castaway.Game.Data;
using JsonDataModule;
using KnapsackModule;

namespace Castaway.Bench;

// Item definitions and adds into a full-size pocket, per call, with the bytes each call allocates.
// Every drawn slot and every stack check asks the factory, and every add rewrites the progress file.
internal static class ItemsBench
{
    private const int Calls = 2000;

    public static void Run()
    {
        using var host = new HeadlessHost();
        PropData.InitDataConfigs();
        DataManager data = new GameObject("GameManager").AddComponent<DataManager>();
        KnapsackManager store = new GameObject("KnapsackManager").AddComponent<KnapsackManager>();
        data.InitGameModuleData(true);
        KnapsackData pocket = store.Knapsack_Pocket!;
        while (store.ExpansionKnapsackRow(pocket))
        {
        }

        BenchTimer.PerCall("GetPropData (material, first rows)", () => KnapsackManager.GetPropData(PropID.M_Wood));
        BenchTimer.PerCall("GetPropData (creature, last row)", () => KnapsackManager.GetPropData(PropID.Z_Unicorn));
        BenchTimer.PerCall("GetPropData (world resource, none)", () => KnapsackManager.GetPropData(PropID.D_Bucket));

        // 49 full stacks before a wood stack in the last slot: every add walks the whole pocket.
        Fill(pocket);
        BenchTimer.PerCall($"AddProp 1 wood into a {pocket.propDataList.Count}-slot pocket, with the save", () => AddOne(store, pocket), Calls / 10);
        Fill(pocket);
        DataManager.instance = null;
        BenchTimer.PerCall($"AddProp 1 wood into a {pocket.propDataList.Count}-slot pocket, store only", () => AddOne(store, pocket));
        DataManager.instance = data;
    }

    private static void Fill(KnapsackData pocket)
    {
        List<ItemGridData> slots = pocket.propDataList;
        for (int i = 0; i < slots.Count - 1; i++)
        {
            slots[i] = new ItemGridData(PropID.M_Rock, 99, i, 0, i);
        }
        slots[^1] = new ItemGridData(PropID.M_Wood, 1, slots.Count - 1, 0, slots.Count - 1);
    }

    private static void AddOne(KnapsackManager store, KnapsackData pocket)
    {
        ItemGridData last = pocket.propDataList[^1];
        if (last.count >= 99)
        {
            last.count = 1;
        }
        store.AddProp(pocket, PropID.M_Wood, 1, false, PropGetType.Null);
    }
}

using System.Collections.Immutable;
using Castaway.Engine;
using Castaway.Game.Data;
using JsonDataModule;
using KnapsackModule;

namespace Castaway.Game.Building;

// A treasure chest on the island and its contents, drawn from the chest table the first time it is opened
// empty: two to five items, each row taken as often as its probability allows.
public class MainBoxAssets : Behaviour
{
    public const string ChestName = "宝箱";

    public ImmutableArray<MainBoxDataConfigs> mainBoxAssets = [];
    public KnapsackData? knapsackData;

    public bool IsEmpty()
    {
        if (knapsackData == null)
        {
            return true;
        }
        foreach (ItemGridData slot in knapsackData.propDataList)
        {
            if (slot.propID != PropID.Null)
            {
                return false;
            }
        }
        return true;
    }

    public virtual void InitMainBoxData()
    {
        KnapsackManager? store = KnapsackManager.instance;
        if (mainBoxAssets.IsDefaultOrEmpty)
        {
            mainBoxAssets = PropData.MainBoxDataConfigs;
        }
        if (store == null || mainBoxAssets.IsDefaultOrEmpty)
        {
            Debug.LogWarning("宝箱没有可抽的物品");
            return;
        }
        int n = Castaway.Engine.Random.Range(2, 6);
        MainBoxDataConfigs[] drawn = GetMysteryProp(n);
        knapsackData = store.CreateKnapsack(KnapsackType.GAMBox, ChestName, null);
        if (knapsackData == null)
        {
            return;
        }
        for (int i = 0; i < drawn.Length && i < knapsackData.propDataList.Count; i++)
        {
            MainBoxDataConfigs row = drawn[i];
            int count = row.maxCount > row.minCount ? Castaway.Engine.Random.Range(row.minCount, row.maxCount) : row.minCount;
            store.AddProp(knapsackData, row.propID, count, false, PropGetType.Gether);
        }
    }

    // Each draw repeats until a row passes its probability; a table whose every row is 0 would never pass,
    // so such a draw gives up after a bounded number of tries.
    public MainBoxDataConfigs[] GetMysteryProp(int n)
    {
        var drawn = new List<MainBoxDataConfigs>(n);
        for (int i = 0; i < n; i++)
        {
            for (int tries = 0; tries < 10000; tries++)
            {
                MainBoxDataConfigs row = mainBoxAssets[Castaway.Engine.Random.Range(0, mainBoxAssets.Length)];
                if (row.probability >= Castaway.Engine.Random.Range(0, 100))
                {
                    drawn.Add(row);
                    break;
                }
            }
        }
        return [.. drawn];
    }
}

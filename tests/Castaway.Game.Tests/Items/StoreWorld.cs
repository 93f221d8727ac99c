using System.Text.Json;
using Castaway.Engine;
using Castaway.Engine.Testing;
using Castaway.Game.Core;
using Castaway.Game.Data;
using Castaway.Game.Tests.Hooks;
using KnapsackModule;

namespace Castaway.Game.Tests.Items;

// A headless world with the data owner and the store, after a new game: the player's three containers
// exist in the progress record and every change is written to the save file in a private folder.
internal sealed class StoreWorld : IDisposable
{
    public HeadlessHost Host { get; }
    public DataManager Data { get; }
    public KnapsackManager Store { get; }
    // The island's timers, on which the gold offer waits.
    public TimeManager Timers { get; }
    // The world has no panels; the toasts the store asks for are kept here.
    public PanelRecorder Panels { get; }

    public StoreWorld(int seed = 1)
    {
        Host = new HeadlessHost(seed: seed);
        Spine.PropDataLoaded.Ensure();
        // Singletons are per thread and a world that ended earlier on this thread may have left its own.
        DataManager.instance = null;
        KnapsackManager.instance = null;
        TimeManager.instance = null;
        Timers = new GameObject("TimeManager").AddComponent<TimeManager>();
        Data = new GameObject("GameManager").AddComponent<DataManager>();
        Store = new GameObject("KnapsackManager").AddComponent<KnapsackManager>();
        Debug.logEnabled = true;
        Panels = new PanelRecorder().Attach();
        Data.InitGameModuleData(true);
        // The new game's save is taken at the end of its frame, before the test changes anything.
        Host.Step();
    }

    public KnapsackData Pocket => Store.Knapsack_Pocket!;
    public KnapsackData Mail => Store.Knapsack_Mail!;
    public SaveModuleData Module => Data.saveModuleData;

    public string SavePath => Path.Combine(Host.DataPath, PathData.json_saveModuleData + ".json");

    public string MemoryJson => JsonSerializer.Serialize(Module, SaveJsonContext.Default.SaveModuleData);

    // The file once the writes asked for so far are done.
    public string FileJson
    {
        get
        {
            SavedFile.FlushAll();
            return File.ReadAllText(SavePath);
        }
    }

    public SaveModuleData Saved => JsonSerializer.Deserialize(FileJson, SaveJsonContext.Default.SaveModuleData)!;

    // A container holding exactly the given stacks, in the progress record so it is saved with it.
    public KnapsackData Box(params (PropID id, int count)[] stacks)
    {
        var box = new KnapsackData { knapsackType = KnapsackType.SaveBox, id = 900 + Module.saveKnapsackDataList.Count, name = "box", row = 1, maxRow = 1, lineNum = stacks.Length };
        for (int i = 0; i < stacks.Length; i++)
        {
            int hp = stacks[i].id == PropID.Null ? 0 : KnapsackManager.GetPropData(stacks[i].id)!.Hp;
            box.propDataList.Add(new ItemGridData(stacks[i].id, stacks[i].count, i, hp, i));
        }
        Module.saveKnapsackDataList.Add(box);
        return box;
    }

    // Replaces the pocket's slots with the given stacks followed by empty slots up to its size.
    public void FillPocket(params (PropID id, int count)[] stacks)
    {
        List<ItemGridData> slots = Pocket.propDataList;
        for (int i = 0; i < slots.Count; i++)
        {
            (PropID id, int count) = i < stacks.Length ? stacks[i] : (PropID.Null, 0);
            int hp = id == PropID.Null ? 0 : KnapsackManager.GetPropData(id)!.Hp;
            slots[i] = new ItemGridData(id, count, i, hp, i);
        }
    }

    public static (PropID, int)[] Stacks(KnapsackData knapsack) =>
        knapsack.propDataList.Select(s => (s.propID, s.count)).ToArray();

    public int Toasts(string text) => Panels.Toasts(text);

    public void Dispose()
    {
        EngineObject.Destroy(Store.gameObject);
        EngineObject.Destroy(Data.gameObject);
        EngineObject.Destroy(Timers.gameObject);
        Host.Step();
        Host.Dispose();
    }
}

using Castaway.Engine;
using Castaway.Game.Core;
using Castaway.Game.Data;
using JsonDataModule;

namespace KnapsackModule;

// The one service that creates containers and moves items into, out of and between them. The read-only
// queries and the acquisition statistics are kept by KnapsackQueries and AcquisitionStatistics; their names
// stay here so callers reach everything through the store. Placed in the scene data; the first one is instance.
public class KnapsackManager : Behaviour
{
    public const string PocketName = "背包";
    public const string EquipmentColumnName = "装备栏";
    public const string MailName = "邮箱";
    public const string FullToast = "背包已满";

    // RewardType.AddKnapsackGiftBag: the rewarded video that unlocks one more pocket row.
    public const int AddKnapsackGiftBag = 4;
    public const int ExpansionOfferCoolDown = 300;

    // One game thread; per thread so that test worlds running side by side keep their own.
    [ThreadStatic]
    public static KnapsackManager? instance;

    public KnapsackData? Knapsack_Pocket;
    public KnapsackData? Knapsack_EquipmentColumn;
    public KnapsackData? Knapsack_Mail;

    protected override void Awake()
    {
        if (instance == null)
        {
            instance = this;
            ContainerHooks hooks = GameHooks.instance.containers;
            hooks.initKnapsackData.Provide(this, InitKnapsackData);
            hooks.getKnapsackData.Provide(this, GetKnapsackData);
            // Rewards land in these containers, or in the mailbox when they do not fit.
            GameHooks.instance.rewards.rewardMultiple.Provide(this, (pocket, ids, counts, multiple) =>
            {
                if (pocket != null)
                {
                    Castaway.Game.Rewards.RewardManager.Instance.RewardMultiple(pocket, ids, counts, multiple);
                }
            });
            BindSavedKnapsacks();
        }
    }

    // A manager of a newly loaded scene takes over the containers the record already holds (made or found
    // by the menu's manager before the scene changed); it creates none, so the menu never adds a second set.
    private void BindSavedKnapsacks()
    {
        SaveModuleData? module = Module;
        if (module == null)
        {
            return;
        }
        List<KnapsackData> list = module.saveKnapsackDataList;
        Knapsack_Pocket = FindKnapsackByName(list, PocketName);
        Knapsack_EquipmentColumn = FindKnapsackByName(list, EquipmentColumnName);
        Knapsack_Mail = FindKnapsackByName(list, MailName);
    }

    protected override void OnDestroy()
    {
        GameHooks.instance.Withdraw(this);
        if (instance == this)
        {
            instance = null;
        }
    }

    private static SaveModuleData? Module => DataManager.instance?.saveModuleData;

    private static void Save() => DataManager.instance?.SaveGameData(SaveType.SaveModuleData);

    // ---- Container life ----

    public KnapsackData? CreateKnapsack(KnapsackType knapsackType, string? name, List<KnapsackData>? knapsackDataList, KnapsackSaveContainer3D? Container3D = null)
    {
        int id = 0;
        if (knapsackDataList != null)
        {
            foreach (KnapsackData existing in knapsackDataList)
            {
                if (existing.id == id)
                {
                    Debug.LogError("已存在具有相同的 id ：" + id);
                    return null;
                }
            }
        }
        KnapsackJsonData? size = PropData.GetKnapsackJsonData(knapsackType);
        if (size == null)
        {
            Debug.LogError($"容器尺寸表没有 {knapsackType} 的行");
            return null;
        }
        if (knapsackDataList != null)
        {
            id = GetKnapsackSoleID(knapsackDataList);
            if (id < 0)
            {
                return null;
            }
        }
        var knapsack = new KnapsackData
        {
            knapsackType = knapsackType,
            id = id,
            name = string.IsNullOrEmpty(name) ? id.ToString() : name,
            container3D = Container3D,
            row = size.row,
            maxRow = size.maxRow,
            lineNum = size.line,
        };
        KnapsackSlots.AppendEmpty(knapsack.propDataList, knapsack.row * knapsack.lineNum);
        if (knapsackDataList != null)
        {
            knapsackDataList.Add(knapsack);
            Save();
        }
        return knapsack;
    }

    public void InitKnapsackData()
    {
        List<KnapsackData>? list = SavedKnapsacks(nameof(InitKnapsackData));
        if (list == null)
        {
            return;
        }
        Knapsack_Pocket = CreateKnapsack(KnapsackType.Pocket, PocketName, list);
        Knapsack_EquipmentColumn = CreateKnapsack(KnapsackType.EquipmentColumn, EquipmentColumnName, list);
        Knapsack_Mail = CreateKnapsack(KnapsackType.Mail, MailName, list);
    }

    // A loaded record that lacks one of the player's containers (a damaged or hand-edited save) gets a fresh
    // empty one, so the game never runs with a missing pocket; everything else in the record is kept.
    public void GetKnapsackData()
    {
        List<KnapsackData>? list = SavedKnapsacks(nameof(GetKnapsackData));
        if (list == null)
        {
            return;
        }
        RaiseSoleIDPastIDsInUse(Module!, list);
        Knapsack_Pocket = FindOrRecreate(list, KnapsackType.Pocket, PocketName);
        Knapsack_EquipmentColumn = FindOrRecreate(list, KnapsackType.EquipmentColumn, EquipmentColumnName);
        Knapsack_Mail = FindOrRecreate(list, KnapsackType.Mail, MailName);
    }

    // The counter is the last id handed out. A save whose counter lags behind its containers (an older or
    // hand-edited file) would give the next box the id of one already there, and removing that box would
    // then remove the other container, the equipment column with it; so the next id is past every one in use.
    private static void RaiseSoleIDPastIDsInUse(SaveModuleData module, List<KnapsackData> list)
    {
        int highest = module.saveKnapsackSoleID;
        foreach (KnapsackData? knapsack in list)
        {
            highest = Math.Max(highest, knapsack?.id ?? 0);
        }
        foreach (BuildData? building in module.buildData)
        {
            highest = Math.Max(highest, building?.knapsackData?.id ?? 0);
        }
        if (highest != module.saveKnapsackSoleID)
        {
            Debug.LogWarning($"容器编号计数 {module.saveKnapsackSoleID} 低于存档中已用的编号 {highest}，已调高");
            module.saveKnapsackSoleID = highest;
        }
    }

    private static List<KnapsackData>? SavedKnapsacks(string caller)
    {
        SaveModuleData? module = Module;
        if (module == null)
        {
            Debug.LogError(caller + ": 没有 DataManager");
        }
        return module?.saveKnapsackDataList;
    }

    private KnapsackData? FindOrRecreate(List<KnapsackData> list, KnapsackType knapsackType, string knapsackName)
    {
        KnapsackData? found = FindKnapsackByName(list, knapsackName);
        if (found != null)
        {
            return found;
        }
        Debug.LogError($"存档中没有容器“{knapsackName}”，已新建一个空的");
        return CreateKnapsack(knapsackType, knapsackName, list);
    }

    public KnapsackData? FindKnapsackByName(List<KnapsackData> knapsackDataList, string knapsackName)
    {
        foreach (KnapsackData knapsack in knapsackDataList)
        {
            if (knapsack.name == knapsackName)
            {
                return knapsack;
            }
        }
        return null;
    }

    public int GetKnapsackSoleID(List<KnapsackData> knapsackArr)
    {
        SaveModuleData? module = Module;
        if (module == null)
        {
            Debug.LogError("GetKnapsackSoleID: 没有 DataManager");
            return 0;
        }
        // At the top the counter stops: wrapping would hand out ids that are already taken.
        if (module.saveKnapsackSoleID == int.MaxValue)
        {
            Debug.LogError("容器编号已用尽，不能再新建容器");
            return -1;
        }
        module.saveKnapsackSoleID++;
        return module.saveKnapsackSoleID;
    }

    public bool ExpansionKnapsackRow(KnapsackData knapsackData)
    {
        if (knapsackData.row >= knapsackData.maxRow)
        {
            Debug.Log("背包行数已达到最大");
            return false;
        }
        knapsackData.row++;
        KnapsackSlots.AppendEmpty(knapsackData.propDataList, knapsackData.lineNum);
        Save();
        return true;
    }

    public void DestroyKnapsack(int knapsackID, List<KnapsackData> KdList)
    {
        int at = KdList.FindIndex(k => k.id == knapsackID);
        if (at < 0)
        {
            Debug.LogWarning("没有要删除的背包：" + knapsackID);
            return;
        }
        KdList.RemoveAt(at);
        Save();
        Debug.Log("背包删除成功：" + knapsackID);
    }

    public void DestroyKnapsackData(KnapsackData knapsackData)
    {
        int count = knapsackData.propDataList.Count;
        knapsackData.propDataList.Clear();
        KnapsackSlots.AppendEmpty(knapsackData.propDataList, count);
    }

    // The loot of a dead creature: each listed item drops count-1 … count units. Never saved.
    public KnapsackData? CreateZooAssetsKnapsack(string aiName, PropID[] propArr, int[] countArr)
    {
        KnapsackData? loot = CreateKnapsack(KnapsackType.ZooBackpack, aiName, null);
        if (loot == null)
        {
            return null;
        }
        int n = Math.Min(propArr.Length, countArr.Length);
        for (int i = 0; i < n; i++)
        {
            int drawn = Castaway.Engine.Random.Range(countArr[i] - 1, countArr[i] + 1);
            if (drawn >= 1)
            {
                AddProp(loot, propArr[i], drawn, false, PropGetType.Gether);
            }
        }
        return loot;
    }

    // ---- Adding and removing ----

    public ItemGridData? AddProp(KnapsackData knapsackdata, PropID propID, int count, bool isShowToast = true, PropGetType propGetType = PropGetType.Null)
    {
        Add(knapsackdata, propID, count, isShowToast, propGetType, true, out ItemGridData? lastWritten);
        return lastWritten;
    }

    // The whole add, all or nothing; answers whether the units were taken (gold too, which takes no slot).
    // With saveAsItGoes false nothing is saved, for a caller that changes another container as well and
    // saves both at once.
    private bool Add(KnapsackData knapsackdata, PropID propID, int count, bool isShowToast, PropGetType propGetType, bool saveAsItGoes, out ItemGridData? lastWritten)
    {
        lastWritten = null;
        OfferExpansion(knapsackdata);
        if (propID == PropID.C_Gold)
        {
            return DataManager.instance?.UpdateGold(count) ?? false;
        }
        if (count <= 0)
        {
            if (count < 0)
            {
                Debug.LogError($"AddProp: {propID} 的数量为负（{count}），已忽略");
            }
            return false;
        }
        Prop? prop = GetPropData(propID);
        if (prop == null)
        {
            Debug.LogError("AddProp: 没有物品定义：" + propID);
            return false;
        }
        if (!KnapsackQueries.Fits(knapsackdata, propID, count, prop.MaxCount))
        {
            GameHooks.instance.panels.showToast.call(FullToast, true);
            return false;
        }
        int written = WriteSlots(knapsackdata.propDataList, prop, propID, count, propGetType, saveAsItGoes, out lastWritten);

        // The toast and the statistics tell what went into the slots, never merely what was asked for.
        if (isShowToast && written > 0)
        {
            GameHooks.instance.panels.showToast.call(prop.Name + "x" + written, false);
        }
        bool isPocket = Knapsack_Pocket != null && knapsackdata.id == Knapsack_Pocket.id;
        if (isPocket)
        {
            MissionData? guided = GameHooks.instance.guidance.guidedMission.call();
            if (guided != null && guided.missionPropID == propID && guided.propGetType == PropGetType.Gether)
            {
                GameHooks.instance.guidance.exitGuide.call();
            }
        }
        if (lastWritten != null && isPocket && lastWritten.propGetType != PropGetType.Null)
        {
            SavePlayerPropData(propID, written, propGetType);
            // Every stack this add touched carries the way, not only the last: left on a topped-up stack
            // it would be counted a second time when that stack later comes back through a move.
            foreach (ItemGridData slot in knapsackdata.propDataList)
            {
                if (slot.propID == propID)
                {
                    slot.propGetType = PropGetType.Null;
                }
            }
            if (saveAsItGoes)
            {
                Save();
            }
        }
        return written > 0;
    }

    // Tops up the item's stacks in slot order, then fills empty slots; answers the units written.
    private static int WriteSlots(List<ItemGridData> slots, Prop prop, PropID propID, int count, PropGetType propGetType, bool saveEachSlot, out ItemGridData? lastWritten)
    {
        lastWritten = null;
        int maxCount = prop.MaxCount;
        int remaining = count;
        for (int i = 0; i < slots.Count && remaining > 0; i++)
        {
            ItemGridData slot = slots[i];
            if (slot.propID != propID || slot.count >= maxCount)
            {
                continue;
            }
            int put = (int)Math.Min(remaining, (long)maxCount - slot.count);
            slot.count += put;
            slot.propGetType = propGetType;
            lastWritten = slot;
            remaining -= put;
            if (saveEachSlot)
            {
                Save();
            }
        }
        for (int i = 0; i < slots.Count && remaining > 0; i++)
        {
            if (!KnapsackSlots.IsEmpty(slots[i]))
            {
                continue;
            }
            int put = Math.Min(remaining, maxCount);
            var slot = new ItemGridData(propID, put, i, prop.Hp, i, propGetType);
            slots[i] = slot;
            lastWritten = slot;
            remaining -= put;
            if (saveEachSlot)
            {
                Save();
            }
        }
        return count - remaining;
    }

    // Nearly full pocket, cool-down over and rows still lockable: offer the bag-expansion video.
    private void OfferExpansion(KnapsackData knapsackdata)
    {
        GameScene? scene = GameScene.instance;
        if (scene == null || Knapsack_Pocket == null || knapsackdata != Knapsack_Pocket)
        {
            return;
        }
        if (KnapsackQueries.EmptySlotCount(knapsackdata) <= 1 && scene.addBagInsertTime <= 0 && knapsackdata.row < knapsackdata.maxRow)
        {
            GameHooks.instance.panels.showGiftBag.call(AddKnapsackGiftBag);
            scene.addBagInsertTime = ExpansionOfferCoolDown;
        }
    }

    public bool IsImpletion(KnapsackData knapsackData, PropID propID, int count)
    {
        if (propID == PropID.C_Gold)
        {
            return true;
        }
        Prop? prop = GetPropData(propID);
        if (prop == null)
        {
            Debug.LogError("IsImpletion: 没有物品定义：" + propID);
            return false;
        }
        return KnapsackQueries.Fits(knapsackData, propID, count, prop.MaxCount);
    }

    public bool GrantRewardInKnapsackSingle(PropID propID, int count, bool isShowPopup)
    {
        if (Knapsack_Pocket == null)
        {
            Debug.LogError("GrantRewardInKnapsackSingle: 没有背包");
            return false;
        }
        return AddProp(Knapsack_Pocket, propID, count, true, PropGetType.Award) != null;
    }

    // The mailbox takes every delivery as one new slot, without stacking or limits.
    public void AddPropInEail(PropID propID, int count)
    {
        if (Knapsack_Mail == null)
        {
            Debug.LogError($"AddPropInEail: 没有邮箱，{propID}x{count} 未能送达");
            return;
        }
        List<ItemGridData> slots = Knapsack_Mail.propDataList;
        int hp = GetPropData(propID)?.Hp ?? 0;
        slots.Add(new ItemGridData(propID, count, slots.Count, hp, slots.Count, PropGetType.Null));
    }

    // Stacks that fit whole move, from the last source slot back; the rest stay. Each stack leaves its
    // source slot before it is added, so a save made from inside the add (a mission it completes) never
    // holds it twice, and a refused add puts it back. The move is saved once, when every stack is across.
    // A stack that lands whole in a new slot keeps its durability.
    public void PutinKnapsackAllProp(KnapsackData takeOutKd, KnapsackData putinKd)
    {
        List<ItemGridData> source = takeOutKd.propDataList;
        for (int i = source.Count - 1; i >= 0; i--)
        {
            ItemGridData slot = source[i];
            if (KnapsackSlots.IsEmpty(slot) || !IsImpletion(putinKd, slot.propID, slot.count))
            {
                continue;
            }
            (PropID propID, int count) = (slot.propID, slot.count);
            KnapsackSlots.Clear(slot);
            if (!Add(putinKd, propID, count, false, slot.propGetType, false, out ItemGridData? written))
            {
                (slot.propID, slot.count) = (propID, count);
                continue;
            }
            if (written != null && slot.hp != 0 && written.count == count)
            {
                written.hp = slot.hp;
            }
        }
        Save();
    }

    public void DeductKnapsackProp(PropID[] propArr, int[] countArr)
    {
        KnapsackData? pocket = Knapsack_Pocket;
        if (pocket == null || !IsOwnerPropArr(pocket, propArr, countArr))
        {
            Debug.Log("不够扣除");
            return;
        }
        List<ItemGridData> slots = pocket.propDataList;
        for (int p = 0; p < propArr.Length; p++)
        {
            int need = countArr[p];
            for (int i = 0; i < slots.Count && need > 0; i++)
            {
                ItemGridData slot = slots[i];
                if (slot.propID != propArr[p])
                {
                    continue;
                }
                int had = slot.count;
                if (had - need > 0)
                {
                    slot.count -= need;
                }
                else
                {
                    KnapsackSlots.Clear(slot);
                }
                need -= had;
            }
        }
        Save();
    }

    public void ReductionSingleProp(KnapsackData knapsackData, ItemGridData itemGridData, int count)
    {
        ItemGridData? slot = SlotAt(knapsackData, itemGridData.rawIndex);
        if (slot == null)
        {
            return;
        }
        slot.count -= count;
        if (slot.count <= 0)
        {
            KnapsackSlots.Clear(slot);
        }
        Save();
    }

    public void DestroyProp(ItemGridData pd) => KnapsackSlots.Clear(pd);

    // A onto B: the same item merges when the sum fits one stack, anything else swaps.
    public void ExchangePropData(KnapsackData kpA, int indexA, KnapsackData kpB, int indexB)
    {
        ItemGridData? a = SlotAt(kpA, indexA);
        ItemGridData? b = SlotAt(kpB, indexB);
        if (a == null || b == null)
        {
            return;
        }
        Debug.Log($"{GetPropData(a.propID)?.Name}  {GetPropData(b.propID)?.Name}");
        if (a == b)
        {
            return;
        }
        if (!KnapsackSlots.IsEmpty(a) && a.propID == b.propID && (long)a.count + b.count <= (GetPropData(a.propID)?.MaxCount ?? 0))
        {
            b.count += a.count;
            KnapsackSlots.Clear(a);
            Save();
            return;
        }
        (a.propID, b.propID) = (b.propID, a.propID);
        (a.count, b.count) = (b.count, a.count);
        (a.hp, b.hp) = (b.hp, a.hp);
        Save();
    }

    private static ItemGridData? SlotAt(KnapsackData knapsackData, int index)
    {
        if (index < 0 || index >= knapsackData.propDataList.Count)
        {
            Debug.LogError($"容器“{knapsackData.name}”没有第 {index} 格（共 {knapsackData.propDataList.Count} 格）");
            return null;
        }
        return knapsackData.propDataList[index];
    }

    // ---- Queries ----

    public static Prop? GetPropData(PropID propID) => PropFactory.Create(propID);

    public int GetPropCount(KnapsackData knapsackData, PropID propID) => KnapsackQueries.GetPropCount(knapsackData, propID);

    public bool IsOwnerPropArr(KnapsackData knapsackData, PropID[] propArr, int[] countArr) =>
        KnapsackQueries.IsOwnerPropArr(knapsackData, propArr, countArr);

    public ItemGridData? IsContainProp(KnapsackData knapsackData, PropID propID) => KnapsackQueries.IsContainProp(knapsackData, propID);

    public ItemGridData? GetPropArrFirstProp(KnapsackData knapsackData, PropID[] propArr) =>
        KnapsackQueries.GetPropArrFirstProp(knapsackData, propArr);

    public int GetEmptyGirdCount(KnapsackData knapsackdata)
    {
        int empty = KnapsackQueries.EmptySlotCount(knapsackdata);
        Debug.Log("空格子数量：" + empty);
        return empty;
    }

    public int GetKnapsackBlankIndex(KnapsackData knapsackData) => KnapsackQueries.GetKnapsackBlankIndex(knapsackData);

    public MakeData? GetMakeData(PropID propID) => PropData.GetMakeData(propID);

    public bool IsItemGridDataExchange(IItemGridView? rawItemGrid, IItemGridView? currentItemGrid) =>
        SlotKindRules.IsItemGridDataExchange(rawItemGrid, currentItemGrid);

    public int GetContainEquipmentTypeIndex(IReadOnlyList<IItemGridView> equipmentList, IItemGridView currentItemGrid) =>
        SlotKindRules.GetContainEquipmentTypeIndex(equipmentList, currentItemGrid);

    // ---- Statistics ----

    public void SavePlayerPropData(PropID propID, int count, PropGetType propGetType) =>
        AcquisitionStatistics.Record(Module, propID, count, propGetType);

    public int GetPropTypeSumCount(PropID propID, PropGetType propGetType) =>
        AcquisitionStatistics.SumCount(Module, propID, propGetType);
}

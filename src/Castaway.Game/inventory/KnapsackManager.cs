using Castaway.Engine;
using Castaway.Game.Core;
using Castaway.Game.Data;
using JsonDataModule;

namespace KnapsackModule;

// The one service that creates containers and moves items into, out of and between them, and that keeps
// the acquisition statistics missions are judged by. Placed in the scene data; the first one is instance.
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
            GameHooks.initKnapsackData = () => instance?.InitKnapsackData();
            GameHooks.getKnapsackData = () => instance?.GetKnapsackData();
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
        Knapsack_Pocket = FindOrRecreate(list, KnapsackType.Pocket, PocketName);
        Knapsack_EquipmentColumn = FindOrRecreate(list, KnapsackType.EquipmentColumn, EquipmentColumnName);
        Knapsack_Mail = FindOrRecreate(list, KnapsackType.Mail, MailName);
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
        OfferExpansion(knapsackdata);
        if (propID == PropID.C_Gold)
        {
            DataManager.instance?.UpdateGold(count);
            return null;
        }
        if (count <= 0)
        {
            if (count < 0)
            {
                Debug.LogError($"AddProp: {propID} 的数量为负（{count}），已忽略");
            }
            return null;
        }
        Prop? prop = GetPropData(propID);
        if (prop == null)
        {
            Debug.LogError("AddProp: 没有物品定义：" + propID);
            return null;
        }
        if (!Fits(knapsackdata, propID, count, prop.MaxCount))
        {
            GameHooks.showToast(FullToast, true);
            return null;
        }

        int maxCount = prop.MaxCount;
        int remaining = count;
        ItemGridData? lastWritten = null;
        List<ItemGridData> slots = knapsackdata.propDataList;
        for (int i = 0; i < slots.Count && remaining > 0; i++)
        {
            ItemGridData slot = slots[i];
            if (slot.propID != propID || slot.count >= maxCount)
            {
                continue;
            }
            int put = Math.Min(remaining, maxCount - slot.count);
            slot.count += put;
            slot.propGetType = propGetType;
            lastWritten = slot;
            Save();
            remaining -= put;
        }
        for (int i = 0; i < slots.Count && remaining > 0; i++)
        {
            if (!KnapsackSlots.IsEmpty(slots[i]))
            {
                continue;
            }
            var slot = new ItemGridData(propID, Math.Min(remaining, maxCount), i, prop.Hp, i, propGetType);
            slots[i] = slot;
            lastWritten = slot;
            Save();
            remaining -= maxCount;
        }

        if (isShowToast)
        {
            GameHooks.showToast(prop.Name + "x" + count, false);
        }
        bool isPocket = Knapsack_Pocket != null && knapsackdata.id == Knapsack_Pocket.id;
        if (isPocket)
        {
            MissionData? guided = MissionHooks.guidedMission();
            if (guided != null && guided.missionPropID == propID && guided.propGetType == PropGetType.Gether)
            {
                MissionHooks.exitGuide();
            }
        }
        if (lastWritten != null && isPocket && lastWritten.propGetType != PropGetType.Null)
        {
            SavePlayerPropData(propID, count, propGetType);
            // Every stack this add touched carries the way, not only the last: left on a topped-up stack
            // it would be counted a second time when that stack later comes back through a move.
            foreach (ItemGridData slot in slots)
            {
                if (slot.propID == propID)
                {
                    slot.propGetType = PropGetType.Null;
                }
            }
            Save();
        }
        return lastWritten;
    }

    // Nearly full pocket, cool-down over and rows still lockable: offer the bag-expansion video.
    private void OfferExpansion(KnapsackData knapsackdata)
    {
        GameScene? scene = GameScene.instance;
        if (scene == null || Knapsack_Pocket == null || knapsackdata != Knapsack_Pocket)
        {
            return;
        }
        if (GetEmptyGirdCount(knapsackdata, false) <= 1 && scene.addBagInsertTime <= 0 && knapsackdata.row < knapsackdata.maxRow)
        {
            GameHooks.showGiftBag(AddKnapsackGiftBag);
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
        return Fits(knapsackData, propID, count, prop.MaxCount);
    }

    private static bool Fits(KnapsackData knapsackData, PropID propID, int count, int maxCount)
    {
        int remaining = count;
        foreach (ItemGridData slot in knapsackData.propDataList)
        {
            if (slot.propID == propID)
            {
                if (slot.count + remaining <= maxCount)
                {
                    return true;
                }
                remaining -= Math.Max(0, maxCount - slot.count);
            }
            else if (KnapsackSlots.IsEmpty(slot) && remaining > 0)
            {
                remaining -= maxCount;
            }
        }
        return remaining <= 0;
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

    // Stacks that fit whole move, from the last source slot back; the rest stay. A moved stack keeps its
    // durability, and the emptied source is saved with the destination, so a crash never doubles items.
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
            ItemGridData? written = AddProp(putinKd, slot.propID, slot.count, false, slot.propGetType);
            if (written == null)
            {
                continue;
            }
            if (slot.hp != 0 && written.count == slot.count)
            {
                written.hp = slot.hp;
            }
            KnapsackSlots.Clear(slot);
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
        if (!KnapsackSlots.IsEmpty(a) && a.propID == b.propID && a.count + b.count <= (GetPropData(a.propID)?.MaxCount ?? 0))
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

    public int GetPropCount(KnapsackData knapsackData, PropID propID)
    {
        int total = 0;
        foreach (ItemGridData slot in knapsackData.propDataList)
        {
            if (slot.propID == propID)
            {
                total += slot.count;
            }
        }
        return total;
    }

    public bool IsOwnerPropArr(KnapsackData knapsackData, PropID[] propArr, int[] countArr)
    {
        if (propArr.Length != countArr.Length)
        {
            Debug.LogError($"材料表与数量表长度不一致（{propArr.Length} / {countArr.Length}）");
            return false;
        }
        for (int i = 0; i < propArr.Length; i++)
        {
            if (GetPropCount(knapsackData, propArr[i]) < countArr[i])
            {
                return false;
            }
        }
        return true;
    }

    public ItemGridData? IsContainProp(KnapsackData knapsackData, PropID propID)
    {
        foreach (ItemGridData slot in knapsackData.propDataList)
        {
            if (slot.propID == propID)
            {
                return slot;
            }
        }
        return null;
    }

    public ItemGridData? GetPropArrFirstProp(KnapsackData knapsackData, PropID[] propArr)
    {
        foreach (ItemGridData slot in knapsackData.propDataList)
        {
            if (Array.IndexOf(propArr, slot.propID) >= 0)
            {
                return slot;
            }
        }
        return null;
    }

    public int GetEmptyGirdCount(KnapsackData knapsackdata) => GetEmptyGirdCount(knapsackdata, true);

    private int GetEmptyGirdCount(KnapsackData knapsackdata, bool log)
    {
        int empty = 0;
        foreach (ItemGridData slot in knapsackdata.propDataList)
        {
            if (KnapsackSlots.IsEmpty(slot))
            {
                empty++;
            }
        }
        if (log)
        {
            Debug.Log("空格子数量：" + empty);
        }
        return empty;
    }

    public int GetKnapsackBlankIndex(KnapsackData knapsackData)
    {
        List<ItemGridData> slots = knapsackData.propDataList;
        for (int i = 0; i < slots.Count; i++)
        {
            if (KnapsackSlots.IsEmpty(slots[i]) && slots[i].count == 0)
            {
                return i;
            }
        }
        return -1;
    }

    public MakeData? GetMakeData(PropID propID) => PropData.GetMakeData(propID);

    public bool IsItemGridDataExchange(IItemGridView? rawItemGrid, IItemGridView? currentItemGrid) =>
        SlotKindRules.IsItemGridDataExchange(rawItemGrid, currentItemGrid);

    public int GetContainEquipmentTypeIndex(IReadOnlyList<IItemGridView> equipmentList, IItemGridView currentItemGrid) =>
        SlotKindRules.GetContainEquipmentTypeIndex(equipmentList, currentItemGrid);

    // ---- Statistics ----

    public void SavePlayerPropData(PropID propID, int count, PropGetType propGetType)
    {
        SaveModuleData? module = Module;
        if (propGetType == PropGetType.Null || module == null)
        {
            return;
        }
        PropTypeData? entry = FindStatistic(module, propID, propGetType);
        if (entry != null)
        {
            entry.count += count;
        }
        else
        {
            module.propTypeDataList.Add(new PropTypeData(propID, count, propGetType));
        }
        MissionHooks.detectionMissionDoneState(PropData.AchievementData, propID);
        MissionHooks.detectionMissionDoneState(PropData.MissionData, propID);
        EventListener.Dispatch(PathData.Event_UpdateGamePanelMissionItems);
    }

    public int GetPropTypeSumCount(PropID propID, PropGetType propGetType)
    {
        SaveModuleData? module = Module;
        return module == null ? 0 : FindStatistic(module, propID, propGetType)?.count ?? 0;
    }

    private static PropTypeData? FindStatistic(SaveModuleData module, PropID propID, PropGetType propGetType)
    {
        foreach (PropTypeData entry in module.propTypeDataList)
        {
            if (entry.propID == propID && entry.propGetTyp == propGetType)
            {
                return entry;
            }
        }
        return null;
    }
}
